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

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The "Level02" scene, helping a grown-up cook: three instruction steps (wash your hands; the
/// stove is hot, stay back; hand over what the card shows), then the kitchen, where the grown-up
/// stands at the stove and the child hands the ingredients from the tray to the pan in the card's
/// order, against a one-minute countdown.
/// </summary>
public static class Level02Scene
{
    public const string Name = "Level02";

    public const int LessonNumber = 2;

    public const float CountdownSeconds = 60f;

    /// <summary>The herbs and the six ingredients of the recipe.</summary>
    public const int TotalIngredients = 7;

    /// <summary>The lesson's folder, where its lines and their voices live.</summary>
    public const string Folder = "lessons/cooking/";

    /// <summary>
    /// Every caption, with its speaker button, leaves the top-left corner to the pause button and the
    /// top-right corner to the countdown card on the stage.
    /// </summary>
    public const float CaptionWidth = 1180f;
    public static readonly Vector2 CaptionAt = new(-170f, Caption.Top);

    public const string Art = "lessons/cooking/art/";

    /// <summary>Where the camera rests: its jolt always comes back here.</summary>
    public static readonly Vector3 CameraRest = CameraShaker.RestPosition;

    /// <summary>The pan on the stove, from the screen's centre.</summary>
    private static readonly Vector2 PanAt = new(170f, 10f);

    private static readonly Vector2 Centre = new(0.5f);

    public static void Build(Runtime rt)
    {
        var camera = ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);
        camera.Transform.Position = CameraRest;
        camera.Add<CameraShaker>();

        var narrator = Narrator.Build(rt, Folder);
        var kitchen = rt.Create("Kitchen");
        var wall = kitchen.Add<WorldPicture>();
        wall.Picture = Art + "kitchen.svg";
        wall.Size = new Vector2(20.4f, 11.6f);

        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var stage = ScreenParts.Sheet(canvas, "Cooking");
        ScreenParts.Picture(stage, "Cook", Art + "cook.svg", at: new Vector2(600f, -10f), size: new Vector2(336f, 560f));
        ScreenParts.Picture(stage, "Stove", Art + "stove.svg", at: new Vector2(170f, -90f), size: new Vector2(620f, 420f));
        var pan = ScreenParts.Area(stage, "Pan", at: PanAt, size: new Vector2(380f, 180f));
        pan.Add<BoxShape>().IsTrigger = true;

        // A child who cannot hold a finger down taps an ingredient, then the pan.
        pan.Add<DropPlace>().SpokenName = "pan";
        var target = ScreenParts.Area(pan, "Target", at: new Vector2(0f, 10f), size: new Vector2(10f));
        var fxAt = ScreenParts.Area(pan, "FxSpawnPoint", at: new Vector2(0f, 60f), size: new Vector2(10f));
        var words = Caption.Build(stage, narrator, RecipeCard.HandNext[0], at: CaptionAt, width: CaptionWidth);
        RecipeCardLayout.Build(stage, words);
        var tray = Tray.Build(stage);

        var timer = CountdownPanel.Build(canvas, seconds: CountdownSeconds);
        var display = TimerDisplay(timer);
        var steps = Instructions.Build(canvas, narrator);
        stage.Hide();

        var gameManager = LessonManager.Build(rt);
        gameManager.slideTouchInputController = tray.Swipes;
        var congrats = CongratulationPanel.Build(rt, gameManager, narrator, "learnt");
        LessonProgress.RecordFinished(congrats, LessonNumber);
        var (sound, panelButtons) = InLessonPanels.Build(rt, canvas, gameManager, CookingTexts.ForGrownUps);
        Button[] paging = [steps.One.Next, steps.Two.Back!, steps.Two.Next, steps.Three.Back!, steps.Three.Next, tray.Left, tray.Right];
        SceneSound.Effects(rt, sound, [.. paging, .. panelButtons, .. SceneSound.ButtonsUnder(congrats)]);

        var cooking = pan.Add<CookingPanActivator>();
        cooking.rightIngradiantsString = [.. Tray.PanOrder];
        cooking.rightIngradiants = [.. Tray.PanOrder.Select(tag => tray.Carried.First(c => c.Tag == tag))];
        cooking.rightIngradiantsFx = [Effect("CorrectEffect", "effect_sizzle.svg", size: 420f, seconds: 1.2f), Effect("WrongEffect", "effect_notyet.svg", size: 360f, seconds: 1f)];
        cooking.correctIngradientFxSpawnPoint = fxAt;
        cooking.totalIngredients = TotalIngredients;
        cooking.congratsPanel = congrats;
        cooking.target = target;
        cooking.trayCanva = tray.Root;
        cooking.congratsUI_Button = congrats.FindChild("NextButton");
        cooking.countdownHolder = display;
        cooking.pauseButton = canvas.FindChild("PauseButton");
        cooking.congratsText = congrats.FindChild("CongratsText");
        foreach (var herbs in tray.Handles.OfType<HerbsDrag>())
        {
            herbs.pan = pan;
        }

        var lesson = rt.Create("CookingInstructionController").Add<CookingInstructionController>();
        lesson.instructionSteps = [steps.One.Root, steps.Two.Root, steps.Three.Root, stage, timer.Owner];
        lesson.instructionPanelImage = steps.Panel;

        Bind(steps.One.Next, lesson.OnClickStepTwoButton, () => !lesson.isStepTwoActivate);
        Bind(steps.Two.Back!, lesson.OnClickStepOneBackButton, () => lesson.isStepTwoActivate);
        Bind(steps.Two.Next, lesson.OnClickStepThreeButton, () => lesson.isStepTwoActivate && !lesson.isStepThreeActivate);
        Bind(steps.Three.Back!, lesson.OnClickStepTwoBackButton, () => !lesson.isStepTwoActivate && lesson.isStepThreeActivate);
        Bind(steps.Three.Next, lesson.OnClickCookingStepButton, () => lesson.isStepThreeActivate && !lesson.isCookingStepActivate);
    }

    /// <summary>
    /// The countdown's card, clock and ring under a holder of their own inside the timer, so the
    /// lesson's end can hide the display while the timer itself stays on to light the stars.
    /// </summary>
    private static SceneObject TimerDisplay(CountDownTimer timer)
    {
        var parts = timer.Owner.Children.ToList();
        var display = ScreenParts.Sheet(timer.Owner, "Display");
        foreach (var part in parts)
        {
            part.SetParent(display, keepWorldPosition: false);
        }

        return display;
    }

    /// <summary>A button that does its step, pale while the step would not act yet.</summary>
    private static void Bind(Button button, Action handler, Func<bool> acts)
    {
        button.OnClick(handler);
        var readiness = button.Owner.Add<StepButtonReadiness>();
        readiness.picture = button.Owner.Get<Image>();
        readiness.button = button;
        readiness.acts = acts;
    }

    /// <summary>An effect picture that pops and fades over the pan.</summary>
    private static Template Effect(string name, string art, float size, float seconds) => new(
        name,
        root =>
        {
            root.Rect!.Place(anchor: Centre, at: Vector2.Zero, size: new Vector2(size));
            var image = root.Add<Image>();
            image.Picture = Art + art;
            image.TakesPointer = false;
            root.Add<EffectBurst>().seconds = seconds;
        },
        isInterface: true);
}
