/*
 * Plays one short clip on a parent and checks what it does to the child named "Face", once built
 * from interface objects and once from world objects. Both cases share the same clip and expected
 * numbers; only the component holding colour and picture differs.
 */
using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Animation;

public sealed class ClipPartsTests
{
    private static readonly AnimationClip Blink = new ClipBuilder("Blink")
        .LocalPosition("Face", (0f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(0f, 30f, 0f)))
        .Color("Face", (0f, Color.White), (1f, new Color(1f, 0f, 0f, 0.5f)))
        .Pictures("Face", (0f, "open"), (0.5f, "closed"))
        .LocalScale("Face", (0f, Vector3.One), (1f, new Vector3(2f, 2f, 2f)))
        .Build();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_moves_scales_tints_and_changes_the_picture_of_an_interface_or_a_world_part(bool onScreen)
    {
        using var runtime = new Runtime();
        var root = onScreen ? runtime.CreateInterface("Button") : runtime.Create("Bee");
        var face = onScreen ? runtime.CreateInterface("Face", root) : runtime.Create("Face", root);
        var image = onScreen ? face.Add<Image>() : null;
        var picture = onScreen ? null : face.Add<WorldPicture>();
        var video = root.Add<VideoPlayer>();
        video.Clip = Blink;

        // The first step shows the clip at 0 s, so seven steps of 0.1 s reach 0.6 s, not 0.7 s.
        for (var i = 0; i < 7; i++)
        {
            runtime.Step(0.1f);
        }

        // The seventh frame shows 0.6 s of the clip.
        Assert.Equal(18f, face.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.6f, face.Transform.LocalScale.X, 3);
        // At 0.6 of the way green falls from 1 to 0.4 and alpha from 1 to 0.7. The picture does
        // not blend: "closed" holds from its key at 0.5 s.
        var (color, key) = image is not null ? (image.Color, image.Picture) : (picture!.Color, picture.Picture);
        Assert.Equal(0.4f, color.G, 3);
        Assert.Equal(0.7f, color.A, 3);
        Assert.Equal("closed", key);
        if (face.Rect is { } rect)
        {
            // Centred in a centred parent, the local position and the anchored position coincide.
            Assert.Equal(new Vector2(0f, 18f), rect.AnchoredPosition);
        }
    }
}
