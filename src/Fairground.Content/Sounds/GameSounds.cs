using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>The short effects the game scenes share.</summary>
public static class GameSounds
{
    /// <summary>The completion character's "ta-da": a rising music-box arpeggio over a soft chord.</summary>
    public static AudioClip Completion() => new ClipMixer()
        .Add(0f, Synthesizer.Render("arpeggio", new Tune(150,
        [
            Tune.ParsePart("C5:0.5 E5:0.5 G5:0.5 C6:1.5 G5:0.5 C6:2", Instrument.MusicBox, velocity: 0.7f),
            Tune.ParsePart("r:1.5 C4+E4+G4:3.5", Instrument.Pad, volume: 0.4f, velocity: 0.5f),
        ])))
        .Mix("completion");
}
