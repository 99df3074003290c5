using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Menu;

/// <summary>
/// Turns the swipe gestures into a springy sway and broadcasts it as a bend from 0 to 1 (0.5 upright):
/// the attractions' sloping parts lean with a drag, swing through on a flick and settle back.
/// </summary>
public sealed class TreeSlope : Behaviour
{
    /// <summary>Easing of the settle-back.</summary>
    public Func<float, float> backCurve = static t => Easing.Evaluate(Ease.OutQuad, t);

    /// <summary>The bend broadcast.</summary>
    public static event Action<float>? sloping;

    private float _angle;
    private float _bend;
    private Tween _returnTween;
    private Tween _swipeTween;

    /// <summary>The current sway, -1 to 1 (0 upright).</summary>
    public float Angle => _angle;

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(SwipeMenu.instance))
        {
            SwipeMenu.instance.drag += BendTree;
            SwipeMenu.instance.backSlope += EndDrag;
            SwipeMenu.instance.swipe += BendOnTweenSwipe;
        }
    }

    protected override void OnDisable()
    {
        if (SwipeMenu.instance is { } menu)
        {
            menu.drag -= BendTree;
            menu.backSlope -= EndDrag;
            menu.swipe -= BendOnTweenSwipe;
        }
    }

    /// <summary>The sway decays by 5 % a frame and stops being broadcast within 0.01 of upright.</summary>
    protected override void LateUpdate()
    {
        if (_angle > 0.01f || _angle < -0.01f)
        {
            SetAngleTree();
            _angle = Lerp(_angle, 0f, 0.05f);
        }
    }

    private void BendTree(float speed)
    {
        _returnTween.Kill();
        _swipeTween.Kill();
        _angle = Math.Clamp(Lerp(_angle, speed / 0.05f, 0.005f), -1f, 1f);
    }

    private void EndDrag(float targetAngle)
    {
        _swipeTween.Kill();
        _returnTween.Kill();
        SwipeTween(targetAngle * -2f, 0.4f);
    }

    private void BendOnTweenSwipe(DirectionSwipe directionSwipe)
    {
        _swipeTween.Kill();
        _returnTween.Kill();
        SwipeTween(directionSwipe == DirectionSwipe.Left ? 1f : -1f, 0.3f);
    }

    private void SwipeTween(float targetValue, float duration)
    {
        _swipeTween = this.TweenValue(() => _angle, v => _angle = v, targetValue, duration)
            .SetEase(Ease.OutBack)
            .OnUpdate(SetAngleTree)
            .OnComplete(() => ReturnTween(false));
    }

    private void ReturnTween(bool stop)
    {
        if (stop)
        {
            _returnTween.Kill();
            return;
        }

        _swipeTween.Kill();
        _returnTween = this.TweenValue(() => _angle, v => _angle = v, 0f, 1f)
            .SetEase(backCurve)
            .OnUpdate(SetAngleTree);
    }

    private void SetAngleTree()
    {
        _bend = (_angle + 1f) * 0.5f;
        Broadcast(_bend);
    }

    /// <summary>Calls every listener of the bend broadcast.</summary>
    internal static void Broadcast(float bend) => sloping?.Invoke(bend);

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
