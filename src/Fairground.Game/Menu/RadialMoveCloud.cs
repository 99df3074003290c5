using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Menu;

/// <summary>Turns an object slowly through 40 degrees, then starts over from 0.</summary>
public sealed class RadialMoveCloud : Behaviour
{
    public const float DefaultRotateDuration = 120f;
    public const float TargetRotateAngle = 40f;

    public float speed = 1f;

    private Tween _moveTween;

    protected override void Start() =>
        StartRotate(GetRemainingRotateAngle() * DefaultRotateDuration / TargetRotateAngle / speed);

    /// <summary>Degrees left to 40 from the current angle; an angle outside 0 to 40 is reset to 0 first.</summary>
    public float GetRemainingRotateAngle()
    {
        var z = transform.localEulerAngles.Z;
        if (z is >= 0f and <= TargetRotateAngle)
        {
            return TargetRotateAngle - z;
        }

        transform.localEulerAngles = Vector3.Zero;
        return TargetRotateAngle;
    }

    public void StartRotate(float duration) =>
        _moveTween = transform.TweenLocalRotation(new Vector3(0f, 0f, TargetRotateAngle), duration)
            .SetEase(Ease.Linear)
            .OnComplete(ResetAngleAndRestart);

    public void ResetAngleAndRestart()
    {
        _moveTween.Kill();
        transform.localEulerAngles = Vector3.Zero;
        StartRotate(TargetRotateAngle * DefaultRotateDuration / TargetRotateAngle / speed);
    }
}
