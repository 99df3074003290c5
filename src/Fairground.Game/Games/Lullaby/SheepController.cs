using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// One sheep: it pops up at the start of the path, walks it at constant speed, fades out at its
/// end and walks it again, for as long as its tweens live. A tap bursts it into a cloud and a
/// light; it vanishes and comes back on its next pass.
/// </summary>
/// <remarks>
/// Hidden (alpha 0, animator off) from reset until its first pass; then walking and tappable →
/// fading out in the last 0.5 s → popping up small at the start (tappable again once grown) →
/// walking. A press hides it until the end of the current pass; the path tween walks on.
/// </remarks>
public sealed class SheepController : Behaviour
{
    /// <summary>Seconds of a fade in or out, and of growing to full size.</summary>
    public const float FadeDuration = 0.5f;
    public const float GrowDuration = 0.6f;

    /// <summary>Seconds of the shrink when tapped, and of the invisible regrowth after it.</summary>
    public const float PressShrink = 0.5f;
    public const float PressRegrow = 0.3f;

    /// <summary>Subdivisions per path segment used to measure the curve, so the speed is constant.</summary>
    public const int PathResolution = 10;

    private Animator? _animator;
    private AudioSource? _audioTap;
    private SpriteRenderer[] _spriteRenderers = [];
    private readonly float _transperent = 0f;
    private readonly float _visible = 1f;
    private readonly Vector3 _smallerState = new(0.1f, 0.1f, 0.1f);
    private Collider2D? _collider2D;
    private Tween _moveSheep;
    private bool _isPressed;
    private float _timeMove;

    private readonly Action _fadeOut;
    private readonly Action _enableCollider;
    private readonly Action _regrow;
    private readonly Action _showSheep;

    public SheepController()
    {
        _fadeOut = () => SwitchSheep(_transperent, FadeDuration);
        _enableCollider = () => SetCollider(true);
        _regrow = () => transform.TweenScale(Vector3.One, PressRegrow);
        _showSheep = ShowSheep;
    }

    /// <summary>Whether the sheep takes taps now.</summary>
    public bool IsTappable => _collider2D is { enabled: true };

    /// <summary>Whether the sheep was tapped during its current pass.</summary>
    public bool IsPressed => _isPressed;

    protected override void Start()
    {
        _audioTap = GetComponent<AudioSource>();
        _animator = GetComponent<Animator>();
        _collider2D = GetComponent<Collider2D>();
        _spriteRenderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        SwitchSheep(_transperent, 0f);
    }

    /// <summary>
    /// The first pass: after <paramref name="delay"/> seconds the sheep grows to full size and walks
    /// <paramref name="paths"/> from where it stands, in <paramref name="timeTween"/> seconds, then
    /// goes round again.
    /// </summary>
    public void MoveSheep(Vector3[] paths, float delay, float timeTween)
    {
        _timeMove = timeTween;
        if (_animator is not null)
        {
            _animator.enabled = true;
            // From a random point of the walk, so the sheep do not step in time.
            _animator.Play(_animator.GetCurrentAnimatorStateInfo(0).nameHash, 0, (float)World.Random.NextDouble());
        }

        transform.TweenScale(Vector3.One, GrowDuration).SetEase(Ease.OutSine).SetDelay(delay).OnStart(() =>
        {
            _moveSheep = transform.TweenLocalPath(paths, _timeMove, PathType.CatmullRom, PathMode.SideScroller2D, PathResolution)
                .SetEase(Ease.Linear)
                .OnStart(FirstPassStarts)
                .OnComplete(_showSheep);
        });
    }

    /// <summary>A tap: a cloud and a light where the sheep is (once per pass), the tap sound, a shrink and a fade; the tutorial counts it.</summary>
    public void PressSheep()
    {
        OnPressParticles();
        _audioTap?.Play();
        transform.TweenScale(_smallerState, PressShrink).SetEase(Ease.OutSine).OnComplete(_regrow);
        SwitchSheep(_transperent, FadeDuration);
        if (EngineObject.IsAlive(LullabyTutorial.instance))
        {
            LullabyTutorial.instance.isPassSheep = true;
            LullabyTutorial.instance.TutorialPass();
        }

        _isPressed = true;
    }

    /// <summary>Fades every sprite of the sheep to <paramref name="alpha"/> over <paramref name="duration"/> seconds (at once for 0).</summary>
    public void SwitchSheep(float alpha, float duration)
    {
        foreach (var sprite in _spriteRenderers)
        {
            if (duration <= 0f)
            {
                sprite.color = sprite.color.WithAlpha(alpha);
            }
            else
            {
                sprite.TweenAlpha(alpha, duration);
            }
        }
    }

    /// <summary>
    /// Hides the sheep and stops its walk cycle; its tweens are killed by the frame right after.
    /// The collider goes off too, so a hidden sheep takes no taps.
    /// </summary>
    public void ResetSheep()
    {
        _isPressed = false;
        if (_animator is not null)
        {
            _animator.enabled = false;
        }

        foreach (var sprite in _spriteRenderers)
        {
            sprite.color = sprite.color.WithAlpha(0f);
        }

        SetCollider(false);
    }

    /// <summary>Once, when the first walk starts: tappable, fade in, and fade out so it is gone exactly at the path's end.</summary>
    private void FirstPassStarts()
    {
        SetCollider(true);
        SwitchSheep(_visible, FadeDuration);
        this.DelayedCall(_timeMove - FadeDuration, _fadeOut, unscaled: true);
    }

    /// <summary>Every later pass: pop up small at the start, grow (tappable when grown), walk again.</summary>
    private void ShowSheep()
    {
        _isPressed = false;
        transform.localScale = _smallerState;
        SwitchSheep(_visible, FadeDuration);
        transform.TweenScale(Vector3.One, GrowDuration).OnComplete(_enableCollider);
        _moveSheep.Restart();
        this.DelayedCall(_timeMove - FadeDuration, _fadeOut, unscaled: true);
    }

    private void OnPressParticles()
    {
        if (_isPressed)
        {
            return;
        }

        if (EngineObject.IsAlive(PoolObject.instance))
        {
            PoolObject.instance.SpawnObject("cloud", transform.position);
            PoolObject.instance.SpawnObject("light", transform.position);
        }

        SetCollider(false);
    }

    private void SetCollider(bool value)
    {
        if (_collider2D is not null)
        {
            _collider2D.enabled = value;
        }
    }
}
