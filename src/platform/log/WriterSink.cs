using System.Text;
using SafeSteps.Platform.Settings;

namespace SafeSteps.Platform.Logging;

/// <summary>
/// Writes log lines to a text writer: the console or the log file. Some lines come every frame
/// for as long as a state lasts, alone or as a small group; written out in full they would grow
/// the file without bound. So once the latest lines start repeating, the repeats are held back
/// and, when something different arrives or the sink closes, replaced by one count line such as
/// "(repeated 41 more times)" or "(last 2 lines repeated 41 more times)". Nothing is lost: the
/// lines just above a count line are exactly the ones that repeated, and a last, partial round
/// is written out as it came. A log file also stops at a size no real run reaches (some failure
/// writing a changing line every frame would otherwise fill the disk), with one line saying so;
/// the console has no such limit.
/// </summary>
public sealed class WriterSink : ILogSink, IDisposable
{
    /// <summary>The largest group of lines whose repeats are counted; no frame writes more.</summary>
    private const int LargestGroup = 16;

    /// <summary>The most one run writes to its log file, in bytes.</summary>
    public const long FileCapBytes = 4 << 20;

    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private readonly long capBytes;
    private long writtenBytes;
    private bool full;

    // The latest lines received, newest just before `next`. It holds two groups' worth, so that
    // whatever was held back short of two full rounds can be written out as itself.
    private readonly string[] recent = new string[2 * LargestGroup];
    private int next;

    // How many of the latest lines went out as themselves, with no count line between them: a
    // repeat is only counted against lines the reader sees right above the count line.
    private int plain;

    private int group;
    private int held;

    public WriterSink(TextWriter writer, bool ownsWriter)
        : this(writer, ownsWriter, long.MaxValue)
    {
    }

    /// <summary>A sink that writes at most <paramref name="capBytes"/> bytes of UTF-8 lines, then one line saying the rest was dropped.</summary>
    internal WriterSink(TextWriter writer, bool ownsWriter, long capBytes)
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        this.capBytes = capBytes;
    }

    public static WriterSink ForConsole() => new(Console.Out, ownsWriter: false);

    /// <summary>Starts the file afresh; every line reaches the file as it is written, up to <see cref="FileCapBytes"/>.</summary>
    public static WriterSink ForFile(string path) => ForFile(path, FileCapBytes);

    internal static WriterSink ForFile(string path, long capBytes) =>
        new(new StreamWriter(FreshFile.Create(path), new UTF8Encoding(false)) { AutoFlush = true }, ownsWriter: true, capBytes);

    public void Write(string line)
    {
        if (full)
        {
            return;
        }

        if (group > 0)
        {
            if (line == Recent(group))
            {
                held++;
                Remember(line);
                return;
            }

            EndRepeats();
        }

        group = RepeatingGroup(line);
        if (group > 0)
        {
            held = 1;
        }
        else
        {
            WritePlain(line);
        }

        Remember(line);
    }

    public void Dispose()
    {
        if (group > 0)
        {
            EndRepeats();
        }

        writer.Flush();
        if (ownsWriter)
        {
            writer.Dispose();
        }
    }

    /// <summary>The size of the shortest group, just written, that this line starts again; 0 if none.</summary>
    private int RepeatingGroup(string line)
    {
        for (var size = 1; size <= plain; size++)
        {
            if (line == Recent(size))
            {
                return size;
            }
        }

        return 0;
    }

    private void EndRepeats()
    {
        // The held lines are the newest `held` received. Two or more whole rounds become a count
        // line; fewer are not worth one and go out as they came.
        var rounds = held / group;
        var writeBack = held;
        if (rounds >= 2)
        {
            Put(group == 1 ? $"(repeated {rounds} more times)" : $"(last {group} lines repeated {rounds} more times)");
            plain = 0;
            writeBack = held % group;
        }

        for (var back = writeBack; back > 0; back--)
        {
            WritePlain(Recent(back));
        }

        group = 0;
        held = 0;
    }

    private void WritePlain(string line)
    {
        Put(line);
        plain = Math.Min(plain + 1, LargestGroup);
    }

    private void Put(string line)
    {
        if (full)
        {
            return;
        }

        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (writtenBytes + bytes > capBytes)
        {
            full = true;
            writer.WriteLine($"(the log reached its limit of {capBytes} bytes for this run; the rest of its lines were dropped)");
            return;
        }

        writtenBytes += bytes;
        writer.WriteLine(line);
    }

    /// <summary>The line received <paramref name="back"/> lines ago (1 is the newest).</summary>
    private string Recent(int back) => recent[(next - back + recent.Length) % recent.Length];

    private void Remember(string line)
    {
        recent[next] = line;
        next = (next + 1) % recent.Length;
    }
}
