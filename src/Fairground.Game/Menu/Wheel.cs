using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Menu;

/// <summary>
/// A wheel of items that turns one slot at a time: slots 0 (left, at +<see cref="sideAngleZ"/>),
/// 1 (front) and 2 (right, at -<see cref="sideAngleZ"/>) stand on the wheel; positions 3 and up wait
/// in the stack, in ring order.
/// </summary>
public abstract class Wheel<TItem> : Behaviour where TItem : Behaviour, IWheelItem
{
    public List<TItem> attractions = [];

    /// <summary>Seconds of a one-step turn; also the divisor of the drag rotation.</summary>
    public float rotateSpeed = 0.5f;

    /// <summary>Degrees between neighbouring slots.</summary>
    public float sideAngleZ = 30f;

    /// <summary>Where stacked items wait out of view.</summary>
    public Transform pointStack = null!;

    /// <summary>The wheel's target angle about z; always within (-360, 360).</summary>
    public float _currentAngleZ;

    private Tween _returnTween;
    private Tween _rotateTween;

    /// <summary>Follows the finger: the wheel turns by <paramref name="angle"/> / <see cref="rotateSpeed"/> degrees.</summary>
    public void SwipeRotate(float angle)
    {
        _returnTween.Kill();
        _rotateTween.Kill();
        transform.eulerAngles = new Vector3(0f, 0f, transform.eulerAngles.Z + angle / rotateSpeed);
    }

    /// <summary>Settles back to the current step, or only stops settling when <paramref name="stopTween"/>.</summary>
    public void TweenBack(bool stopTween)
    {
        if (stopTween)
        {
            _returnTween.Kill();
            return;
        }

        if (_currentAngleZ < -300f && transform.eulerAngles.Z > 300f)
        {
            _currentAngleZ += 360f;
        }

        _rotateTween.Kill();
        _returnTween = transform.TweenRotation(new Vector3(0f, 0f, _currentAngleZ), rotateSpeed + 0.3f);
    }

    /// <summary>Turns one step: the list rotates by one place in the ring and the wheel turns to the new target.</summary>
    public void TweenRotate(DirectionSwipe directionSwipe)
    {
        if (directionSwipe == DirectionSwipe.Left)
        {
            _currentAngleZ = (_currentAngleZ + sideAngleZ) % 360f;
            ToStack(attractions[0], toFirst: false);
            attractions[0] = attractions[1];
            attractions[1] = attractions[2];
            attractions[2] = TakeGame(fromBeginList: true, transform, -_currentAngleZ - sideAngleZ);
        }
        else
        {
            _currentAngleZ = (_currentAngleZ - sideAngleZ) % 360f;
            ToStack(attractions[2], toFirst: true);
            attractions[2] = attractions[1];
            attractions[1] = attractions[0];
            attractions[0] = TakeGame(fromBeginList: false, transform, sideAngleZ - _currentAngleZ);
        }

        _returnTween.Kill();
        _rotateTween = transform.TweenRotation(new Vector3(0f, 0f, _currentAngleZ), rotateSpeed);
        OnItemsMoved();
    }

    /// <summary>
    /// Reorders the items by id, then lays them out. An id the wheel lacks is skipped and items the
    /// order does not name keep their place after the named ones, so no item is ever lost.
    /// </summary>
    public void ReplaceObjects(List<int> targetOrder)
    {
        var ordered = new List<TItem>(attractions.Count);
        foreach (var id in targetOrder)
        {
            var item = attractions.Find(a => a.idAttraction == id);
            if (item is null)
            {
                World.Log.Warning($"The saved wheel order names {id}, which {name} does not have.");
                continue;
            }

            if (!ordered.Contains(item))
            {
                ordered.Add(item);
            }
        }

        foreach (var item in attractions)
        {
            if (!ordered.Contains(item))
            {
                ordered.Add(item);
            }
        }

        attractions = ordered;
        ReplaceAttractions();
    }

    /// <summary>Lays the items out from the list order; the wheel's own rotation is left as it is.</summary>
    public void ReplaceAttractions()
    {
        for (var i = 0; i < attractions.Count; i++)
        {
            var item = attractions[i].transform;
            item.SetParent(i > 2 ? pointStack : transform);
            item.localPosition = Vector3.Zero;
        }

        attractions[0].transform.eulerAngles = new Vector3(0f, 0f, sideAngleZ);
        attractions[1].transform.eulerAngles = Vector3.Zero;
        attractions[2].transform.eulerAngles = new Vector3(0f, 0f, -sideAngleZ);
        OnItemsMoved();
    }

    /// <summary>Main-wheel steps after a turn or a layout (animations and highlights).</summary>
    protected virtual void OnItemsMoved()
    {
    }

    private void ToStack(TItem item, bool toFirst)
    {
        item.transform.SetParent(pointStack, worldPositionStays: true);
        if (toFirst)
        {
            attractions.Insert(3, item);
        }
        else
        {
            attractions.Add(item);
        }
    }

    private TItem TakeGame(bool fromBeginList, Transform position, float angleZ)
    {
        var taken = fromBeginList ? attractions[3] : attractions[^1];
        attractions.Remove(taken);
        taken.transform.SetParent(position, worldPositionStays: false);
        taken.transform.localPosition = Vector3.Zero;
        taken.transform.localEulerAngles = new Vector3(0f, 0f, angleZ);
        return taken;
    }
}
