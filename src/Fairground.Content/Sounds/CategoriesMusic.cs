/*
 * Supplies the scores of the categories game as plain data; the rendering is done by LoopingTune.
 * CategoriesSounds passes the whole list to LoopingTune.RenderAll when its library is built, and
 * gets back a dictionary of clips keyed by each tune's name. That name is therefore what
 * CategoriesSounds.Music looks up, letter case included, and it also becomes the clip's name after
 * "music-".
 */
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>The music of the categories game: one tune per picture, 32 beats of melody, bass and chords.</summary>
public static class CategoriesMusic
{
    /// <summary>
    /// Each entry gives name, tempo, lead instrument, melody, bass instrument, bass and chords, in
    /// that order; the chords' instrument is fixed in LoopingTune. Names must be unique, because
    /// RenderAll uses ToDictionary, which throws on a repeated key and would stop the whole
    /// library, chimes included, from being built. The beats of each string must add up to
    /// LoopingTune.Beats, as the loop's length is worked out from that constant and the tempo: the
    /// road-river chords make 4+2+2+4+2+2+4+4+2+2+4 = 32, and "clothes" at 100 lasts 32 * 0.6 =
    /// 19.2 seconds.
    /// </summary>
    public static IReadOnlyList<LoopingTune> Tunes { get; } =
    [
        new("fruit-vegetables", 110, Instrument.Marimba,
            "C5 E5 G5 E5 F5 A5 G5:2 E5 G5 C6 G5 A5 F5 G5:2 C6 B5 A5 G5 F5 E5 D5:2 E5 G5 F5 D5 C5:4",
            Instrument.Marimba, "C3:2 G2:2 F2:2 G2:2 C3:2 G2:2 F2:2 G2:2 A2:2 E2:2 F2:2 G2:2 C3:2 G2:2 C3:4",
            "C4+E4+G4:4 F3+A3+C4:4 C4+E4+G4:4 F3+A3+C4:2 G3+B3+D4:2 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4"),
        new("day-night", 84, Instrument.MusicBox,
            "A5 C6 A5 F5 G5:2 E5:2 F5 A5 G5 E5 F5:4 C6 A5 Bb5 G5 A5:2 F5:2 G5 E5 C5 E5 F5:4",
            Instrument.Pad, "F2:4 C3:4 D3:4 F2:4 F2:4 Bb2:4 C3:4 F2:4",
            "F3+A3+C4:4 C4+E4+G4:4 D4+F4+A4:4 F3+A3+C4:4 F3+A3+C4:4 Bb3+D4+F4:4 C4+E4+G4:4 F3+A3+C4:4"),
        new("clothes", 100, Instrument.Flute,
            "G4 B4 D5 B4 C5 E5 D5:2 B4 D5 G5 D5 E5 C5 D5:2 G5 F#5 E5 D5 C5 B4 A4:2 B4 C5 A4 F#4 G4:4",
            Instrument.Marimba, "G2:2 D3:2 C3:2 D3:2 G2:2 D3:2 C3:2 D3:2 E3:2 B2:2 C3:2 D3:2 G2:2 D3:2 G2:4",
            "G3+B3+D4:4 C4+E4+G4:4 G3+B3+D4:4 C4+E4+G4:2 D4+F#4+A4:2 E3+G3+B3:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4"),
        new("road-sky", 116, Instrument.Marimba,
            "D5 D5 F#5 A5 B5 A5 F#5:2 G5 G5 E5 G5 F#5 E5 D5:2 A5 B5 A5 F#5 G5 F#5 E5:2 D5 E5 F#5 E5 D5:4",
            Instrument.Marimba, "D3:2 A2:2 G2:2 A2:2 D3:2 A2:2 G2:2 A2:2 D3:2 A2:2 G2:2 A2:2 D3:2 A2:2 D3:4",
            "D4+F#4+A4:4 G3+B3+D4:4 E4+G4+B4:4 A3+C#4+E4:4 D4+F#4+A4:4 G3+B3+D4:4 A3+C#4+E4:4 D4+F#4+A4:4"),
        new("toys-food", 108, Instrument.MusicBox,
            "G5 E5 G5 C6 A5 G5 E5:2 F5 D5 F5 A5 G5 F5 E5:2 G5 E5 G5 C6 D6 C6 A5:2 G5 E5 D5 F5 E5 D5 C5:2",
            Instrument.Marimba, "C3 G3 C3 G3 F2 C3 F2 C3 D3 A3 D3 A3 G2 D3 G2 D3 C3 G3 C3 G3 F2 C3 F2 C3 G2 D3 G2 D3 C3:4",
            "C4+E4+G4:4 F3+A3+C4:4 D4+F4+A4:4 G3+B3+D4:4 C4+E4+G4:4 F3+A3+C4:4 G3+B3+D4:4 C4+E4+G4:4"),
        new("fly-swim", 96, Instrument.Flute,
            "E5:2 A5 G5 E5 D5 C5:2 D5 E5 G5 A5 E5:4 A5:2 C6 B5 A5 G5 E5:2 D5 E5 C5 D5 A4:4",
            Instrument.Pad, "A2:4 C3:4 G2:4 A2:4 F2:4 C3:4 G2:4 A2:4",
            "A3+C4+E4:4 C4+E4+G4:4 G3+B3+D4:4 A3+C4+E4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4 A3+C4+E4:4"),
        new("road-river", 104, Instrument.Marimba,
            "F5 A5 C6 A5 Bb5 G5 A5:2 F5 A5 G5 E5 F5 D5 C5:2 F5 A5 C6 D6 C6 A5 G5:2 A5 G5 F5 E5 F5:4",
            Instrument.Marimba, "F2:2 C3:2 Bb2:2 C3:2 F2:2 C3:2 Bb2:2 C3:2 F2:2 D3:2 Bb2:2 C3:2 F2:2 C3:2 F2:4",
            "F3+A3+C4:4 Bb3+D4+F4:2 C4+E4+G4:2 F3+A3+C4:4 Bb3+D4+F4:2 C4+E4+G4:2 F3+A3+C4:4 D4+F4+A4:4 Bb3+D4+F4:2 C4+E4+G4:2 F3+A3+C4:4"),
        new("farm-forest", 112, Instrument.Flute,
            "D5 G5 G5 A5 B5 G5 D5:2 E5 E5 D5 B4 C5 A4 D5:2 D5 G5 B5 A5 G5 E5 D5:2 E5 C5 A4 F#4 G4:4",
            Instrument.Marimba, "G2 D3 G2 D3 G2 D3 G2 D3 C3 G3 C3 G3 D3 A3 D3 A3 G2 D3 G2 D3 C3 G3 C3 G3 D3 A3 D3 A3 G2:4",
            "G3+B3+D4:4 G3+B3+D4:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4 C4+E4+G4:4 D4+F#4+A4:4 G3+B3+D4:4"),
    ];
}
