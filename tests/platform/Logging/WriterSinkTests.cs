/*
 * Checks how WriterSink shortens repeated lines and blocks of lines, and how a log drops a sink
 * whose writer fails. Each repeat case writes its lines, closes the sink to flush any pending
 * count, and compares the text.
 */
using SafeSteps.Platform.Logging;

namespace SafeSteps.Platform.Tests.LoggingTests;

public sealed class WriterSinkTests
{
    /// <summary>
    /// A count line appears from two extra repeats on; a single one is written out as it is. A
    /// block broken off midway, such as x, y before w, is written out too, and a block does not
    /// reach back across a count line.
    /// </summary>
    public static TheoryData<string[], string[]> Repeats => new()
    {
        { ["a", "b", "c"], ["a", "b", "c"] },
        { ["level", "level", "level", "level", "menu"], ["level", "(repeated 3 more times)", "menu"] },
        { ["level", "level", "menu"], ["level", "level", "menu"] },
        { [.. Enumerable.Repeat("level", 42)], ["level", "(repeated 41 more times)"] },
        { [.. Frames(["six", "unlock level 6"], 5), "end"], ["six", "unlock level 6", "(last 2 lines repeated 4 more times)", "end"] },
        { [.. Frames(["x", "y", "z"], 3), "x", "y", "w"], ["x", "y", "z", "(last 3 lines repeated 2 more times)", "x", "y", "w"] },
        { ["a", "a", "a", "b", "a", "b", "a", "b"], ["a", "(repeated 2 more times)", "b", "a", "b", "a", "b"] },
        { ["a", "a", "a", "b", "a", "b", "a", "b", "a", "b"], ["a", "(repeated 2 more times)", "b", "a", "(last 2 lines repeated 2 more times)", "b"] },
        { ["", "", "", " "], ["", "(repeated 2 more times)", " "] },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void Repeated_lines_are_written_once_with_a_count_when_they_change_or_the_sink_closes(string[] written, string[] expected)
    {
        var text = new StringWriter { NewLine = "\n" };
        var sink = new WriterSink(text, ownsWriter: false);
        foreach (var line in written)
        {
            sink.Write(line);
        }

        sink.Dispose();

        // The last line feed leaves an empty piece after the split, which is cut off here.
        Assert.Equal(expected, text.ToString().Split('\n')[..^1]);
    }

    [Fact]
    public void A_sink_whose_writer_fails_is_dropped_with_one_line_and_the_others_go_on()
    {
        // A stream that cannot grow stands in for a full disk.
        var full = new WriterSink(new StreamWriter(new MemoryStream(new byte[4])) { AutoFlush = true }, ownsWriter: true);
        var capture = new LogCapture();
        var log = new Log();
        log.AddSink(full);
        log.AddSink(capture);

        log.Write("Level01 started");
        log.Write("Level01 won");

        // The second write adds no new failure line, which shows the sink is gone.
        Assert.Equal(3, capture.Lines.Count);
        Assert.Equal("Level01 started", capture.Lines[0]);
        Assert.StartsWith("Log sink WriterSink failed (", capture.Lines[1], StringComparison.Ordinal);
        Assert.Equal("Level01 won", capture.Lines[2]);
    }

    private static IEnumerable<string> Frames(string[] frame, int count) => Enumerable.Repeat(frame, count).SelectMany(static f => f);
}
