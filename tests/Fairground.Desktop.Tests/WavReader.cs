/*
 * Walks the chunks of a RIFF file in order and returns at the first data chunk, averaging its
 * channels into one float per frame. The fmt chunk has to come before the data, because the layout
 * read from it decides how the data bytes are cut up. A file without the RIFF mark or without a
 * data chunk ends in InvalidDataException.
 */
namespace Fairground.Desktop.Tests;

/// <summary>Reads a PCM WAV file (8/16-bit integer or 32-bit float, any channel count) as mono floats.</summary>
internal static class WavReader
{
    public static float[] ReadMono(string path, out int sampleRate)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF")
        {
            throw new InvalidDataException($"{path} is not a WAV file.");
        }

        reader.ReadInt32();
        reader.ReadChars(4); // WAVE
        int channels = 1, bits = 16;
        short format = 1;
        sampleRate = 44100;
        // A chunk header takes 8 bytes, four of name and four of size, so a shorter tail ends the
        // search.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // The fields above take 16 bytes; the rest must be consumed too, or the next
                // chunk's name would be read from the middle of this one.
                var extra = reader.ReadBytes(size - 16);
                if (format == unchecked((short)0xFFFE) && extra.Length >= 10)
                {
                    format = BitConverter.ToInt16(extra, 8); // the sub-format's first two bytes: 1 integer, 3 float
                }
            }
            else if (id == "data")
            {
                // The wave writer may leave the size unset while the file is open; read to the end then.
                long available = reader.BaseStream.Length - reader.BaseStream.Position;
                long length = size <= 0 || size > available ? available : size;
                var data = reader.ReadBytes((int)length);
                // For 16-bit stereo this is 2 * 16 / 8 = 4 bytes, so 4,000 bytes make 1,000
                // floats; a partial frame at the end is dropped.
                int frameBytes = channels * bits / 8;
                var mono = new float[data.Length / frameBytes];
                for (int f = 0; f < mono.Length; f++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++)
                    {
                        int o = f * frameBytes + c * bits / 8;
                        // Eight-bit WAV samples are unsigned with silence at 128, hence the shift
                        // before scaling; 16-bit ones are signed.
                        sum += bits switch
                        {
                            8 => (data[o] - 128) / 128f,
                            32 when format == 3 => BitConverter.ToSingle(data, o),
                            _ => BitConverter.ToInt16(data, o) / 32768f,
                        };
                    }

                    mono[f] = sum / channels;
                }

                return mono;
            }
            else
            {
                reader.ReadBytes(size);
            }
        }

        throw new InvalidDataException($"{path} has no data.");
    }
}
