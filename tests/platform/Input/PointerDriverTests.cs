/*
 * Checks the frames that PointerDriver steps for taps, drags and waits, as game code sees them.
 * The constructor keeps the live frame list of a journal component, so each frame the driver steps
 * adds one entry to seen.
 */
using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Input;

public sealed class PointerDriverTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly List<(bool Down, bool Held, bool Up, Vector2 At)> seen;

    public PointerDriverTests() => seen = runtime.Create("Watcher").Add<InputJournal>().Frames;

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_tap_is_one_frame_down_then_one_frame_up_at_the_same_place()
    {
        var at = new Vector2(320, 240);

        new PointerDriver(runtime).Tap(at);

        Assert.Equal([(true, true, false, at), (false, false, true, at)], seen);
    }

    [Fact]
    public void Waiting_for_game_time_while_paused_is_refused_instead_of_running_for_ever()
    {
        var pointer = new PointerDriver(runtime);
        pointer.Wait(0.5);
        runtime.Time.TimeScale = 0f;

        // With game time stopped, no number of frames could reach the target. The refusal must
        // also leave the clock alone: the waits before and after it add up to 1.0 second, with
        // 0.02 allowed for overshoot.
        Assert.Throws<InvalidOperationException>(() => pointer.Wait(0.5));

        runtime.Time.TimeScale = 1f;
        pointer.Wait(0.5);
        Assert.InRange(runtime.Time.Time, 1.0 - 1e-6, 1.0 + 0.02);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_drag_presses_then_moves_held_and_lands_exactly_on_the_end(int frames)
    {
        var (from, to) = (new Vector2(0.1f, 1079.3f), new Vector2(1919.7f, 0.3f));

        new PointerDriver(runtime).Drag(from, to, frames);

        // One press frame comes before the moves, and the button is still held in the last entry,
        // so Drag does not release it.
        Assert.Equal(frames + 1, seen.Count);
        Assert.Equal((true, from), (seen[0].Down, seen[0].At));
        Assert.All(seen, f => Assert.True(f.Held));
        Assert.Equal(to, seen[^1].At);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second.At.X > p.First.At.X), "each frame moves on towards the end");
    }

    /// <summary>
    /// Frames are rounded up: 0.51 seconds at 60 a second is 30.6 frames, so 31. At half time
    /// scale, 0.5 game seconds take 60 frames, and a wait of zero steps none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 0.5, 30)]
    [InlineData(1f / 60f, 1f, 0.51, 31)]
    [InlineData(0.1f, 1f, 0.25, 3)]
    [InlineData(1f / 60f, 0.5f, 0.5, 60)]
    [InlineData(1f / 60f, 1f, 0, 0)]
    public void A_wait_runs_until_the_first_frame_at_or_past_that_much_game_time(float frameTime, float timeScale, double seconds, int frames)
    {
        runtime.Time.TimeScale = timeScale;
        var pointer = new PointerDriver(runtime, frameTime);

        pointer.Wait(seconds);

        Assert.Equal(frames, seen.Count);
        // SteppedSeconds ignores the time scale: in the half-speed row it reaches 1 second while
        // game time reaches 0.5.
        Assert.Equal(frames * (double)frameTime, pointer.SteppedSeconds, 1e-9);
    }

    /// <summary>Notes what the pointer looked like to the game in every frame.</summary>
    private sealed class InputJournal : Component
    {
        public List<(bool Down, bool Held, bool Up, Vector2 At)> Frames { get; } = [];

        protected internal override void OnFrame() =>
            Frames.Add((Runtime.Input.PrimaryDown, Runtime.Input.PrimaryHeld, Runtime.Input.PrimaryUp, Runtime.Input.PointerPosition));
    }
}
