/*
 * Checks when shapes report that they meet, stay together and part, in the world and on the
 * interface. Each test clears the journal's shared list, places objects with shapes and journals,
 * steps the runtime, and compares the lines, which carry the frame number. Only objects with a
 * journal write lines, so an object without one takes part silently. Place and MoveTo let one
 * layout run in both spaces.
 */
using System.Numerics;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Physics;

public sealed class ContactTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The same layout in both spaces: an area 2 units wide at (10, 5) and a 1-unit mover starting at x = 7,
    /// moved 0.4 to the right before every frame. Centres closer than 1.5 overlap: frames 5 to 12.
    /// An interface unit is 100 pixels.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_moved_shape_enters_stays_and_leaves_a_resting_area_on_exact_frames(bool onScreen, bool roundArea)
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        // Sizes and positions are all multiplied by this, so both spaces meet and part on the same
        // frames.
        var unit = onScreen ? 100f : 1f;
        var area = Place(runtime, onScreen, "Knee", new Vector2(10f, 5f) * unit);
        if (roundArea)
        {
            var circle = area.Add<CircleShape>();
            circle.Radius = 1f * unit;
            circle.IsTrigger = true;
        }
        else
        {
            var box = area.Add<BoxShape>();
            box.Size = new Vector2(2f, 2f) * unit;
            box.IsTrigger = true;
        }

        area.Add<ContactJournal>();
        var mover = Place(runtime, onScreen, "Answer", new Vector2(7f, 5f) * unit);
        mover.Tag = "CorrectButton";
        mover.Add<BoxShape>().Size = new Vector2(1f, 1f) * unit;
        var tagSeen = false;
        mover.Add<ContactJournal>();
        // The tag is checked from inside the hook, through the contact that the area receives.
        area.Get<ContactJournal>()!.OnEnter = c => tagSeen = c.CompareTag("CorrectButton");

        for (var frame = 1; frame <= 15; frame++)
        {
            // The move comes before the step, so frame 5 sees x = 8.6, which is 1.4 from the area,
            // and frame 13 sees 11.8, which is 1.8 away and outside again.
            MoveTo(mover, new Vector2(7f + (0.4f * (frame - 1)), 5f) * unit);
            runtime.Step(Dt);
        }

        // One Enter, seven Stays for frames 6 to 12, and one Exit, with the area told before the
        // mover each time.
        string[] expected =
        [
            "5 Knee.Enter(Answer)", "5 Answer.Enter(Knee)",
            .. Enumerable.Range(6, 7).SelectMany(f => new[] { $"{f} Knee.Stay(Answer)", $"{f} Answer.Stay(Knee)" }),
            "13 Knee.Exit(Answer)", "13 Answer.Exit(Knee)",
        ];
        Assert.Equal(expected, ContactJournal.Lines);
        Assert.True(tagSeen);
    }

    [Fact]
    public void Solid_shapes_report_one_collision_each_time_they_meet()
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var hive = runtime.Create("Hive");
        hive.Transform.Position = new Vector3(0f, 0f, 0f);
        hive.Add<CircleShape>();
        hive.Add<ContactJournal>();
        var stone = runtime.Create("Stone");
        stone.Add<BoxShape>().Size = new Vector2(0.5f, 0.5f);
        stone.Add<ContactJournal>();

        // One position for each frame: the shapes meet in frame 2, stay together through 4 without
        // another report, part in 5 and meet again in 6.
        float[] xs = [3f, 0.5f, 0.2f, 0f, 3f, 0.4f];
        foreach (var x in xs)
        {
            stone.Transform.Position = new Vector3(x, 0f, 0f);
            runtime.Step(Dt);
        }

        Assert.Equal(
            ["2 Hive.Collision(Stone)", "2 Stone.Collision(Hive)", "6 Hive.Collision(Stone)", "6 Stone.Collision(Hive)"],
            ContactJournal.Lines);
    }

    [Fact]
    public void Interface_shapes_and_world_shapes_never_meet()
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();

        // 500 pixels is 5 engine units: without separate spaces these two would overlap.
        var element = Place(runtime, true, "Element", new Vector2(500f, 500f));
        element.Add<BoxShape>().IsTrigger = true;
        element.Add<ContactJournal>();
        var thing = Place(runtime, false, "Thing", new Vector2(5f, 5f));
        thing.Add<BoxShape>().IsTrigger = true;
        thing.Add<ContactJournal>();

        // The second step would also show a Stay, had the two met.
        runtime.Step(Dt);
        runtime.Step(Dt);

        Assert.Empty(ContactJournal.Lines);
    }

    [Fact]
    public void An_interface_box_without_a_size_covers_its_rectangle_and_scales_with_it()
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var slot = runtime.CreateInterface("Slot");
        slot.Rect!.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(1100f, 500f));
        slot.Add<BoxShape>().IsTrigger = true;
        slot.Add<ContactJournal>();

        // Pivot at the bottom-left corner: the rectangle spans 1010 to 1210 (scaled about that corner), so the box must too.
        var item = runtime.CreateInterface("Item");
        item.Rect!.Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(1010f, 500f));
        item.Add<BoxShape>();
        // At zero scale the box has no extent, so frame 1 must stay silent.
        item.Transform.LocalScale = Vector3.Zero;

        runtime.Step(Dt);
        // A box wrongly centred on the pivot would span 960 to 1060 here and miss the slot, so the
        // Enter in frame 2 depends on following the rectangle.
        item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        runtime.Step(Dt);
        // At full size the box spans 1010 to 1210 and still covers the slot, so the contact goes
        // on as a Stay.
        item.Transform.LocalScale = Vector3.One;
        runtime.Step(Dt);

        // Scaled to nothing it touches nothing; at half size it spans 1010 to 1110 and meets the slot (1100 to 1200).
        Assert.Equal(["2 Slot.Enter(Item)", "3 Slot.Stay(Item)"], ContactJournal.Lines);
    }

    /// <summary>
    /// The offset is scaled with the object: 2 times -1 puts the circle at x = -2. A probe on the
    /// other side is then 4 units away and is not touched.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(1f, -2f, false)]
    [InlineData(-1f, -2f, true)]
    [InlineData(-1f, 2f, false)]
    public void An_offset_shape_sits_beside_its_object_on_the_mirrored_side_when_the_object_is_mirrored(float scaleX, float probeX, bool touches)
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var walker = runtime.Create("Walker");
        walker.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var hand = walker.Add<CircleShape>();
        hand.Offset = new Vector2(2f, 0f);
        hand.IsTrigger = true;
        walker.Add<ContactJournal>();
        var probe = runtime.Create("Probe");
        probe.Transform.Position = new Vector3(probeX, 0f, 0f);
        probe.Add<CircleShape>().Radius = 0.2f;

        runtime.Step(Dt);

        Assert.Equal(touches ? ["1 Walker.Enter(Probe)"] : [], ContactJournal.Lines);
    }

    /// <summary>
    /// The ways a contact can end without the shapes moving apart.
    /// </summary>
    public enum Leaving
    {
        Hidden,
        Destroyed,
        ShapeSwitchedOff,
    }

    [Theory]
    [InlineData(Leaving.Hidden)]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.ShapeSwitchedOff)]
    public void An_object_that_leaves_ends_its_contacts_and_only_the_one_left_hears_the_exit(Leaving how)
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var area = runtime.Create("Area");
        area.Add<BoxShape>().IsTrigger = true;
        area.Add<ContactJournal>();
        var bee = runtime.Create("Bee");
        var beeShape = bee.Add<CircleShape>();
        bee.Add<ContactJournal>();

        runtime.Step(Dt);
        // The contact exists since frame 1, so each change has to be noticed in frame 2.
        switch (how)
        {
            case Leaving.Hidden: bee.Hide(); break;
            case Leaving.Destroyed: bee.Destroy(); break;
            case Leaving.ShapeSwitchedOff: beeShape.Enabled = false; break;
        }

        runtime.Step(Dt);
        // One more frame shows that the exit is reported only once.
        runtime.Step(Dt);

        // Switching off only the shape leaves Bee itself active, so both sides hear the exit. A
        // hidden or destroyed Bee hears nothing, and only Area is told.
        string[] expected = how == Leaving.ShapeSwitchedOff
            ? ["1 Area.Enter(Bee)", "1 Bee.Enter(Area)", "2 Area.Exit(Bee)", "2 Bee.Exit(Area)"]
            : ["1 Area.Enter(Bee)", "1 Bee.Enter(Area)", "2 Area.Exit(Bee)"];
        Assert.Equal(expected, ContactJournal.Lines);
        // Once shown again, Bee makes a new contact in frame 4 with a fresh Enter on both sides;
        // the old one is not resumed as a Stay.
        if (how == Leaving.Hidden)
        {
            bee.Show();
            runtime.Step(Dt);
            Assert.Equal(["4 Area.Enter(Bee)", "4 Bee.Enter(Area)"], ContactJournal.Lines[^2..]);
        }
    }

    [Fact]
    public void An_object_destroyed_by_the_other_sides_enter_hears_nothing_more()
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var knee = runtime.Create("Knee");
        knee.Add<BoxShape>().IsTrigger = true;
        // Knee is told first, so Answer is already destroyed when its own Enter would be due and
        // that line never appears. Knee still gets its Exit in the next frame.
        knee.Add<ContactJournal>().OnEnter = c => c.Other.Destroy();
        var answer = runtime.Create("Answer");
        answer.Add<BoxShape>();
        answer.Add<ContactJournal>();

        runtime.Step(Dt);
        runtime.Step(Dt);
        runtime.Step(Dt);

        Assert.Equal(["1 Knee.Enter(Answer)", "2 Knee.Exit(Answer)"], ContactJournal.Lines);
    }

    [Fact]
    public void A_paused_game_reports_no_contacts_and_reports_what_changed_when_it_runs_again()
    {
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var area = runtime.Create("Area");
        area.Add<BoxShape>().IsTrigger = true;
        area.Add<ContactJournal>();
        var pie = runtime.Create("Pie");
        pie.Transform.Position = new Vector3(5f, 0f, 0f);
        pie.Add<BoxShape>();

        runtime.Time.TimeScale = 0f;
        // The shapes come together while time stands still, and the two paused steps must report
        // nothing.
        pie.Transform.Position = Vector3.Zero;
        runtime.Step(Dt);
        runtime.Step(Dt);
        runtime.Time.TimeScale = 1f;
        runtime.Step(Dt);

        // Paused steps still count as frames, so the delayed Enter carries the number 3.
        Assert.Equal(["3 Area.Enter(Pie)"], ContactJournal.Lines);
    }

    /// <summary>
    /// Creates an interface element or a world object and puts its centre at the given point, in
    /// pixels or in units.
    /// </summary>
    private static SceneObject Place(Runtime runtime, bool onScreen, string name, Vector2 at)
    {
        var obj = onScreen ? runtime.CreateInterface(name) : runtime.Create(name);
        MoveTo(obj, at);
        return obj;
    }

    private static void MoveTo(SceneObject obj, Vector2 at)
    {
        // Only interface objects have a Rect, so its presence decides which kind of position to
        // set.
        if (obj.Rect is { } rect)
        {
            // Place takes a size as well, so the current one is passed back to keep a move from
            // resizing the element.
            rect.Place(Vector2.Zero, rect.SizeDelta, at);
            // With the pivot in the middle, the point is the element's centre, as it is for a
            // world object, and the same distances hold in both spaces.
            rect.Pivot = new Vector2(0.5f, 0.5f);
        }
        else
        {
            obj.Transform.Position = new Vector3(at, 0f);
        }
    }
}
