/*
 * Plays frame-sequence clips through a VideoPlayer that sits beside an Image on one interface
 * object, and reads the Image's picture after each fixed step. One test follows looping, hiding
 * and stopping, the other a player told not to start by itself.
 */
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Animation;

public sealed class VideoPlayerTests
{
    /// <summary>
    /// Half of a picture's 0.1 s in the first test and exactly one picture in the second.
    /// </summary>
    private const float Dt = 0.05f;

    [Fact]
    public void A_video_loops_its_frames_while_shown_waits_while_hidden_and_stop_goes_back_to_the_first()
    {
        using var runtime = new Runtime();
        var screen = runtime.CreateInterface("Video1");
        var image = screen.Add<Image>();
        var video = screen.Add<VideoPlayer>();
        video.Clip = new ClipBuilder("Opening").FrameSequence("", 10f, "f1", "f2", "f3").Build();

        var shown = new List<string?>();
        // Records a picture after each step, hidden steps included, so the list shows whether time
        // moved while hidden.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                runtime.Step(Dt);
                shown.Add(image.Picture);
            }
        }

        Frames(7);
        screen.Hide();
        Frames(3);
        screen.Show();
        Frames(2);

        Assert.True(video.IsPlaying);
        // Step 7 wraps to the first picture. The three hidden steps add no time, so that picture
        // still has one step to go when shown again, and f2 comes on the second.
        Assert.Equal(["f1", "f1", "f2", "f2", "f3", "f3", "f1", "f1", "f1", "f1", "f1", "f2"], shown);

        video.Stop();
        runtime.Step(Dt);
        Assert.False(video.IsPlaying);
        // The picture was f2 before Stop, so f1 shows a real return to the start.
        Assert.Equal("f1", image.Picture);
    }

    [Fact]
    public void A_video_that_does_not_play_on_start_waits_for_play()
    {
        using var runtime = new Runtime();
        var screen = runtime.CreateInterface("Video2");
        var image = screen.Add<Image>();
        var video = screen.Add<VideoPlayer>();
        video.PlayOnStart = false;
        video.Clip = new ClipBuilder("Loop").FrameSequence("", 20f, "a", "b").Build();

        runtime.Step(Dt);
        Assert.Null(image.Picture);
        video.Play();
        runtime.Step(Dt);
        runtime.Step(Dt);
        // The first step after Play shows time 0, picture a; the second reaches 0.05 s, where b
        // begins.
        Assert.Equal(("b", true), (image.Picture, video.IsPlaying));
    }
}
