using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>A circle that shows itself and hides on request through its animator.</summary>
public sealed class AnimateCircle : Behaviour
{
    public static readonly int Hide = Animator.StringToHash("Hide");

    public static AnimateCircle instance = null!;

    private Animator? _animCircle;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        _animCircle = GetComponent<Animator>();
    }

    /// <summary>Forgets a pending hide and shows the circle from the start.</summary>
    public void StartAnimate()
    {
        _animCircle?.ResetTrigger(Hide);
        _animCircle?.Play("BeginCircleShow");
    }

    public void StopAnimate() => _animCircle?.SetTrigger(Hide);
}
