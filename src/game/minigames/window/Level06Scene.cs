using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;
using static SafeSteps.Game.Minigames.Window.WindowTemplates;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// The "Level06" scene, germ splash: a house front whose windows hold cartoon germs and waving
/// friends. A tap throws a soap-foam pie from the bucket at the tapped spot; a germ it touches pops
/// (+50), a friend it lands on costs a heart. Clearing every germ window takes the front away and
/// brings the congratulation panel, a star for each heart left; losing all three hearts brings the
/// gentle "Try again" panel.
/// </summary>
public static class Level06Scene
{
    public const string Name = "Level06";

    public const int LessonNumber = 6;

    /// <summary>Where the scene's lines and their voices live.</summary>
    public const string Folder = "minigames/window/";

    /// <summary>The rules' banner, between the pause button's corner and the hearts'.</summary>
    public const float CaptionWidth = 1160f;
    public static readonly Vector2 CaptionAt = new(-140f, Caption.Top);

    /// <summary>How far a pie flies each frame, in world units: about 21 units a second at 60 frames, so it reaches the far corners well inside its one second.</summary>
    public const float PieStepPerFrame = 0.35f;

    public const float HeartSize = 130f;

    /// <summary>Where the house front stands and where pies are thrown from, in the world.</summary>
    public static readonly Vector3 FrontAt = new(0f, 0.4f, 0f);
    public static readonly Vector3 LaunchAt = new(0f, -3.9f, 0f);

    private static readonly float[] Columns = [-4.8f, -1.6f, 1.6f, 4.8f];
    private const float UpperRow = 1.1f;
    private const float LowerRow = -2.2f;

    /// <summary>
    /// Four germs live in their windows for good and two friends wave from theirs; two windows let a
    /// germ peek out for the first 2.9 s only (the swap mode, its counter left at step 0, settling at
    /// 1), a bonus that does not count towards clearing the front. No friend sits under a button of
    /// the pause or settings panels, since a tap on a panel throws a pie too.
    /// </summary>
    private static readonly WindowPlan[] Windows =
    [
        new(new Vector2(Columns[0], UpperRow), SwapCharacter.swapDisabled, BadOrGood.chooseBadGuy, "top window 1"),
        new(new Vector2(Columns[1], UpperRow), SwapCharacter.swapDisabled, BadOrGood.chooseGoodGuy, "top window 2"),
        new(new Vector2(Columns[2], UpperRow), SwapCharacter.swapEnabled, BadOrGood.chooseBadGuy, "top window 3"),
        new(new Vector2(Columns[3], UpperRow), SwapCharacter.swapDisabled, BadOrGood.chooseBadGuy, "top window 4"),
        new(new Vector2(Columns[0], LowerRow), SwapCharacter.swapEnabled, BadOrGood.chooseBadGuy, "bottom window 1"),
        new(new Vector2(Columns[1], LowerRow), SwapCharacter.swapDisabled, BadOrGood.chooseBadGuy, "bottom window 2"),
        new(new Vector2(Columns[2], LowerRow), SwapCharacter.swapDisabled, BadOrGood.chooseBadGuy, "bottom window 3"),
        new(new Vector2(Columns[3], LowerRow), SwapCharacter.swapDisabled, BadOrGood.chooseGoodGuy, "bottom window 4"),
    ];

    private static readonly Color Ink = CongratulationPanel.Ink;

    public static void Build(Runtime rt)
    {
        ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);

        var street = rt.Create("Street").Add<WorldPicture>();
        street.Picture = Art + "street.svg";
        street.Size = new Vector2(19.2f, 10.8f);
        street.SortingOrder = StreetOrder;

        var game = rt.Create("WindowGame");
        var health = game.Add<PlayerHealthSystem>();
        var burst = Foam("GermBurst", "foam_burst.svg", 2.2f);
        var splat = Foam("FoamSplat", "foam_splat.svg", 1.7f);
        Template[] germs =
        [
            Germ("GreenGerm", "germ_green.svg", clearsWindow: true, burst),
            Germ("PurpleGerm", "germ_purple.svg", clearsWindow: true, burst),
            Germ("OrangeGerm", "germ_orange.svg", clearsWindow: true, burst),
        ];
        Template[] peeking = [Germ("PeekingGerm", "germ_purple.svg", clearsWindow: false, burst)];
        Template[] friends = [Friend("Mia", "friend_girl.svg", health, splat), Friend("Leo", "friend_boy.svg", health, splat)];
        var germWindows = Windows.Count(w => w.Swap == SwapCharacter.swapDisabled && w.Pick == BadOrGood.chooseBadGuy);

        var houses = rt.Create("Houses");
        houses.Transform.Position = FrontAt;
        var generator = houses.Add<RandomWindowGenerator>();
        generator.windowsHolders = [Front(Windows, germWindows, germs, peeking, friends)];

        var bucket = rt.Create("SoapBucket");
        bucket.Transform.Position = LaunchAt + new Vector3(0f, -0.4f, 0f);
        var bucketPicture = bucket.Add<WorldPicture>();
        bucketPicture.Picture = Art + "soap_bucket.svg";
        bucketPicture.Size = new Vector2(1.6f);
        bucketPicture.SortingOrder = FoamOrder;
        var launch = rt.Create("LaunchPoint");
        launch.Transform.Position = LaunchAt;

        var narrator = Narrator.Build(rt, Folder);
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        Caption.Build(canvas, narrator, "rules", at: CaptionAt, width: CaptionWidth);
        var score = Score(canvas);
        var hearts = Hearts(canvas);

        var gameManager = LessonManager.Build(rt);
        var congrats = CongratulationPanel.Build(rt, gameManager, narrator, "learnt");
        LessonProgress.RecordFinished(congrats, LessonNumber);
        var lose = LoosePanel.Build(rt, gameManager, narrator, "tryagain");
        var (sound, panelButtons) = InLessonPanels.Build(rt, canvas, gameManager, WindowTexts.ForGrownUps);
        SceneSound.Effects(rt, sound, [.. panelButtons, .. SceneSound.ButtonsUnder(congrats, lose)]);

        game.Add<SplashVoice>().narrator = narrator;
        game.Add<InputController>();
        var spawner = game.Add<PieSpawner>();
        spawner.pieTemplate = Pie(PieStepPerFrame);
        spawner.spawnPoint = launch;
        var scoring = game.Add<ScoreSystem>();
        scoring.scoreText = score;
        health.heartImages = hearts;
        var end = game.Add<RoundEnd>();
        end.generator = generator;
        end.health = health;
        end.congratsPanel = congrats;
    }

    /// <summary>The score on a white pill in the bottom-left corner, beside a star.</summary>
    private static Label Score(SceneObject canvas)
    {
        var card = ScreenParts.Area(canvas, "Score", at: new Vector2(40f, 40f), size: new Vector2(360f, 150f), anchor: Vector2.Zero);
        ScreenParts.Picture(card, "Card", Art + "score_card.svg", at: Vector2.Zero, size: card.Rect!.Size);
        ScreenParts.Picture(card, "Star", "lesson_kit/art/star.svg", at: new Vector2(-105f, 0f), size: new Vector2(110f));
        var number = ScreenParts.Area(card, "Number", at: new Vector2(50f, 0f), size: new Vector2(220f, 120f));
        return ScreenParts.Label(number, "Text", "0", fontSize: 84f, color: Ink);
    }

    /// <summary>Three hearts in the top-right corner, each over the empty outline it leaves behind.</summary>
    private static List<SceneObject> Hearts(SceneObject canvas)
    {
        var row = ScreenParts.Area(canvas, "Hearts", at: new Vector2(-40f, -40f), size: new Vector2(3f * HeartSize + 40f, HeartSize), anchor: Vector2.One);
        var hearts = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * (HeartSize + 20f), 0f);
            ScreenParts.Picture(row, $"Empty{i + 1}", Art + "heart_empty.svg", at: at, size: new Vector2(HeartSize));
            hearts.Add(ScreenParts.Picture(row, $"Heart{i + 1}", Art + "heart.svg", at: at, size: new Vector2(HeartSize)).Owner);
        }

        return hearts;
    }
}
