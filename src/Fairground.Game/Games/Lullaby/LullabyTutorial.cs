using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// Teaches the lullaby game's three actions with a pointing finger and two glowing hints: switch
/// the lamp off, pull the blanket up, tap a sheep. One per scene serves every sub-level; the
/// sub-level being played points it at its controller. The newest one is <see cref="instance"/>.
/// </summary>
/// <remarks>
/// The finger runs only in the first sub-level while the tutorial is not passed: lamp → blanket →
/// sheep → passed, each step 2 s (the sheep 10 s) after the action before it; an action in between
/// cancels the pending step. Tapping a sheep stores the pass, so later visits show only the glow.
/// <see cref="isPassSheep"/> and the finger's place on the sheep last as long as the scene.
/// </remarks>
public sealed class LullabyTutorial : Behaviour
{
    /// <summary>Seconds from an action to the finger's next step, and to the sheep step.</summary>
    public const float StepDelay = 2f;
    public const float SheepDelay = 10f;

    /// <summary>Seconds the finger takes to appear, and to fade away.</summary>
    public const float FingerFadeIn = 0.5f;
    public const float FingerFadeOut = 0.2f;

    /// <summary>The glow hints come 2 to 3 s after the start.</summary>
    public const float GlowFrom = 2f;
    public const float GlowTo = 3f;

    public static readonly int Show = Animator.StringToHash("Show");

    public static readonly int Hide = Animator.StringToHash("Hide");

    public static readonly int Press = Animator.StringToHash("press");

    public static LullabyTutorial instance = null!;

    public Transform finger = null!;

    /// <summary>The finger's picture; its colour fades in and out.</summary>
    public SpriteRenderer fingerSprite = null!;

    /// <summary>World positions of the finger pointing at the lamp and at the blanket.</summary>
    public Vector3 lampPos;
    public Vector3 blanketPos;

    /// <summary>The sheep the finger rides in the last step.</summary>
    public Transform sheep = null!;

    /// <summary>The finger's tapping animation (trigger "press").</summary>
    public Animator fingerAnimator = null!;

    /// <summary>The glows around the lamp and around the bed (triggers "Show" and "Hide").</summary>
    public Animator lightHint = null!;
    public Animator bedHint = null!;

    /// <summary>A sheep has been tapped in this scene.</summary>
    public bool isPassSheep;

    private LullabyController? _lullabyController;

    private Tween _fingerMove;

    private readonly Color _transperent = Color.white.WithAlpha(0f);

    /// <summary>Where the finger lives when it points at the lamp or the blanket.</summary>
    private Transform? _fingerHome;

    private readonly Action _lampStep;
    private readonly Action _blanketStep;
    private readonly Action _sheepStep;
    private readonly Action _showGlow;

    public LullabyTutorial()
    {
        instance = this;
        _lampStep = () => PointAt(lampPos, lightHint);
        _blanketStep = () => PointAt(blanketPos, bedHint);
        _sheepStep = RideSheep;
        _showGlow = ShowGlowNow;
    }

    protected override void Awake() => _fingerHome = finger.parent;

    public void TakeController(LullabyController controller) => _lullabyController = controller;

    /// <summary>Schedules the finger step that fits the sub-level's state; nothing outside the first sub-level's tutorial.</summary>
    public void ShowFinger()
    {
        var frame = ChangeGames.instance;
        if (_lullabyController is null || (EngineObject.IsAlive(frame) && (frame.currentScene > 0 || frame.isPassTutorial)))
        {
            return;
        }

        if (!_lullabyController.isLightOff)
        {
            _fingerMove = this.DelayedCall(StepDelay, _lampStep, unscaled: true);
        }
        else if (!_lullabyController.isCovered)
        {
            _fingerMove = this.DelayedCall(StepDelay, _blanketStep, unscaled: true);
        }
        else if (!isPassSheep)
        {
            _fingerMove = this.DelayedCall(SheepDelay, _sheepStep, unscaled: true);
        }
    }

    /// <summary>Cancels the pending finger step and fades the finger out.</summary>
    public void HideFinger()
    {
        _fingerMove.Kill();
        fingerSprite.TweenColor(_transperent, FingerFadeOut);
    }

    /// <summary>For bindings: on to the next step.</summary>
    public void NextHintFinger()
    {
        HideFinger();
        ShowFinger();
    }

    /// <summary>Marks the tutorial passed and stores it for the scene; runs on every sheep tap.</summary>
    public void TutorialPass()
    {
        HideFinger();
        fingerAnimator.enabled = false;
        var frame = ChangeGames.instance;
        if (EngineObject.IsAlive(frame))
        {
            frame.isPassTutorial = true;
        }

        UserPreferences.Instance.SetTutorialPass(ChangeGames.CurrentSceneKey(World), true);
    }

    /// <summary>After 2 to 3 s, lights the hints of the actions not done yet.</summary>
    public void ShowGlowHint() =>
        this.DelayedCall(GlowFrom + (float)World.Random.NextDouble() * (GlowTo - GlowFrom), _showGlow, unscaled: true);

    public void HideGlowHint()
    {
        bedHint.SetTrigger(Hide);
        lightHint.SetTrigger(Hide);
    }

    private void ShowGlowNow()
    {
        if (_lullabyController is null)
        {
            return;
        }

        if (!_lullabyController.isCovered)
        {
            Glow(bedHint);
        }

        if (!_lullabyController.isLightOff)
        {
            Glow(lightHint);
        }
    }

    /// <remarks>
    /// The finger may still ride the sheep from an earlier run; it comes home first, so the
    /// sheep's scale and walk do not carry it along.
    /// </remarks>
    private void PointAt(Vector3 position, Animator hint)
    {
        if (_fingerHome is not null && finger.parent != _fingerHome)
        {
            finger.SetParent(_fingerHome, worldPositionStays: false);
            finger.localScale = Vector3.One;
        }

        finger.position = position;
        AppearAndTap();
        Glow(hint);
    }

    private void RideSheep()
    {
        finger.SetParent(sheep, worldPositionStays: false);
        finger.localPosition = Vector3.Zero;
        AppearAndTap();
    }

    private void AppearAndTap()
    {
        fingerSprite.TweenColor(Color.white, FingerFadeIn);
        fingerAnimator.SetTrigger(Press);
    }

    private static void Glow(Animator hint)
    {
        hint.enabled = true;
        hint.Rebind();
        hint.SetTrigger(Show);
    }
}
