using System.Globalization;

namespace Fairground.Engine.Audio;

/// <summary>
/// Music as note sequences: parts played together at <see cref="Bpm"/> beats per minute.
/// </summary>
public sealed record Tune(float Bpm, IReadOnlyList<TunePart> Parts)
{
    public double SecondsPerBeat => 60.0 / Bpm;

    /// <summary>
    /// Reads a part from a compact notation: notes one after another separated by spaces, each
    /// "NAME[:BEATS]" (default one beat); "r" or "-" is a rest; "C4+E4+G4:2" is a chord.
    /// Example: "C4 E4 G4:2 r C5:0.5".
    /// </summary>
    public static TunePart ParsePart(string notation, Instrument instrument, float volume = 1f, float velocity = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(notation);
        var notes = new List<Note>();
        float beat = 0f;
        foreach (string token in notation.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pieces = token.Split(':');
            float length = 1f;
            if (pieces.Length > 2 || (pieces.Length == 2 && !float.TryParse(pieces[1], NumberStyles.Float, CultureInfo.InvariantCulture, out length)) || length <= 0f)
            {
                throw new FormatException($"Bad note \"{token}\" in \"{notation}\"");
            }

            if (pieces[0] != "r" && pieces[0] != "-")
            {
                foreach (string name in pieces[0].Split('+'))
                {
                    notes.Add(new Note(Pitch.Parse(name), beat, length, velocity));
                }
            }

            beat += length;
        }

        return new TunePart(instrument, notes, volume);
    }
}
