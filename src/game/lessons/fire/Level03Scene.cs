using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// The "Level03" scene, the campfire lesson, in four steps: a grown-up looks after the campfire and
/// the friends stay a big step back; the red friend pokes the fire with a stick, which catches fire;
/// the red friend's hand got burned, and they tell a grown-up; then the child chooses what helps a
/// burn: cool running water (right), or wood or fire (which would only make it worse). Each step is an
/// interface group on the lesson canvas and an environment group on the world canvas under it.
/// </summary>
public static class Level03Scene
{
    public const string Name = "Level03";

    public const int LessonNumber = 3;

    /// <summary>Where the lesson's own pictures live.</summary>
    public const string Art = "lessons/fire/art/";

    /// <summary>The lesson's folder, whose lines the narrator speaks.</summary>
    public const string Folder = "lessons/fire/";

    /// <summary>Step 1's next button is shown at half its size, so it is laid out twice the kit's size.</summary>
    public static readonly Vector2 FirstNextButtonSize = PagingButtons.Size * 2f;

    // Where things stand, from the screen's centre; the ground is near y = -400.
    private static readonly Vector2 CampfireAt = new(60f, -250f);
    private static readonly Vector2 GrownUpAt = new(640f, -40f);
    private static readonly Vector2 FriendHigh = new(0f, -130f);

    /// <summary>The red friend's speech starts by its head, the grown-up's by theirs.</summary>
    private static readonly Vector2 RedHeadStepOne = new(-640f, 80f);
    private static readonly Vector2 RedHeadStepTwo = new(-420f, 80f);
    private static readonly Vector2 GrownUpHead = new(600f, 260f);

    private static readonly Vector2 LeftSpeech = new(-300f, 310f);
    private static readonly Vector2 RightSpeech = new(110f, 330f);

    /// <summary>The grown-up's word after a wrong answer, between the question and the answers.</summary>
    private static readonly Vector2 HintAt = new(170f, 190f);

    public static void Build(Runtime rt)
    {
        ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);

        var narrator = Narrator.Build(rt, Folder);
        var world = ScreenParts.Canvas(rt, "World");
        ScreenParts.Picture(world, "Campsite", Art + "campsite.svg", at: Vector2.Zero, size: VirtualScreen.Size);
        var canvas = ScreenParts.Canvas(rt, "Canvas", sortingOrder: 10);

        var (env1, ui1, next1) = StepOne(world, canvas, narrator);
        var (env2, ui2, next2) = StepTwo(world, canvas, narrator);
        var (env3, ui3, next3) = StepThree(world, canvas, narrator);
        var (env4, ui4, answers) = StepFour(world, canvas, narrator);
        var flash = WarmFlash(rt);

        var gameManager = LessonManager.Build(rt);
        var (resultPanel, resultEnv) = Result(rt, world, gameManager, narrator);
        LessonProgress.RecordFinished(resultPanel, LessonNumber);

        // The next buttons click through the switcher's event and the answers sound through the
        // decision's, so only the panels' buttons and the result's click on their own.
        var (sound, panelButtons) = InLessonPanels.Build(rt, canvas, gameManager, FireTexts.ForGrownUps);
        SceneSound.Effects(rt, sound, [.. panelButtons, .. SceneSound.ButtonsUnder(resultPanel)]);

        var switcher = rt.Create("LevelThreeManager").Add<LevelThreeManager>();
        switcher.sequenceUIs = [ui1, ui2, ui3, ui4];
        switcher.sequenceEnvs = [env1, env2, env3, env4];

        var decision = ui4.Add<LThreeSequenceFour>();
        decision.resultPanel = resultPanel;
        decision.resultEnv = resultEnv;
        ui4.Add<LvlThreeDecisionButtonController>().wrongButtons = [answers.Fire.Owner, answers.Wood.Owner];
        ui4.Add<WrongAnswerRedBlinker>().redBlinkBg = flash;
        var hint = ui4.Add<WrongAnswerHint>();
        hint.hint = answers.Hint;
        hint.woodLine = "wood";
        hint.fireLine = "fire";

        foreach (var step in (SceneObject[])[ui2, ui3, ui4, env2, env3, env4])
        {
            step.Hide();
        }

        next1.OnClick(switcher.OnclickS01NextButton);
        next2.OnClick(switcher.OnclickS02NextButton);
        next3.OnClick(switcher.OnclickS03NextButton);
        answers.Water.OnClick(decision.OnClickWaterButton);
        answers.Wood.OnClick(decision.OnClickWoodButton);
        answers.Fire.OnClick(decision.OnClickFireButton);
    }

    /// <summary>The grown-up looks after the fire as it lights; the friends put their hands up: hot, we stay back.</summary>
    private static (SceneObject Env, SceneObject Ui, Button Next) StepOne(SceneObject world, SceneObject canvas, Narrator narrator)
    {
        var env = ScreenParts.Sheet(world, "Step1");
        Campfire(env);
        Figures.GrownUp(env, GrownUpAt);
        var red = Figures.Friend(env, "RedFriend", Figures.Red, new Vector2(-640f, FriendHigh.Y), "happy", 1.6f, "down", "up");
        red.Root.Add<RedPlayerStickToFire>().hands = [.. red.Hands];
        var blue = Figures.Friend(env, "BlueFriend", Figures.Blue, new Vector2(-360f, FriendHigh.Y), "happy", 1.9f, "down", "up");
        blue.Root.Add<BluePlayerStickToFire>().hands = [.. blue.Hands];

        var ui = ScreenParts.Sheet(canvas, "Step1");
        var hot = DialogueBox.Moving(ui, "DialogueBox1", narrator, "hot", from: GrownUpHead, endsAt: RightSpeech, LThreeSequenceOne.FirstBoxPlace, tailRight: true);
        var back = DialogueBox.Moving(ui, "DialogueBox2", narrator, "back", from: RedHeadStepOne, endsAt: LeftSpeech, LThreeSequenceOne.SecondBoxPlace, tailRight: false);
        back.Hide();
        var next = PagingButtons.Next(ui, FirstNextButtonSize);
        var reveal = ui.Add<LThreeSequenceOne>();
        reveal.dialogueBoxes = [hot, back];
        reveal.nextButton = next.Owner;
        return (env, ui, next);
    }

    /// <summary>The red friend pokes the fire with a stick; the stick catches fire, and the grown-up says sticks are not toys.</summary>
    private static (SceneObject Env, SceneObject Ui, Button Next) StepTwo(SceneObject world, SceneObject canvas, Narrator narrator)
    {
        var env = ScreenParts.Sheet(world, "Step2");
        Campfire(env);
        Figures.GrownUp(env, GrownUpAt);
        var blue = Figures.Friend(env, "BlueFriend", Figures.Blue, new Vector2(-760f, FriendHigh.Y), "worried", 1.9f, "down", "cheeks");
        blue.Root.Add<BluePlayerStickToFire>().hands = [.. blue.Hands];
        var stick = Stick(env, "Stick", "stick.svg", at: new Vector2(-157f, -250f), degrees: -30f);
        var burning = Stick(env, "BurningStick", "stick_burning.svg", at: new Vector2(-149f, -60f), degrees: 25f);
        var red = Figures.Friend(env, "RedFriend", Figures.Red, new Vector2(-420f, FriendHigh.Y), "happy", 1.6f, "down", "poke");
        red.Root.Add<RedPlayerStickToFire>().hands = [.. red.Hands];

        var ui = ScreenParts.Sheet(canvas, "Step2");
        var poke = DialogueBox.Moving(ui, "DialogueBox1", narrator, "poke", from: RedHeadStepTwo, endsAt: LeftSpeech, LThreeSequenceTwo.FirstBoxPlace, tailRight: false);
        var stop = DialogueBox.Revealed(ui, "DialogueBox2", narrator, "stop", at: RightSpeech, tailRight: true);
        var next = PagingButtons.Next(ui);
        var reveal = ui.Add<LThreeSequenceTwo>();
        reveal.dialogueBoxs = [poke, stop];
        reveal.environmentElements = [stick, burning];
        reveal.nextButton = next.Owner;
        return (env, ui, next);
    }

    /// <summary>The red friend's hand got burned and blinks sore; the blue friend says to tell a grown-up.</summary>
    private static (SceneObject Env, SceneObject Ui, Button Next) StepThree(SceneObject world, SceneObject canvas, Narrator narrator)
    {
        var env = ScreenParts.Sheet(world, "Step3");
        Campfire(env);
        Figures.GrownUp(env, GrownUpAt);
        Figures.Friend(env, "BlueFriend", Figures.Blue, new Vector2(-720f, FriendHigh.Y), "worried", 1.9f, "cheeks");
        var red = Figures.Friend(env, "RedFriend", Figures.Red, new Vector2(-420f, FriendHigh.Y), "sore", 1.6f, "hold");
        Figures.SoreHand(red);

        var ui = ScreenParts.Sheet(canvas, "Step3");
        var ouch = DialogueBox.Revealed(ui, "DialogueText1", narrator, "ouch", at: LeftSpeech, tailRight: false);
        var tell = DialogueBox.Revealed(ui, "DialogueText2", narrator, "tell", at: LeftSpeech, tailRight: false);
        var next = PagingButtons.Next(ui);
        var reveal = ui.Add<LThreeSequenceThree>();
        reveal.dialogueTexts = [ouch, tell];
        reveal.nextButton = next.Owner;
        return (env, ui, next);
    }

    /// <summary>The question and its three picture answers, with the red friend and the grown-up beside them.</summary>
    private static (SceneObject Env, SceneObject Ui, AnswerButtons Answers) StepFour(SceneObject world, SceneObject canvas, Narrator narrator)
    {
        var env = ScreenParts.Sheet(world, "Step4");
        Figures.GrownUp(env, new Vector2(720f, -40f));
        var red = Figures.Friend(env, "RedFriend", Figures.Red, new Vector2(-700f, FriendHigh.Y), "sore", 1.6f, "hold");
        Figures.SoreHand(red);

        var ui = ScreenParts.Sheet(canvas, "Step4");
        Caption.Build(ui, narrator, "question", at: new Vector2(0f, Caption.Top), width: 1300f);
        var hint = DialogueBox.Build(ui, "WhyNot", narrator, "wood", at: HintAt, tailRight: true);
        hint.Owner.Hide();
        var answers = new AnswerButtons(
            Answer(ui, "WaterButton", "answer_water.svg", FireTexts.Water, x: -310f),
            Answer(ui, "WoodButton", "answer_wood.svg", FireTexts.Wood, x: 20f),
            Answer(ui, "FireButton", "answer_fire.svg", FireTexts.Fire, x: 350f),
            hint);
        return (env, ui, answers);
    }

    private static Button Answer(SceneObject ui, string name, string art, string word, float x)
    {
        var button = ScreenParts.Button(ui, name, Art + art, at: new Vector2(x, -120f), size: new Vector2(300f));
        var caption = ScreenParts.Area(button.Owner, "Word", at: new Vector2(0f, -50f), size: new Vector2(280f, 80f), anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f));
        ScreenParts.Label(caption, "Text", word, fontSize: 64f, color: CongratulationPanel.Ink);
        button.SpokenName = word.ToLowerInvariant();
        return button;
    }

    /// <summary>The wood, which lights half a second after its step shows, and its flickering fire, hidden until then.</summary>
    private static void Campfire(SceneObject env)
    {
        var campfire = ScreenParts.Area(env, "Campfire", at: CampfireAt, size: new Vector2(400f, 520f));
        var fire = ScreenParts.Area(campfire, "Fire", at: new Vector2(0f, -120f), size: new Vector2(320f, 360f));
        var flame = ScreenParts.Picture(fire, "Flame", Art + "fire.svg", at: Vector2.Zero, size: new Vector2(320f, 360f));
        flame.Owner.Rect!.Pivot = new Vector2(0.5f, 0.1f);
        var flicker = new ClipBuilder("Flicker").Looping()
            .LocalScale("Flame", (0f, Vector3.One), (0.35f, new Vector3(1.05f, 0.93f, 1f)), (0.7f, new Vector3(0.97f, 1.06f, 1f)), (1.05f, Vector3.One))
            .LocalRotation("Flame", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 2.5f)), (1.05f, Vector3.Zero))
            .Build();
        fire.Add<AnimationStateMachine>().AddState("Flicker", flicker);
        fire.Hide();
        var wood = ScreenParts.Picture(campfire, "Wood", Art + "logs.svg", at: new Vector2(0f, -150f), size: new Vector2(400f, 160f)).Owner;
        wood.Add<WoodFiring>().fireGobj = fire;
    }

    private static SceneObject Stick(SceneObject env, string name, string art, Vector2 at, float degrees)
    {
        var stick = ScreenParts.Picture(env, name, Art + art, at: at, size: new Vector2(440f, 140f)).Owner;
        stick.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return stick;
    }

    /// <summary>The soft warm tint a wrong answer flashes: its picture carries its own transparency, and taps pass through it.</summary>
    private static CanvasGroup WarmFlash(Runtime rt)
    {
        var layer = ScreenParts.Sheet(ScreenParts.Canvas(rt, "FlashCanvas", sortingOrder: 20), "RedBlink");
        var picture = layer.Add<Image>();
        picture.Picture = Art + "warm_flash.svg";
        picture.TakesPointer = false;
        var group = layer.Add<CanvasGroup>();
        group.BlocksPointer = false;
        layer.Hide();
        return group;
    }

    /// <summary>The end: the grown-up holds the friend's hand under the tap, and a card says why, with the buttons that leave.</summary>
    private static (SceneObject Panel, SceneObject Env) Result(Runtime rt, SceneObject world, GameManager manager, Narrator narrator)
    {
        var env = ScreenParts.Sheet(world, "ResultEnv");
        ScreenParts.Picture(env, "Rinse", Art + "result_rinse.svg", at: new Vector2(-480f, -90f), size: new Vector2(760f, 820f));
        env.Hide();
        return (ResultCard.Build(rt, manager, narrator, "learnt"), env);
    }
}
