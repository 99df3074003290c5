using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Common;

public sealed partial class DragController
{
    /// <summary>Seconds each follow step takes to reach the finger.</summary>
    public const float FollowDuration = 0.3f;

    /// <summary>
    /// Glides the object towards the finger's world position (z 0). Called on every drag event;
    /// earlier follow steps are left running, so the object trails smoothly behind the finger and
    /// catches up when it stops.
    /// </summary>
    public void FollowTouch(Transform followObjectTransform, int pointerId)
    {
        var p = GetTouchWorldPosition(pointerId);
        followObjectTransform.TweenPosition(new Vector3(p.X, p.Y, 0f), FollowDuration);
    }
}
