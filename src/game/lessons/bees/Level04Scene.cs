using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// The "Level04" scene, the bee lesson, in four steps: on the path, the red friend wants to throw a
/// stone at a beehive and the white friend says to leave the bees alone, and they walk to the tree;
/// at the tree (the second camera) the red friend throws anyway, the hive falls and bees sting the
/// elbow; the red friend says to tell a grown-up; then the child picks what helps: the grown-up's
/// first-aid kit (right) or the dog's water bowl (its water is not clean). The world is in units of
/// 100 virtual pixels, so the falling hive drops as a real one would seen from a few metres.
/// </summary>
public static class Level04Scene
{
    public const string Name = "Level04";

    public const int LessonNumber = 4;

    public const string Art = "lessons/bees/art/";

    public const string Folder = "lessons/bees/";

    /// <summary>The tree is this far to the right of the path, out of the first camera's sight.</summary>
    public static readonly Vector3 TreePlace = new(40f, 0f, 0f);

    public static readonly Vector2 FriendSize = new(2.4f, 4.6f);

    private const float FriendY = -2.3f;

    private static readonly Vector3 HiveAt = TreePlace + new Vector3(4.6f, 2.4f, 0f);
    private static readonly Vector3 ThrowerAt = TreePlace + new Vector3(-3.6f, FriendY, 0f);
    private static readonly Vector3 ElbowAt = ThrowerAt + new Vector3(0.75f, 0.1f, 0f);

    public static void Build(Runtime rt)
    {
        var pathCamera = ScreenParts.SceneCamera(rt);
        pathCamera.Get<Camera>()!.Depth = 1;
        var treeCamera = rt.Create("TreeCamera");
        treeCamera.Transform.Position = TreePlace;
        treeCamera.Add<Camera>().Depth = 1;
        treeCamera.Hide();
        SceneSound.Music(rt);

        var narrator = Narrator.Build(rt, Folder);
        var canvas = ScreenParts.Canvas(rt, "Canvas", sortingOrder: 10);

        var (env1, ui1, next1) = Conversation(rt, canvas, narrator);
        var (env2, ui2, next2) = Action(rt, canvas, narrator);
        var (env3, ui3, next3) = TellAGrownUp(rt, canvas, narrator);
        var (env4, ui4, kit, bowl) = Remedy(rt, canvas, narrator);
        var warning = Warning(rt, narrator);

        var gameManager = LessonManager.Build(rt);
        gameManager.Owner.Add<LevelFourManager>();
        var result = ResultCard.Build(rt, gameManager, narrator, "learnt");
        LessonProgress.RecordFinished(result, LessonNumber);

        // The next buttons click through the switcher's event, so only the answers, the panels' and
        // the result's buttons click on their own.
        var (sound, panelButtons) = InLessonPanels.Build(rt, canvas, gameManager, BeeTexts.ForGrownUps);
        SceneSound.Effects(rt, sound, [kit, bowl, .. panelButtons, .. SceneSound.ButtonsUnder(result)]);

        var switcher = rt.Create("LevelThreeManager").Add<LevelThreeManager>();
        switcher.sequenceUIs = [ui1, ui2, ui3, ui4.Root];
        switcher.sequenceEnvs = [env1, env2, env3, env4];
        switcher.Owner.Add<LvlFourCameraSwitcher>().cameras = [pathCamera, treeCamera];

        var remedy = ui4.Root.Add<Leve04Manager>();
        remedy.sequence04UIs = [.. ui4.Groups];
        remedy.resultPanel = result;
        remedy.wrongOutput = warning;

        foreach (var step in (SceneObject[])[ui2, ui3, ui4.Root, env2, env3, env4])
        {
            step.Hide();
        }

        next1.OnClick(switcher.OnclickS01NextButton);
        next2.OnClick(switcher.OnclickS02NextButton);
        next3.OnClick(switcher.OnclickS03NextButton);
        kit.OnClick(remedy.ChooseBandAid);
        bowl.OnClick(remedy.ChooseWaterBowl);
        bowl.OnClick(() => narrator.Say("bowl"));
    }

    /// <summary>On the path: the two friends talk about the hive in the tree ahead, then walk up to it.</summary>
    private static (SceneObject Env, SceneObject Ui, Button Next) Conversation(Runtime rt, SceneObject canvas, Narrator narrator)
    {
        var env = rt.Create("Sequence1Env");
        Picture(env, "Path", "path.svg", Vector3.Zero, new Vector2(19.6f, 11f), order: 0);
        var red = Walker(env, "RedFriend", "friend_red.svg", new Vector3(-5.5f, FriendY, 0f));
        var redWalk = red.Add<LvlFourRedCharController>();
        redWalk.endWalk = new Vector3(2f, FriendY, 0f);
        var white = Walker(env, "WhiteFriend", "friend_white.svg", new Vector3(-8f, FriendY, 0f));
        white.Add<LvlFourWhiteCharController>().walkend = new Vector3(-1f, FriendY, 0f);

        var ui = ScreenParts.Sheet(canvas, "Sequence1");
        var hive = DialogueBox.Revealed(ui, "DialogueBox1", narrator, "hive", at: new Vector2(-220f, 300f), tailRight: false);
        var leave = DialogueBox.Revealed(ui, "DialogueBox2", narrator, "leave", at: new Vector2(-420f, 300f), tailRight: false);
        var next = PagingButtons.Next(ui);
        var talk = ui.Add<LvlFourSequenceOne>();
        talk.dialogueBoxs = [hive, leave];
        talk.nextButton = next.Owner;
        return (env, ui, next);
    }

    /// <summary>At the tree: the throw, the stone and its trail, the hive that falls, and the bees that sting the elbow.</summary>
    private static (SceneObject Env, SceneObject Ui, Button Next) Action(Runtime rt, SceneObject canvas, Narrator narrator)
    {
        var env = rt.Create("Sequence2Env");
        Picture(env, "Tree", "tree.svg", TreePlace, new Vector2(19.6f, 11f), order: 0);
        Picture(env, "WhiteFriend", "friend_white_worried.svg", TreePlace + new Vector3(-6.6f, FriendY, 0f), FriendSize, order: 2);

        var thrower = Picture(env, "RedFriend", "friend_red.svg", ThrowerAt, FriendSize, order: 2);
        Picture(thrower, "ThrowingArm", "arm_red.svg", ThrowerAt + new Vector3(0.7f, 0.6f, 0f), new Vector2(1.4f, 0.5f), order: 3);
        var swing = new ClipBuilder("Throw")
            .LocalRotation("ThrowingArm", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, -40f)), (0.5f, new Vector3(0f, 0f, 70f)), (0.9f, Vector3.Zero))
            .Build();
        var throwAnim = thrower.Add<AnimationStateMachine>()
            .AddState("Idle", new ClipBuilder("Idle").Build())
            .AddState("Throw", swing)
            .AddTransition("Idle", "Throw", Condition.Trigger(LevelFourRedThrowCharController.Throw));
        Hand(thrower);
        var elbow = rt.Create("Elbow", thrower);
        elbow.Transform.Position = ElbowAt;
        elbow.Tag = BeeMovementController.ElbowTag;
        elbow.Add<CircleShape>().IsTrigger = true;

        var hive = Picture(env, "Hive", "hive.svg", HiveAt, new Vector2(1.8f, 2.2f), order: 3);
        hive.Add<BoxShape>().Size = new Vector2(1.6f, 2f);
        hive.Add<HoneyChamberController>();

        var stone = Picture(env, "Stone", "stone.svg", ThrowerAt + new Vector3(0.9f, 0.9f, 0f), new Vector2(0.5f, 0.45f), order: 5);
        stone.Tag = HoneyChamberController.StoneTag;
        stone.Add<CircleShape>();
        var trail = Picture(stone, "Trail", "trail.svg", stone.Transform.Position - new Vector3(0.7f, 0f, 0f), new Vector2(1.3f, 0.4f), order: 4);
        var flight = stone.Add<ThrowStoneMovement>();
        flight.targetHoneyChamber = hive.Transform;
        flight.targetVaule = ThrowerAt + new Vector3(1.4f, 1.6f, 0f);
        flight.moveSpeed = 8f;
        flight.throwTrail = trail;

        var throwing = thrower.Add<LevelFourRedThrowCharController>();
        throwing.stone = stone;
        throwing.throwAnim = throwAnim;
        throwing.throwWaitTime = 0.45f;
        env.Add<ThrowCue>().thrower = throwing;

        var outside = rt.Create("OutSide", env);
        outside.Transform.Position = TreePlace + new Vector3(12f, 7f, 0f);
        var swarm = env.Add<SwarmWakes>();
        swarm.stinging = [Bee(env, "Bee1", HiveAt + new Vector3(-0.6f, 0.5f, 0f), 3.6f, elbow, outside), Bee(env, "Bee2", HiveAt + new Vector3(0.5f, -0.4f, 0f), 3f, elbow, outside)];
        swarm.wandering = Bee(env, "Bee3", HiveAt + new Vector3(-0.2f, 1.2f, 0f), 2f, elbow, outside);

        var ui = ScreenParts.Sheet(canvas, "Sequence2");
        var why = ScreenParts.Sheet(ui, "Why");
        Caption.Build(why, narrator, "scared", at: new Vector2(0f, Caption.Top), width: 1300f);
        why.Hide();
        var next = PagingButtons.Next(ui);
        next.Owner.Hide();
        var after = ui.Add<AfterSting>();
        after.caption = why;
        after.nextButton = next.Owner;
        return (env, ui, next);
    }

    /// <summary>The stung friend holds the elbow and says to tell a grown-up, who comes over.</summary>
    private static (SceneObject Env, SceneObject Ui, Button Next) TellAGrownUp(Runtime rt, SceneObject canvas, Narrator narrator)
    {
        var env = rt.Create("Sequence3Env");
        Picture(env, "Tree", "tree.svg", TreePlace, new Vector2(19.6f, 11f), order: 0);
        Picture(env, "RedFriend", "friend_red_stung.svg", ThrowerAt, FriendSize, order: 2);
        Picture(env, "WhiteFriend", "friend_white_worried.svg", TreePlace + new Vector3(-6.6f, FriendY, 0f), FriendSize, order: 2);
        Picture(env, "GrownUp", "grownup.svg", TreePlace + new Vector3(1.5f, -1.4f, 0f), new Vector2(3f, 6.4f), order: 2);

        var ui = ScreenParts.Sheet(canvas, "Sequence3");
        Caption.Build(ui, narrator, "tell", at: new Vector2(0f, Caption.Top), width: 1500f);
        return (env, ui, PagingButtons.Next(ui));
    }

    /// <summary>The question, then the first-aid kit, the dog's bowl and a hint, each a group of its own.</summary>
    private static (SceneObject Env, (SceneObject Root, SceneObject[] Groups) Ui, Button Kit, Button Bowl) Remedy(Runtime rt, SceneObject canvas, Narrator narrator)
    {
        var env = rt.Create("Sequence4Env");
        Picture(env, "Tree", "tree.svg", TreePlace, new Vector2(19.6f, 11f), order: 0);
        Picture(env, "RedFriend", "friend_red_stung.svg", TreePlace + new Vector3(-6.8f, FriendY, 0f), FriendSize, order: 2);
        Picture(env, "GrownUp", "grownup.svg", TreePlace + new Vector3(-4.2f, -1.4f, 0f), new Vector2(3f, 6.4f), order: 2);

        var ui = ScreenParts.Sheet(canvas, "Sequence4");
        var question = ScreenParts.Sheet(ui, "Question");
        Caption.Build(question, narrator, "question", at: new Vector2(0f, Caption.Top), width: 1200f);
        var kitGroup = ScreenParts.Sheet(ui, "KitGroup");
        var kit = Answer(kitGroup, "BandAidButton", "answer_kit.svg", "first-aid-kit", x: 60f);
        var bowlGroup = ScreenParts.Sheet(ui, "BowlGroup");
        var bowl = Answer(bowlGroup, "WaterBowlButton", "answer_bowl.svg", "dog-bowl", x: 480f);
        var hint = ScreenParts.Sheet(ui, "Hint");
        var arrow = ScreenParts.Picture(hint, "TapArrow", Art + "tap_arrow.svg", at: new Vector2(270f, -360f), size: new Vector2(170f));
        var nudge = new ClipBuilder("Nudge").Looping()
            .LocalPosition("TapArrow", (0f, arrow.Transform.LocalPosition), (0.6f, arrow.Transform.LocalPosition + new Vector3(0f, 30f, 0f)), (1.2f, arrow.Transform.LocalPosition))
            .Build();
        hint.Add<AnimationStateMachine>().AddState("Nudge", nudge);
        return (env, (ui, [question, kitGroup, bowlGroup, hint]), kit, bowl);
    }

    private static Button Answer(SceneObject group, string name, string art, string spokenName, float x)
    {
        var button = ScreenParts.Button(group, name, Art + art, at: new Vector2(x, -90f), size: new Vector2(340f));
        button.SpokenName = spokenName;
        return button;
    }

    /// <summary>
    /// The grown-up's gentle word after the bowl is picked, over the remedy step: a bubble without a
    /// speaker button, as it is seen only for a moment while the narrator says it. It is shown at
    /// opacity 0 and taps pass through it.
    /// </summary>
    private static CanvasGroup Warning(Runtime rt, Narrator narrator)
    {
        var layer = ScreenParts.Sheet(ScreenParts.Canvas(rt, "WarningCanvas", sortingOrder: 20), "WrongOutput");
        var box = ScreenParts.Area(layer, "DogsBowl", at: new Vector2(60f, 210f), size: DialogueBox.Size);
        ScreenParts.Picture(box, "Bubble", Level03Scene.Art + "bubble.svg", at: Vector2.Zero, size: DialogueBox.Size);
        var words = ScreenParts.Area(box, "Words", at: new Vector2(0f, 26f), size: new Vector2(780f, 200f));
        ScreenParts.Label(words, "Text", narrator.Text("bowl"), DialogueBox.FontSize, CongratulationPanel.Ink);
        var group = layer.Add<CanvasGroup>();
        group.BlocksPointer = false;
        group.Alpha = 0f;
        return group;
    }

    /// <summary>A friend on the path who swings along while walking.</summary>
    private static SceneObject Walker(SceneObject env, string name, string art, Vector3 at)
    {
        var friend = env.Runtime.Create(name, env);
        friend.Transform.Position = at;
        Picture(friend, "Figure", art, at, FriendSize, order: 2);
        var stand = new ClipBuilder("Stand").Build();
        var walk = new ClipBuilder("Walk").Looping()
            .LocalPosition("Figure", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0.15f, 0f)), (0.5f, Vector3.Zero))
            .LocalRotation("Figure", (0f, new Vector3(0f, 0f, -3f)), (0.25f, new Vector3(0f, 0f, 3f)), (0.5f, new Vector3(0f, 0f, -3f)))
            .Build();
        friend.Add<AnimationStateMachine>()
            .AddState("Stand", stand)
            .AddState("Walk", walk)
            .AddTransition("Stand", "Walk", Condition.Bool(MarkWalk.IsWalking, true))
            .AddTransition("Walk", "Stand", Condition.Bool(MarkWalk.IsWalking, false));
        return friend;
    }

    /// <summary>The red friend's right hand, which goes to the stung elbow and rubs it.</summary>
    private static void Hand(SceneObject thrower)
    {
        var hand = Picture(thrower, "RightHand", "hand_red.svg", ElbowAt + new Vector3(-0.5f, -0.6f, 0f), new Vector2(0.55f, 0.55f), order: 4);
        var rest = hand.Transform.LocalPosition;
        var rub = new ClipBuilder("Rub").Looping()
            .LocalPosition("", (0f, rest + new Vector3(0.45f, 0.55f, 0f)), (0.3f, rest + new Vector3(0.55f, 0.65f, 0f)), (0.6f, rest + new Vector3(0.45f, 0.55f, 0f)))
            .Build();
        hand.Add<AnimationStateMachine>()
            .AddState("Still", new ClipBuilder("Still").Build())
            .AddState("Rub", rub)
            .AddTransition("Still", "Rub", Condition.Bool(RightHandBeeBiteController.IsBeeBiting, true));
        hand.Add<RightHandBeeBiteController>();
    }

    private static BeeMovementController Bee(SceneObject env, string name, Vector3 at, float speed, SceneObject elbow, SceneObject outside)
    {
        var bee = Picture(env, name, "bee.svg", at, new Vector2(0.9f, 0.75f), order: 6);
        bee.Add<CircleShape>().IsTrigger = true;
        var flight = bee.Add<BeeMovementController>();
        flight.targets = [elbow.Transform, outside.Transform];
        flight.target = Target.honeyChamber;
        flight.speed = speed;
        flight.fleeSpeed = 6f;
        bee.Hide();
        return flight;
    }

    private static SceneObject Picture(SceneObject parent, string name, string art, Vector3 at, Vector2 size, int order)
    {
        var obj = parent.Runtime.Create(name, parent);
        obj.Transform.Position = at;
        var picture = obj.Add<WorldPicture>();
        picture.Picture = Art + art;
        picture.Size = size;
        picture.SortingOrder = order;
        return obj;
    }
}
