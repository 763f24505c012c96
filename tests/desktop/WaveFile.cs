/*
 * Reads a WAV file into memory and walks its chunks in order. The fmt chunk gives the layout that
 * the data chunk is then decoded with, so it has to come first; reading stops at the first data
 * chunk, and a file without one throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace SafeSteps.Desktop.Tests;

/// <summary>The first channel of a PCM (16-bit) or float (32-bit) WAV file, as samples from −1 to 1.</summary>
public sealed class WaveFile
{
    private WaveFile(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public static WaveFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        int channels = 0, rate = 0, bits = 0, format = 0, at = 12;
        while (at + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data, at, 4);
            // Cut to the bytes that are left, so a data chunk whose header claims more than the
            // file holds still yields its samples.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4)), (uint)(data.Length - at - 8));
            var body = data.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                // Stereo at 16 bits gives 2 × 16 / 8 = 4 bytes; stepping by that skips the second
                // channel.
                var step = channels * bits / 8;
                var samples = new float[size / step];
                for (var i = 0; i < samples.Length; i++)
                {
                    var sample = body[(i * step)..];
                    samples[i] = bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f : BinaryPrimitives.ReadSingleLittleEndian(sample);
                }

                return format is 1 or 3 or 0xFFFE ? new WaveFile(rate, samples) : throw new InvalidDataException($"WAV format {format}");
            }

            // Chunks are padded to an even length: one of 5 bytes takes 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("No sound data in the WAV file");
    }
}
