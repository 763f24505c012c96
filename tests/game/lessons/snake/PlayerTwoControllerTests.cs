/*
 * Checks the friend the snake meets: PlayerTwoController turns yellow and raises an event on
 * contact, and pulses in size on a bite, while SequenceTwoUiController keeps a button and a
 * dialogue box hidden until that contact. Scene builds a friend, a second body with a chosen tag,
 * the interface and a SnakeEvents listener. Tests cause a contact by moving the body from Apart to
 * Touching and running two frames, and cause a bite by raising SnakeMovement.OnSnakeBite
 * themselves. The two controllers are not given references to each other here, so the contact
 * reaches the interface without one.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Platform;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Snake;

public class PlayerTwoControllerTests
{
    private const double Margin = 0.02;

    /// <summary>
    /// Friend and body are both 1 wide, so they overlap once they are less than 1 apart along x: at
    /// 6 they are well clear, at 0.5 they share half their width.
    /// </summary>
    private static readonly Vector3 Apart = new(6f, 0f, 0f);
    private static readonly Vector3 Touching = new(0.5f, 0f, 0f);
    private static readonly Vector3 Normal = new(1f);
    private static readonly Vector3 Peak = new(1.2f);

    /// <summary>
    /// Only the first row has both the kicking behaviour and the Snake tag; each other row changes
    /// one of the two, so neither is enough alone.
    /// </summary>
    [Theory]
    [InlineData(PlayerTwoBehavior.kickSnake, "Snake", true)]
    [InlineData(PlayerTwoBehavior.biteBySnake, "Snake", false)]
    [InlineData(PlayerTwoBehavior.kickSnake, "Stone", false)]
    [InlineData(PlayerTwoBehavior.kickSnake, "Untagged", false)]
    public void Only_the_kicking_friend_meeting_the_snake_turns_yellow_and_says_so(PlayerTwoBehavior behaviour, string tag, bool frightened)
    {
        using var game = Scene(behaviour, tag, out var friend, out var other, out var ui, out var events);
        game.Frame();
        // A frame with the bodies apart shows that nothing is raised without contact, so the later
        // count comes from the move alone.
        Assert.Empty(events.Collisions);

        other.Transform.Position = Touching;
        game.Frame(2);

        var colour = friend.Owner.Get<WorldPicture>()!.Color;
        // The yellow is written out in numbers and not taken from FrightYellow, so a changed
        // constant would be noticed here.
        Assert.Equal(frightened ? new Color(255 / 255f, 235 / 255f, 4 / 255f) : Color.White, colour, ColourNear);
        Assert.Equal(frightened ? 1 : 0, events.Collisions.Count);
        Assert.Equal(frightened, ui.nextButtonS02!.ActiveSelf);
        Assert.Equal(frightened, ui.dialogueBox!.ActiveSelf);
    }

    [Fact]
    public void A_second_contact_says_so_again_and_the_button_and_box_stay_shown()
    {
        using var game = Scene(PlayerTwoBehavior.kickSnake, "Snake", out var friend, out var snake, out var ui, out var events);
        game.Frame();
        snake.Transform.Position = Touching;
        game.Frame(2);
        snake.Transform.Position = Apart;
        // The bodies must be seen apart for some frames, otherwise the return would be the same
        // contact going on and not a second one.
        game.Frame(2);
        Assert.True(ui.nextButtonS02!.ActiveSelf && ui.dialogueBox!.ActiveSelf);

        snake.Transform.Position = Touching;
        game.Frame(2);

        Assert.Equal(2, events.Collisions.Count);
        Assert.True(ui.nextButtonS02.ActiveSelf);
        Assert.True(ui.dialogueBox!.ActiveSelf);
        Assert.Equal(PlayerTwoController.FrightYellow, friend.Owner.Get<WorldPicture>()!.Color);
    }

    [Theory]
    [InlineData(PlayerTwoBehavior.kickSnake)]
    [InlineData(PlayerTwoBehavior.biteBySnake)]
    public void On_the_bite_the_friend_grows_to_the_peak_in_four_tenths_and_is_back_two_tenths_later(PlayerTwoBehavior behaviour)
    {
        using var game = Scene(behaviour, "Snake", out var friend, out _, out _, out _);
        game.Frame();
        var bite = game.Time;
        // The event is raised by hand, so the pulse is tested without a snake's animation or its
        // delay.
        SnakeMovement.OnSnakeBite.Raise();

        (double At, float Scale)[] timeline = [(0.2, 1.1f), (0.4, 1.2f), (0.5, 1.1f), (0.6, 1f), (1.0, 1f)];
        // Growth and return are even: 0.2 s is half of the 0.4 s rise, giving 1.1, and 0.5 s is
        // halfway down again, also 1.1. The last entry, at 1.0 s, shows that the pulse does not
        // repeat.
        foreach (var (at, scale) in timeline)
        {
            game.WaitUntil(bite + at);
            Assert.Equal(scale, friend.Transform.LocalScale.X, 0.01f);
        }

        Assert.Equal(Normal, friend.Transform.LocalScale);
        // Even the kicking friend stays white, because the yellow comes from contact and a bite
        // alone does not cause it.
        Assert.Equal(Color.White, friend.Owner.Get<WorldPicture>()!.Color);
    }

    [Fact]
    public void Sequence_two_keeps_its_dialogue_box_and_next_button_hidden_until_the_contact()
    {
        using var game = Scene(PlayerTwoBehavior.kickSnake, "Snake", out _, out var snake, out var ui, out _);
        game.Wait(2.0);
        Assert.False(ui.nextButtonS02!.ActiveSelf);
        Assert.False(ui.dialogueBox!.ActiveSelf);

        snake.Transform.Position = Touching;
        game.Frame(2);
        Assert.True(ui.nextButtonS02.ActiveSelf);
        Assert.True(ui.dialogueBox.ActiveSelf);

        // Shown again, the interface hides both once more until the next contact.
        ui.Owner.Hide();
        ui.Owner.Show();
        // No frame is run after Show, so the hiding happens as part of being shown. The snake is
        // still touching, which must not bring the two back.
        Assert.False(ui.nextButtonS02.ActiveSelf);
        Assert.False(ui.dialogueBox.ActiveSelf);
    }

    /// <summary>
    /// Colours count as equal when every channel differs by less than a millionth, which absorbs
    /// float rounding. The hash is the same for all, because two nearly equal colours must not get
    /// different hashes.
    /// </summary>
    private static readonly IEqualityComparer<Color> ColourNear = EqualityComparer<Color>.Create(
        (a, b) => Math.Abs(a.R - b.R) < 1e-6f && Math.Abs(a.G - b.G) < 1e-6f && Math.Abs(a.B - b.B) < 1e-6f && Math.Abs(a.A - b.A) < 1e-6f,
        c => 0);

    /// <summary>A friend at the origin, another body tagged <paramref name="tag"/> well to the right, and sequence 2's interface.</summary>
    private static GameTest Scene(PlayerTwoBehavior behaviour, string tag, out PlayerTwoController friend, out SceneObject other, out SequenceTwoUiController ui, out SnakeEvents events)
    {
        // A lambda cannot assign out parameters, so the builder fills these locals and they are
        // handed over once the fixture has run it.
        PlayerTwoController? built = null;
        SceneObject? body = null;
        SequenceTwoUiController? sequence = null;
        SnakeEvents? heard = null;
        var game = GameTest.Fixture(rt =>
        {
            var person = rt.Create("Friend");
            person.Add<WorldPicture>();
            person.Add<BoxShape>().Size = new Vector2(1f, 4f);
            built = person.Add<PlayerTwoController>();
            built.playerTwoBehavior = behaviour;
            built.currentScale = Normal;
            built.changeScale = Peak;

            body = rt.Create("Body");
            body.Tag = tag;
            body.Transform.Position = Apart;
            body.Add<BoxShape>().Size = new Vector2(1f, 1f);

            var canvas = rt.CreateInterface("Canvas");
            var root = rt.CreateInterface("Sequence2", canvas);
            sequence = root.Add<SequenceTwoUiController>();
            sequence.nextButtonS02 = rt.CreateInterface("NextButton", root);
            sequence.dialogueBox = rt.CreateInterface("DialogueBox", root);
            heard = rt.Create("Events").Add<SnakeEvents>();
        });
        (friend, other, ui, events) = (built!, body!, sequence!, heard!);
        return game;
    }
}
