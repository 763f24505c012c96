/*
 * Runs the playback tool inside the test process on the scenes of PlaybackScene and checks its
 * exit code, log lines, error text and screenshots. A test writes its commands to a file with
 * Script, passes that file to Play with the other arguments, and compares what Play captured from
 * the tool's two writers. Log lines carry game time, not clock time, so they can be compared
 * exactly. Only the tests that take screenshots go through GpuThread.
 */
using SafeSteps.Playback;
using SkiaSharp;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// No fixture is taken here, but xunit runs the tests of one collection one after another, which
/// matters because one of them changes the PATH of the whole process.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PlaybackTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each has its own folder for scripts and shots.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-playback-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Tap_on_a_path_clicks_it_and_log_lines_carry_the_game_time()
    {
        var (code, output, errors) = Play(["--scene", "Start", "--script", Script("wait 0.5", "tap \"Canvas/Go Button\"")]);

        Assert.Equal((0, ""), (code, errors));
        // 0.533 is 32 sixtieths of a second: 30 for the wait and two more until the tap has become
        // a click.
        Assert.Equal(["t=0.533 | Go pressed"], output);
    }

    [Fact]
    public void Key_presses_a_key_for_a_frame_so_tab_and_space_press_the_only_button()
    {
        var (code, output, errors) = Play(["--scene", "Start", "--script", Script("key Tab", "key Space")]);

        Assert.Equal((0, ""), (code, errors));
        // Two sixtieths of a second, one for each key: Tab moves the focus to the button and Space
        // presses it.
        Assert.Equal(["t=0.033 | Go pressed"], output);
    }

    [Fact]
    public void Drag_moves_what_it_holds_and_dump_tells_where_it_is()
    {
        // The plaster starts at (1000, 500) and is 100 wide and high, so the drag takes it by its
        // centre, (1050, 550). Going to (1250, 650) adds (200, 100), which gives the (1200, 600)
        // in the dump. At 0.05 a frame the 0.25 seconds are 5 frames, and 0.350 is 7; the dumps
        // themselves take no game time, so both carry the same stamp.
        var (code, output, _) = Play(["--scene", "0", "--script", Script("drag Canvas/Plaster 1250,650 0.25", "dump Canvas/Plaster", "dump Canvas/Title"), "--dt", "0.05"]);

        Assert.Equal(0, code);
        Assert.Equal(
            [
                "t=0.350 | dump Canvas/Plaster: shown, world (1200, 600, 0), anchored (1200, 600), scale (1, 1, 1), rotation (0, 0, 0), opacity 1",
                "t=0.350 | dump Canvas/Title: shown, world (960, 1030, 0), anchored (0, -50), scale (1, 1, 1), rotation (0, 0, 0), opacity 0.5, text \"Hello\"",
            ],
            output);
    }

    [Fact]
    public void Hold_keeps_the_pointer_down_until_the_next_press_lets_go()
    {
        // The hold ends at (150, 150), still on the button, so letting go there counts as a click.
        // Its 0.1 seconds and the wait make 0.6, and the line comes at 0.633, when the tap on the
        // paper begins; a hold that let go by itself would log near 0.1.
        var (code, output, _) = Play(["--scene", "Start", "--script", Script("hold \"Canvas/Go Button\" 150,150 0.1", "wait 0.5", "tap Canvas/Paper")]);

        Assert.Equal(0, code);
        Assert.Equal(["t=0.633 | Go pressed"], output);
    }

    [Fact]
    public void Seconds_runs_on_after_the_script_and_a_scene_can_be_started_by_its_index()
    {
        var (code, output, _) = Play(["--scene", "1", "--seconds", "2"]);

        Assert.Equal(0, code);
        Assert.Equal(["t=0.000 | Second scene"], output);
    }

    [Fact]
    public void Chance_plays_out_the_same_way_on_every_run()
    {
        var first = Play(["--scene", "Dice"]);
        var second = Play(["--scene", "Dice"]);

        Assert.Equal(0, first.Code);
        // Guards the comparison below, which two empty outputs would also pass. With a million
        // possible rolls, an equal pair is hardly luck.
        Assert.Single(first.Output);
        Assert.Equal(first.Output, second.Output);
    }

    /// <summary>
    /// The frame limit of 216000 equals 3600 seconds at 60 frames a second. At 0.001 a frame, 3000
    /// seconds already make 3000000 frames though the time itself is allowed; in the last row the
    /// script's first wait adds 100 more and the remaining 4 come on top.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Nowhere" }, "", "Unknown scene 'Nowhere'; the build list has: 0 Start, 1 Second, 2 Dice")]
    [InlineData(new[] { "--scene", "7" }, "", "Unknown scene '7'")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "hop Canvas/Paper", "Script line 4 'hop Canvas/Paper': unknown command 'hop'")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "tap Canvas/Nothing", "Script line 4: No object at path 'Canvas/Nothing'")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "dump Canvas/Nothing", "Script line 4: no object at path 'Canvas/Nothing'")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "swipe Canvas/Paper 10,10", "a swipe goes between two points x,y")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "wait soon", "'soon' is not a number")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "key Shift", "Script line 4 'key Shift': unknown key 'Shift' (known: Tab, BackTab, Left, Right, Up, Down, Space, Enter, Escape)")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "screenshot ../up", "wrong arguments; expected screenshot <name>")]
    [InlineData(new[] { "--scene", "Start", "--speed", "2" }, "", "Unknown argument '--speed'")]
    [InlineData(new[] { "--script", "x" }, "", "--scene is required")]
    [InlineData(new[] { "--scene", "Start", "--screenshot-dir", "SCRIPT" }, "", "--screenshot-dir: '")]
    [InlineData(new[] { "--scene", "Start", "--seconds", "1e9" }, "", "--seconds: 1E+09 seconds is more than the 3600 a run may last")]
    [InlineData(new[] { "--scene", "Start", "--dt", "0.00001" }, "", "--dt: 1E-05 is shorter than the shortest frame time, 0.001")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "wait 36000", "Script line 4 'wait 36000': 36000 seconds is more than the 3600")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT" }, "drag Canvas/Paper 10,10 5000", "5000 seconds is more than the 3600")]
    [InlineData(new[] { "--scene", "Start", "--seconds", "3000", "--dt", "0.001" }, "", "the run would take 3000000 frames at --dt 0.001; at most 216000")]
    [InlineData(new[] { "--scene", "Start", "--script", "SCRIPT", "--dt", "0.001" }, "wait 3000", "the run would take 3000104 frames")]
    public void Anything_unknown_or_too_long_stops_the_run_with_exit_code_2_and_says_why(string[] args, string badLine, string reason)
    {
        var script = Script("wait 0.1", badLine);
        // Attribute arguments must be constants, so SCRIPT stands for the path known only now. As
        // the screenshot folder it names an existing file, where no folder can be made.
        var (code, _, errors) = Play([.. args.Select(a => a == "SCRIPT" ? script : a)]);

        Assert.Equal(PlaybackException.ExitCode, code);
        Assert.StartsWith("playback: ", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Screenshot_draws_the_scene_through_the_desktop_renderer_into_a_png()
    {
        var shots = Path.Combine(folder, "shots");
        var (code, output, _) = GpuThread.Run(() => Play(["--scene", "Start", "--script", Script("screenshot first", "screenshot skipped.png"), "--screenshot-dir", shots]));

        Assert.Equal(0, code);
        // The name gets .png added when it lacks it, while skipped.png below keeps its single
        // ending.
        Assert.Contains($"t=0.000 | screenshot first: {Path.Combine(shots, "first.png")}", output);
        using var image = SKBitmap.Decode(Path.Combine(shots, "first.png"));
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // The middle of the screen shows bare paper, since the plaster only begins at x 1000. Flat
        // colours are compared exactly, without a tolerance.
        Assert.Equal(Pixels.Rgb(PlaybackScene.Paper), Rgb(image.GetPixel(960, 540)));
        // Image rows count down from the top while the scene's y goes up, so the button's centre
        // at y 150 is row 930.
        Assert.Equal(Pixels.Rgb(PlaybackScene.Green), Rgb(image.GetPixel(200, 1080 - 150)));
        Assert.True(File.Exists(Path.Combine(shots, "skipped.png")));
    }

    [Fact]
    public void Without_fontconfig_a_screenshot_stops_the_run_with_exit_code_2_and_says_to_install_it()
    {
        var script = Script("screenshot first");
        using var off = new ProgramsOffPath();

        var (code, _, errors) = GpuThread.Run(() => Play(["--scene", "Start", "--script", script, "--screenshot-dir", Path.Combine(folder, "shots")]));

        Assert.Equal(PlaybackException.ExitCode, code);
        Assert.StartsWith("playback: Cannot take screenshots: ", errors, StringComparison.Ordinal);
        Assert.Contains("install fontconfig", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_screenshot_folder_a_screenshot_is_noted_not_taken()
    {
        var (code, output, _) = Play(["--scene", "Start", "--script", Script("screenshot first")]);

        Assert.Equal(0, code);
        Assert.Equal(["t=0.000 | screenshot first: not taken (no --screenshot-dir)"], output);
    }

    /// <summary>
    /// Drops alpha to match the tuples of Pixels.Rgb.
    /// </summary>
    private static (byte, byte, byte) Rgb(SKColor c) => (c.Red, c.Green, c.Blue);

    private string Script(params string[] lines)
    {
        var path = Path.Combine(folder, $"script{Guid.NewGuid():N}.txt");
        // The comment and the blank line make every scripted run also check that both are skipped;
        // they shift the given lines down by two.
        File.WriteAllLines(path, ["# a comment, then a blank line", "", .. lines]);
        return path;
    }

    /// <summary>
    /// Blank output lines are dropped, but errors come back whole, so comparing them with an empty
    /// string proves nothing was written.
    /// </summary>
    private static (int Code, string[] Output, string Errors) Play(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = PlaybackTool.Run(args, PlaybackScene.Catalog(), TestArt.Root, output, errors);
        return (code, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), errors.ToString());
    }
}
