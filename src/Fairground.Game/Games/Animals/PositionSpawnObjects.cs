using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Animals;

/// <summary>The three spawn circles the animals are dealt onto, in a column placed by a UI point.</summary>
public sealed class PositionSpawnObjects : Behaviour
{
    public static readonly int HideTrigger = Animator.StringToHash("Hide");

    public static PositionSpawnObjects instance = null!;

    /// <summary>The circles, index 0 to 2.</summary>
    public Animator[] animateCircles = [];

    /// <summary>Sets the column's horizontal place (a UI rectangle, so it follows the screen's edge).</summary>
    public RectTransform? point;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    /// <summary>Places the column at the end of its first frame, once the UI (safe area included) is laid out.</summary>
    protected override void Start() => StartCoroutine(PlaceWhenLaidOut());

    private IEnumerator PlaceWhenLaidOut()
    {
        yield return new WaitForEndOfFrame();
        var x = PointWorldX();
        if (x > 10f)
        {
            x -= 1f;
        }

        transform.position = new Vector3(x, 0f, 0f);
    }

    public void StartAnimate()
    {
        foreach (var circle in animateCircles)
        {
            circle.Play("IdleCircle");
        }
    }

    public void StopAnimate()
    {
        foreach (var circle in animateCircles)
        {
            circle.SetTrigger(HideTrigger);
        }
    }

    /// <summary>Plays the hiding of every circle; available to scene events.</summary>
    public void HideCircles()
    {
        foreach (var circle in animateCircles)
        {
            circle.Play("Hide");
        }
    }

    /// <summary>
    /// The world x of <see cref="point"/>. UI rectangles live in screen pixels here, so the point's
    /// pixel position is taken through the main camera; without a point the column stays put.
    /// </summary>
    private float PointWorldX()
    {
        var camera = EngineObject.OrNull(DragController.Instance?.currentCamera) ?? World.MainCamera;
        if (point is null || camera is null)
        {
            return transform.position.X;
        }

        var pixels = point.position;
        return camera.ScreenToWorldPoint(new Vector3(pixels.X, pixels.Y, 0f)).X;
    }
}
