using System.Globalization;

namespace Fairground.Engine.Audio;

/// <summary>Note names ("C4", "F#5", "Bb3") to MIDI note numbers; C4 is 60, A4 is 69.</summary>
public static class Pitch
{
    private static readonly int[] LetterOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Parses a note name; throws <see cref="FormatException"/> with the name on bad input.</summary>
    public static int Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string text = name.Trim();
        if (text.Length < 2)
        {
            throw new FormatException($"Not a note name: \"{name}\"");
        }

        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G')
        {
            throw new FormatException($"Not a note name: \"{name}\"");
        }

        int semitone = LetterOffsets[letter - 'A'];
        int index = 1;
        while (index < text.Length && (text[index] == '#' || text[index] == 'b'))
        {
            semitone += text[index] == '#' ? 1 : -1;
            index++;
        }

        if (!int.TryParse(text.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"Not a note name: \"{name}\"");
        }

        return (octave + 1) * 12 + semitone;
    }
}
