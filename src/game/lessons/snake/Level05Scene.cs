using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// The "Level05" scene, the snake lesson: Mia and Leo walk in tall grass and a snake slides in; Leo
/// kicks at it, gets a fright and learns to step back slowly; the snake bites Mia; then the closing
/// step says what to do (stay still and calm, a grown-up calls for help) before the result panel.
/// Each sequence is an interface group on the canvas and an environment group in the world.
/// </summary>
public static class Level05Scene
{
    public const string Name = "Level05";

    public const int LessonNumber = 5;

    /// <summary>The lesson's folder, where its lines and their voices live.</summary>
    public const string Folder = "lessons/snake/";

    /// <summary>Where the lesson's own pictures live.</summary>
    public const string Art = Folder + "art/";

    /// <summary>The banner and its speaker button leave the top-left corner to the pause button.</summary>
    public const float CaptionWidth = 1480f;

    public static readonly Vector2 CaptionAt = new(20f, Caption.Top);

    /// <summary>Seconds each snake takes to slide to its place. The third one starts close, so it is there before the bite at 0.8 s.</summary>
    public const float LongSlideSeconds = 3f;
    public const float ShortSlideSeconds = 0.6f;

    /// <summary>Where the friends' figures are centred: their feet are on the snake's ground line.</summary>
    public const float FriendY = -0.5f;

    public static readonly Vector2 FriendSize = new(2.6f, 5f);

    /// <summary>Leo's contact shape reaches just past his kicking foot, so the sliding snake meets it before it comes to rest.</summary>
    public static readonly Vector2 KickerShape = new(2.4f, 5f);

    public static readonly Vector3 PulseScale = new(1.12f);

    private static readonly Vector3 FarOff = new(10.5f, -2.3f, 0f);
    private static readonly Vector3 CloseBy = new(4.5f, -2.3f, 0f);

    public static void Build(Runtime rt)
    {
        ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);

        var meadow = rt.Create("Meadow").Add<WorldPicture>();
        meadow.Picture = Art + "meadow.svg";
        meadow.Size = new Vector2(19.6f, 11f);

        var walkEnv = rt.Create("Sequence1Env");
        Friend(walkEnv, "Mia", "mia.svg", x: -6.2f);
        Friend(walkEnv, "Leo", "leo.svg", x: -3.4f);
        SnakeFigure.Build(walkEnv, FarOff, LongSlideSeconds);

        var kickEnv = rt.Create("Sequence2Env");
        Friend(kickEnv, "Mia", "mia_worried.svg", x: -6.2f);
        var leo = Friend(kickEnv, "Leo", "leo_kick.svg", x: -1.1f);
        leo.Add<BoxShape>().Size = KickerShape;
        SecondFriend(leo, PlayerTwoBehavior.kickSnake);
        leo.Add<FrightHop>();
        SnakeFigure.Build(kickEnv, FarOff, LongSlideSeconds);

        var biteEnv = rt.Create("Sequence3Env");
        Friend(biteEnv, "Leo", "leo_worried.svg", x: -6.2f);
        var mia = Friend(biteEnv, "Mia", "mia_worried.svg", x: -1.1f);
        SecondFriend(mia, PlayerTwoBehavior.biteBySnake);
        SnakeFigure.Build(biteEnv, CloseBy, ShortSlideSeconds);

        var closingEnv = rt.Create("ClosingEnv");
        Friend(closingEnv, "Mia", "mia_sitting.svg", x: -2.6f, y: -1.4f, size: new Vector2(3.2f, 3.6f));
        Friend(closingEnv, "GrownUp", "grownup_phone.svg", x: 2.4f, y: 0f, size: new Vector2(3.2f, 6.4f));

        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var narrator = Narrator.Build(rt, Folder);
        var walk = Sequence(canvas, narrator, "Sequence1", "walk");
        var kick = Sequence(canvas, narrator, "Sequence2", "kick");
        var dialogue = DialogueBox(kick.Root, narrator);
        var bite = Sequence(canvas, narrator, "Sequence3", "bite");
        var closing = Sequence(canvas, narrator, "Closing", "calm");

        var gameManager = LessonManager.Build(rt);
        var result = CongratulationPanel.Build(rt, gameManager, narrator, "learnt");
        LessonProgress.RecordFinished(result, LessonNumber);
        var (sound, panelButtons) = InLessonPanels.Build(rt, canvas, gameManager, SnakeTexts.ForGrownUps);
        Button[] nextButtons = [walk.Next, kick.Next, bite.Next, closing.Next];
        SceneSound.Effects(rt, sound, [.. nextButtons, .. panelButtons, .. SceneSound.ButtonsUnder(result)]);

        var kickUi = kick.Root.Add<SequenceTwoUiController>();
        kickUi.nextButtonS02 = kick.Next.Owner;
        kickUi.dialogueBox = dialogue.Owner;

        var lesson = rt.Create("Level01Manager").Add<Level01Manager>();
        lesson.sequencesOnUI = [walk.Root, kick.Root, bite.Root];
        lesson.sequencesOnEnv = [walkEnv, kickEnv, biteEnv];
        lesson.level01Sequences = Level01Sequences.sequence01;

        var ending = rt.Create("SnakeLessonEnding").Add<SnakeLessonEnding>();
        ending.nextButtonS03 = bite.Next.Owner;
        ending.sequenceThreeUi = bite.Root;
        ending.sequenceThreeEnv = biteEnv;
        ending.closingUi = closing.Root;
        ending.closingEnv = closingEnv;
        ending.resultPanel = result;

        // Sequence 2's box is said as it comes up, on the contact, and its next button waits for it.
        dialogue.Owner.Hide();
        kick.Next.Owner.Get<PulseAfterLine>()!.caption = dialogue;
        bite.Next.Owner.Hide();
        foreach (var group in (SceneObject[])[walk.Root, kick.Root, bite.Root, closing.Root, walkEnv, kickEnv, biteEnv, closingEnv])
        {
            group.Hide();
        }

        walk.Next.OnClick(lesson.OnClickSequence01Button);
        kick.Next.OnClick(lesson.OnClickSequence02Button);
        bite.Next.OnClick(ending.OnClickSequence03Button);
        closing.Next.OnClick(ending.OnClickClosingButton);
    }

    /// <summary>A friend standing in the grass, a world picture whose feet are on the snake's ground line unless placed otherwise.</summary>
    private static SceneObject Friend(SceneObject group, string name, string art, float x, float y = FriendY, Vector2? size = null)
    {
        var friend = group.Runtime.Create(name, group);
        friend.Transform.Position = new Vector3(x, y, 0f);
        var picture = friend.Add<WorldPicture>();
        picture.Picture = Art + art;
        picture.Size = size ?? FriendSize;
        picture.SortingOrder = 2;
        return friend;
    }

    private static void SecondFriend(SceneObject friend, PlayerTwoBehavior behaviour)
    {
        var controller = friend.Add<PlayerTwoController>();
        controller.playerTwoBehavior = behaviour;
        controller.currentScale = Vector3.One;
        controller.changeScale = PulseScale;
    }

    /// <summary>A sequence's interface: its line on the banner at the top, said as it appears, and its next button, which pulses once the line is said.</summary>
    private static SnakeSequenceUi Sequence(SceneObject canvas, Narrator narrator, string name, string line)
    {
        var root = ScreenParts.Sheet(canvas, name);
        var caption = Caption.Build(root, narrator, line, at: CaptionAt, width: CaptionWidth);
        var next = PagingButtons.Next(root);
        next.Owner.Add<PulseAfterLine>().caption = caption;
        return new SnakeSequenceUi(root, next);
    }

    /// <summary>Sequence 2's warning, on a card that points down at Leo from above the snake, with its own speaker button.</summary>
    private static SpokenCaption DialogueBox(SceneObject sequence, Narrator narrator)
    {
        var box = ScreenParts.Picture(sequence, "DialogueBox", Art + "dialogue_box.svg", at: new Vector2(400f, 170f), size: new Vector2(760f, 380f));
        var words = ScreenParts.Area(box.Owner, "Words", at: new Vector2(-60f, 25f), size: new Vector2(540f, 260f));
        var caption = box.Owner.Add<SpokenCaption>();
        caption.narrator = narrator;
        caption.words = ScreenParts.Label(words, "Text", narrator.Text("warning"), fontSize: 64f, color: CongratulationPanel.Ink);
        caption.firstLine = "warning";
        SpeakerButton.Build(box.Owner, caption, at: new Vector2(290f, 25f));
        return caption;
    }
}
