/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rectangle on screen.
 * Each test builds a stretched canvas with Canvas, hangs elements on it with Element and compares
 * their ScreenBounds with worked corners through AssertBounds. The expected numbers rest on a 1920
 * x 1080 screen whose y grows upwards from the lower-left corner. xUnit makes a new instance for
 * each case, so no layout state carries over from one row to the next.
 */
using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Ui;

public sealed class LayoutTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Anchors are fractions of the parent, and the size delta is added to the span between them.
    /// With anchors (0,0) to (1,1) and delta (-40,-20) the width is 1920 - 40 = 1880, centred as
    /// 20..1900. The row anchored at (1,0) reaches x = 1970, so bounds are not clipped to the
    /// screen.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> InScreen => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta => screen min, screen max
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new(10, 20), new(110, 70) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new(1810, 1010), new(1910, 1060) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(200, 100), new(860, 490), new(1060, 590) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(100, 100), new(960, 540), new(1060, 640) },
        { new(1, 0), new(1, 0), new(0.5f, 0.5f), new(0, 380), new(100, 100), new(1870, 330), new(1970, 430) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -20), new(20, 10), new(1900, 1070) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 100), new(0, 980), new(1920, 1080) },
        { new(0, 0), new(0, 1), new(0, 0.5f), new(30, 0), new(200, 0), new(30, 0), new(230, 1080) },
    };

    /// <summary>
    /// The anchored position is zero in these rows, so anchors, pivot and size delta alone place
    /// the child. For (0.5,0) with size (40,10) the anchor lies at x = 100 + 200 = 300, giving
    /// 280..320; once the parent is 800 wide it lies at 100 + 400 = 500, giving 480..520.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> InParent => new()
    {
        // In a 400 x 200 parent whose lower-left corner is at (100, 100), then with the parent resized
        // to 800 x 400: anchor min, anchor max, pivot, size delta => min, max before; min, max after.
        { new(1, 1), new(1, 1), new(1, 1), new(50, 50), new(450, 250), new(500, 300), new(850, 450), new(900, 500) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(100, 100), new(500, 300), new(100, 100), new(900, 500) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-20, -20), new(110, 110), new(490, 290), new(110, 110), new(890, 490) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(40, 10), new(280, 100), new(320, 110), new(480, 100), new(520, 110) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(0, 20), new(100, 190), new(500, 210), new(100, 290), new(900, 310) },
    };

    [Theory]
    [MemberData(nameof(InScreen))]
    public void A_canvas_child_is_laid_out_in_the_whole_screen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector2 min, Vector2 max)
    {
        var canvas = Canvas();
        var rect = Element(canvas, anchorMin, anchorMax, pivot, position, size);

        AssertBounds(rect, min, max);
    }

    [Theory]
    [MemberData(nameof(InParent))]
    public void A_nested_element_follows_its_parent_when_it_resizes(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 min, Vector2 max, Vector2 resizedMin, Vector2 resizedMax)
    {
        var canvas = Canvas();
        var parent = Element(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 200));
        var child = Element(parent.Owner, anchorMin, anchorMax, pivot, Vector2.Zero, size);

        AssertBounds(child, min, max);
        // The child's bounds have been read once by now, so the second check also fails if they
        // were kept from before the parent changed.
        parent.SizeDelta = new Vector2(800, 400);
        AssertBounds(child, resizedMin, resizedMax);
    }

    [Fact]
    public void Scale_and_rotation_of_a_parent_carry_to_its_children()
    {
        var canvas = Canvas();
        var parent = Element(canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        var child = Element(parent.Owner, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(20, 10));
        parent.LocalScale = new Vector3(2, 2, 1);
        // Doubling about the centre (960,540) moves the parent's upper-right corner from
        // (1060,590) to (1160,640), and the 20 x 10 child in that corner grows to 40 x 20.
        AssertBounds(child, new(1120, 620), new(1160, 640));

        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn sends an offset (x,y) from the centre to (-y,x): 160..200 by 80..100
        // becomes -100..-80 by 160..200, hence 860..880 by 700..740.
        AssertBounds(child, new(860, 700), new(880, 740));
        Assert.True(child.Contains(new Vector2(870, 720)));
        // This point was inside the child before the turn, so a hit test on stale corners would
        // fail here.
        Assert.False(child.Contains(new Vector2(1140, 630)));
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position_by_the_same_amount()
    {
        var rect = Element(Canvas(), Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50));

        rect.LocalPosition += new Vector3(5, 7, 0);

        Assert.Equal(new Vector2(-5, -3), rect.AnchoredPosition);
    }

    private static void AssertBounds(RectTransform rect, Vector2 min, Vector2 max)
    {
        var (lo, hi) = rect.ScreenBounds;
        // Compared to three decimals, because scaling and turning leave small float errors.
        Assert.Equal(min.X, lo.X, 3);
        Assert.Equal(min.Y, lo.Y, 3);
        Assert.Equal(max.X, hi.X, 3);
        Assert.Equal(max.Y, hi.Y, 3);
    }

    private SceneObject Canvas()
    {
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Platform.Ui.Canvas>();
        canvas.Rect!.Stretch();
        return canvas;
    }

    private RectTransform Element(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = runtime.CreateInterface("E", parent).Rect!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
