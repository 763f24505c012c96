/*
 * Checks clips in isolation, with no runtime or scene: ClipBuilder writes the keys, and the tests
 * read the built clip back at chosen times. One fixed two-track clip serves the blending test,
 * while the others build their own to check looping, frame sequences and the refusal of unordered
 * keys.
 */
using System.Numerics;
using SafeSteps.Platform.Animation;

namespace SafeSteps.Platform.Tests.Animation;

public sealed class ClipTests
{
    private static readonly AnimationClip Walk = new ClipBuilder("Walk")
        .LocalPosition("Body", (0f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)), (2f, new Vector3(10f, 20f, 0f)))
        .Shown("Body/Shadow", (0f, true), (1f, false), (1.5f, true))
        .Build();

    [Theory]
    [InlineData(-1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.25f, 2.5f, 0f, true)]
    [InlineData(0.999f, 9.99f, 0f, true)]
    [InlineData(1f, 10f, 0f, false)]
    [InlineData(1.5f, 10f, 10f, true)]
    [InlineData(2f, 10f, 20f, true)]
    [InlineData(5f, 10f, 20f, true)]
    public void Keys_blend_linearly_and_shown_keys_hold_until_the_next(float time, float x, float y, bool shown)
    {
        // Tracks keep the order of the builder calls: 0 is the position, 1 the shown flag. Times
        // outside the keys take the nearest end, so -1 reads as 0 and 5 as 2.
        var position = Walk.Tracks[0].ValueAt(time);
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        // A shown key is read as a number in X, with 0.5 as the threshold. It does not blend:
        // 0.999 still reads true although the key at 1 is false.
        Assert.Equal(shown, Walk.Tracks[1].ValueAt(time).X >= 0.5f);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 2.5f, 2f)]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, 4f, 0f)]
    public void A_looping_clip_starts_over_and_another_holds_its_end(bool loops, float played, float expected)
    {
        var builder = new ClipBuilder("Bob").LocalScale("", (0f, Vector3.One), (2f, Vector3.One));
        var clip = (loops ? builder.Looping() : builder).Build();
        Assert.Equal(2f, clip.Length);
        // With length 2, 2.5 played wraps to 0.5, and exactly 4 wraps to 0, not to the end.
        Assert.Equal(expected, clip.TimeAt(played), 4);
    }

    [Fact]
    public void A_frame_sequence_shows_each_picture_for_its_share_and_lasts_to_the_end_of_the_last()
    {
        var clip = new ClipBuilder("Glow").FrameSequence("", 4f, "a", "b", "c").Build();
        var track = clip.Tracks[0];
        // Three pictures at 4 a second last 0.25 s each, hence 0.75; a time on a boundary, such as
        // 0.25, already belongs to the next picture.
        Assert.Equal(0.75f, clip.Length);
        Assert.Equal(["a", "a", "b", "c", "c"], new[] { 0f, 0.2f, 0.25f, 0.5f, 0.74f }.Select(track.PictureAt));
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused_when_the_clip_is_written()
    {
        var e = Assert.Throws<ArgumentException>(() => new ClipBuilder("Bad").LocalScale("Arm", (1f, Vector3.One), (0.5f, Vector3.Zero)));
        Assert.Contains("'Arm'", e.Message);
    }
}
