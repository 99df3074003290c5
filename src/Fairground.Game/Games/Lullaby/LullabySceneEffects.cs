using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// The scene-wide night effects: the glow particles behind the animal and the overlay that darkens
/// the room. Registers when it starts, only if no live one is registered.
/// </summary>
public sealed class LullabySceneEffects : Behaviour
{
    /// <summary>The overlay at rest: a dark blue, fully transparent.</summary>
    public static readonly Color NightTint = new(0f, 0.1f, 0.333f, 0f);

    public static LullabySceneEffects instance = null!;

    /// <summary>The glow particles; inactive while the animal is awake.</summary>
    public GameObject rearParticles = null!;

    /// <summary>A full-screen overlay that darkens the room.</summary>
    public SpriteRenderer blackOut = null!;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    /// <summary>For animation events: shows or hides the glow particles.</summary>
    public void GlowParticlesSwitcher(bool toggle) => rearParticles.SetActive(toggle);

    /// <summary>For animation events: fades the overlay's alpha to <paramref name="fade"/> over <paramref name="duration"/> seconds.</summary>
    public void BlackoutSwitcher(float fade, float duration) => blackOut.TweenAlpha(fade, duration);
}
