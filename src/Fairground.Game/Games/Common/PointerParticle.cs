using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Input;
using Fairground.Engine.Particles;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The touch effect: follows the first finger with a trail and particles, and bursts on a short tap.
/// Only the began and ended phases of touch 0 count; a cancelled touch does not burst.
/// </summary>
public sealed class PointerParticle : Behaviour
{
    /// <summary>A touch held at most this many seconds is a tap and bursts.</summary>
    public const float TapSeconds = 0.1f;

    public ParticleSystem followParticle = null!;

    public ParticleSystem pressParticle = null!;

    public TrailRenderer trailRenderer = null!;

    private readonly DragController _dragController = DragController.Instance;

    private float _timeUpMouse;

    protected override void Update()
    {
        if (Input.touchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            MoveToTouch();
            trailRenderer.Clear();
            followParticle.Play();
            trailRenderer.emitting = true;
        }

        if (touch.phase == TouchPhase.Ended)
        {
            if (_timeUpMouse <= TapSeconds)
            {
                pressParticle.Play();
            }

            trailRenderer.emitting = false;
            followParticle.Stop();
            _timeUpMouse = 0f;
        }

        _timeUpMouse += Time.deltaTime;
        MoveToTouch();
    }

    private void MoveToTouch()
    {
        var p = _dragController.GetTouchWorldPosition(0);
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
    }
}
