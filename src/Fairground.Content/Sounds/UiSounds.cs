using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>The small sounds of controls and popups: short, soft and bright.</summary>
public static class UiSounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(() =>
        Synthesizer.RenderNote("click", Instrument.Marimba, Pitch.Parse("E6"), 0.12f, velocity: 0.45f));

    private static readonly Lazy<AudioClip> PopupClip = new(() =>
        Synthesizer.RenderGlide("popup", Instrument.Flute, Pitch.Parse("C5"), Pitch.Parse("G5"), 0.25f, velocity: 0.4f));

    private static readonly Lazy<AudioClip> SplashClip = new(() =>
        Synthesizer.Render("splash", new Tune(150f, [Tune.ParsePart("C5 E5 G5 C6:2", Instrument.MusicBox, volume: 0.6f)])));

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Popup => PopupClip.Value;

    /// <summary>A rising four-note chime for the splash.</summary>
    public static AudioClip Splash => SplashClip.Value;
}
