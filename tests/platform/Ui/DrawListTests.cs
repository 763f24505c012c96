/*
 * Checks the draw commands that SceneDrawer.Collect makes from a runtime's objects: their order,
 * what is left out, and the transform, size, colour and fill they carry. A test builds a small
 * scene with the helpers at the end, collects into the shared list and reads it back, by picture
 * name where only order matters. Collecting needs no frame to have run; only the press test steps
 * the runtime. Each Collect replaces what the list held. Expected positions are pixels from the
 * bottom left of a 1920 by 1080 screen.
 */
using System.Numerics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

public sealed class DrawListTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly SceneDrawer drawer = new();
    private readonly DrawList list = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void World_pictures_then_canvases_draw_bottom_first_in_their_orders()
    {
        // World pictures need a camera; without one they are left out, as the next test shows.
        runtime.Create("Main Camera").Add<Camera>();
        // Made before "Back" but with the higher order, so the order of creation alone cannot give
        // the expected result.
        var hud = Canvas("Hud", 1);
        Picture(hud, "hud");
        var back = Canvas("Back", 0);
        Picture(back, "back");
        var backChild = Picture(back, "back child");
        Picture(backChild.Owner, "grandchild");
        Picture(back, "back second");
        World("front", 2);
        World("ground", 0);
        // Shares order 0 with "ground", so the one made first is drawn first.
        World("tree", 0);

        drawer.Collect(runtime, list);

        // Within a canvas the walk is depth first with parents below their children, so
        // "grandchild" comes before "back second".
        Assert.Equal(["ground", "tree", "front", "back", "back child", "grandchild", "back second", "hud"], Pictures());
    }

    [Fact]
    public void Hidden_objects_disabled_pictures_and_nested_canvases_are_drawn_only_where_they_belong()
    {
        var canvas = Canvas("Canvas", 0);
        Picture(canvas, "hidden").Owner.Hide();
        Picture(canvas, "off").Enabled = false;
        // Fully transparent, so it yields no command.
        Picture(canvas, "clear").Color = Color.Clear;
        // A label that is never given text yields no command either.
        runtime.CreateInterface("Empty", canvas).Add<Label>();
        var nested = Picture(canvas, "nested canvas").Owner;
        // Being a canvas itself, it leaves its parent's walk and is drawn at its own order, 5.
        // That puts it over "after", which is a later sibling.
        nested.Add<Canvas>().SortingOrder = 5;
        Picture(canvas, "after");
        Canvas("Gone", 9).Hide();
        World("no camera, no world", 0);

        drawer.Collect(runtime, list);

        Assert.Equal(["after", "nested canvas"], Pictures());
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree_and_fill_is_passed_on()
    {
        var canvas = Canvas("Canvas", 0);
        canvas.Add<CanvasGroup>().Alpha = 0.5f;
        var panel = Picture(canvas, "panel");
        // The panel comes out at 0.8 * 0.5 * 0.5 = 0.2. Its own 0.8 is not handed down: the ring
        // and the label get the two groups' 0.5 * 0.5 = 0.25.
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.Owner.Add<CanvasGroup>().Alpha = 0.5f;
        var ring = Picture(panel.Owner, "ring");
        ring.Fill = FillKind.Radial360;
        // The amount is held to 1 when set, so taking off 0.75 leaves 0.25; a stored 1.5 would
        // leave 0.75.
        ring.FillAmount = 1.5f;
        ring.FillAmount -= 0.75f;
        var label = runtime.CreateInterface("Text", panel.Owner).Add<Label>();
        label.Text = "Hello";
        label.Color = new Color(0, 0, 1, 1);

        drawer.Collect(runtime, list);
        var c = list.Commands;

        Assert.Equal(new Color(1, 0, 0, 0.2f), c[0].Color);
        Assert.Equal(FillKind.Whole, c[0].Fill);
        Assert.Equal(new Color(1, 1, 1, 0.25f), c[1].Color);
        Assert.Equal((FillKind.Radial360, 0.25f), (c[1].Fill, c[1].FillAmount));
        Assert.Equal((DrawKind.Text, "Hello", new Color(0, 0, 1, 0.25f)), (c[2].Kind, c[2].Text, c[2].Color));
    }

    [Fact]
    public void The_transform_maps_the_local_rectangle_onto_the_screen_with_rotation_scale_and_the_pressed_look()
    {
        var canvas = Canvas("Canvas", 0);
        var image = Picture(canvas, "card");
        var rect = image.Owner.Rect!;
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        drawer.Collect(runtime, list);
        var c = list.Commands[0];

        // The size stays unscaled because the doubling is part of the transform.
        Assert.Equal(new Vector2(200, 100), c.Size);
        // This corner lies (-100, -50) from the middle of the rectangle. Doubled and turned 90
        // degrees anticlockwise that becomes (100, -200), and the middle is at (960, 540), so the
        // corner lands on (1060, 340).
        AssertNear(new Vector2(1060, 340), Vector2.Transform(Vector2.Zero, c.Transform));
        AssertNear(new Vector2(1060, 740), Vector2.Transform(new Vector2(200, 0), c.Transform));

        var fingers = new Fingers(runtime);
        // Added only now, so that the first collection gives the plain look to compare with.
        image.Owner.Add<Button>();
        fingers.Down(960, 540);
        drawer.Collect(runtime, list);
        var pressed = list.Commands[0];
        // The pressed scale works about the middle: the corner's offset of (100, -200) is
        // multiplied by it while (960, 540) stays put.
        AssertNear(new Vector2(960 + (100 * Button.PressedScale), 540 - (200 * Button.PressedScale)), Vector2.Transform(Vector2.Zero, pressed.Transform));
        Assert.Equal(new Color(Button.PressedShade, Button.PressedShade, Button.PressedShade), pressed.Color);

        fingers.Up();
        drawer.Collect(runtime, list);
        Assert.Equal(c.Transform, list.Commands[0].Transform);
    }

    [Fact]
    public void A_nested_canvas_keeps_its_place_and_the_fading_above_it()
    {
        var canvas = Canvas("Canvas", 0);
        canvas.Add<CanvasGroup>().Alpha = 0.5f;
        var holder = runtime.CreateInterface("Holder", canvas);
        holder.Rect!.Place(Vector2.Zero, new Vector2(400, 400), new Vector2(100, 50));
        holder.Add<Canvas>().SortingOrder = 3;
        var image = Picture(holder, "inside");
        image.Owner.Rect!.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(5, 5));

        drawer.Collect(runtime, list);
        var c = list.Commands[0];

        // The image is at (5, 5) in a holder at (100, 50). A nested canvas that started afresh
        // would give (5, 5) and full opacity.
        AssertNear(new Vector2(105, 55), Vector2.Transform(Vector2.Zero, c.Transform));
        Assert.Equal(0.5f, c.Color.A);
    }

    [Fact]
    public void A_world_picture_is_sized_and_placed_through_the_camera()
    {
        var camera = runtime.Create("Main Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(1, 0, -10);
        var picture = World("ball", 0);
        picture.Size = new Vector2(2, 1);
        picture.Transform.Position = new Vector3(3, 1, 0);

        drawer.Collect(runtime, list);
        var c = list.Commands[0];

        // 2 by 1 units come out as 200 by 100 pixels, so a unit is 100 pixels. The ball is (2, 1)
        // from the camera, which puts its middle at (1160, 640) and its lower-left corner half a
        // size below that, at (1060, 590).
        Assert.Equal(new Vector2(200, 100), c.Size);
        AssertNear(new Vector2(1060, 590), Vector2.Transform(Vector2.Zero, c.Transform));
        AssertNear(new Vector2(1260, 690), Vector2.Transform(c.Size, c.Transform));
    }

    [Fact]
    public void Collecting_a_steady_frame_allocates_nothing()
    {
        runtime.Create("Main Camera").Add<Camera>();
        World("tree", 0);
        var canvas = Canvas("Canvas", 0);
        Picture(Picture(canvas, "panel").Owner, "icon");
        runtime.CreateInterface("Text", canvas).Add<Label>().Text = "Hi";
        // Warms up: what the first collection allocates is not counted.
        drawer.Collect(runtime, list);

        // Counted for this thread alone, so tests running on other threads do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        drawer.Collect(runtime, list);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// NaN and -0.5 are held as 0 and reach 0.5 after the addition; 1.5 is held as 1 and stays
    /// there. The panel's own 0.5 halves that, so the drawn opacities are 0.25, 0.25 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void A_group_opacity_out_of_range_or_not_a_number_draws_as_the_nearest_share(float alpha, float drawn)
    {
        var canvas = Canvas("Canvas", 0);
        var group = canvas.Add<CanvasGroup>();
        group.Alpha = alpha;
        var panel = Picture(canvas, "panel");
        panel.Color = new Color(1, 1, 1, 0.5f);

        // A fade from there must still arrive: a NaN start would stay NaN all the way.
        group.Alpha += 0.5f;
        drawer.Collect(runtime, list);

        Assert.Equal(Math.Min(drawn + 0.5f, 1f), group.Alpha);
        Assert.Equal(group.Alpha * 0.5f, list.Commands[0].Color.A);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compares after rounding to two decimals, since rotating and scaling leave small float
        // errors.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Gives the names in draw order. A command without a picture stays in as null, so an
    /// unexpected one breaks the comparison instead of going unnoticed.
    /// </summary>
    private List<string?> Pictures()
    {
        var names = new List<string?>();
        foreach (var c in list.Commands)
        {
            names.Add(c.Picture);
        }

        return names;
    }

    private SceneObject Canvas(string name, int order)
    {
        var obj = runtime.CreateInterface(name);
        obj.Add<Canvas>().SortingOrder = order;
        // Fills the screen, so that what is placed inside is measured from the screen's own
        // corners and middle.
        obj.Rect!.Stretch();
        return obj;
    }

    private Image Picture(SceneObject parent, string key)
    {
        var image = runtime.CreateInterface(key, parent).Add<Image>();
        image.Picture = key;
        return image;
    }

    private WorldPicture World(string key, int order)
    {
        var picture = runtime.Create(key).Add<WorldPicture>();
        picture.Picture = key;
        picture.SortingOrder = order;
        return picture;
    }
}
