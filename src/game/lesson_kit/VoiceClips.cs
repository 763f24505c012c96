using System.Collections.Concurrent;
using NVorbis;
using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Turns the narrator's Ogg Vorbis files into clips on worker threads, so a scene starts at once and
/// its voice arrives a moment later. A file is decoded once per run: clips never change, so a scene
/// that loads again reuses them.
/// </summary>
internal static class VoiceClips
{
    private static readonly ConcurrentDictionary<string, Lazy<Task<DecodedLine>>> Decoded = new();

    /// <summary>The file's clip as it comes; a file that cannot be read gives a problem instead, never an exception.</summary>
    public static Task<DecodedLine> Decode(string path) =>
        Decoded.GetOrAdd(path, static p => new Lazy<Task<DecodedLine>>(() => Task.Run(() => Read(p)))).Value;

    private static DecodedLine Read(string path)
    {
        try
        {
            using var reader = new VorbisReader(path);
            var samples = new float[checked((int)reader.TotalSamples * reader.Channels)];
            var filled = 0;
            int read;
            while (filled < samples.Length && (read = reader.ReadSamples(samples, filled, samples.Length - filled)) > 0)
            {
                filled += read;
            }

            return filled == 0
                ? new DecodedLine(null, "it holds no sound")
                : new DecodedLine(AudioClip.FromSamples(Path.GetFileName(path), samples.AsSpan(0, filled - (filled % reader.Channels)), reader.Channels, reader.SampleRate), null);
        }
        catch (Exception e)
        {
            // NVorbis reports damaged streams with several exception types; every one means the same here.
            return new DecodedLine(null, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
