using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>
/// A pan in the middle of a full-screen canvas and, in a row along the bottom, the herbs, the six
/// ordered ingredients and a spoon that is no ingredient, each tagged by its name. A thing is put
/// into the pan by moving it there; the scene also holds what the pan's ending shows and hides.
/// </summary>
internal sealed class PanScene
{
    public const string Canvas = "Canvas";
    public const string Pan = Canvas + "/Pan";
    public const string Effects = Pan + "/FxSpawnPoint";

    /// <summary>The pan's list positions 0 to 6, by tag.</summary>
    public static readonly string[] PanOrder = ["Herbs", "Jug", "Salt", "Pepper", "Chicken", "Onion", "Oil"];

    public static readonly Vector2 PanMiddle = new(960f, 540f);
    public static readonly Vector2 TargetMiddle = new(960f, 560f);

    /// <summary>Everything in the row, in its order: the pan's list, then the spoon.</summary>
    private static readonly string[] Tags = [.. PanOrder, "Spoon"];

    private readonly GameTest game;

    private PanScene(GameTest game) => this.game = game;

    public CookingPanActivator Activator => game.Object(Pan).Get<CookingPanActivator>()!;

    /// <summary>Seconds left on the countdown when the scene starts, and how many accepted contacts end it.</summary>
    public static (GameTest Game, PanScene Scene) Build(int totalIngredients = CookingPanActivatorTests.AllSeven, float secondsLeft = 55f)
    {
        var game = GameTest.Fixture(rt => Lay(rt, totalIngredients, secondsLeft));
        return (game, new PanScene(game));
    }

    public SceneObject Thing(string tag) => game.Object($"{Canvas}/{tag}");

    /// <summary>Moves the thing with <paramref name="tag"/> into the pan for a frame, in which the pan judges it.</summary>
    public void PutIn(string tag)
    {
        Thing(tag).Rect!.AnchoredPosition = PanMiddle;
        game.Frame();
    }

    /// <summary>Puts the thing back in its place in the row, out of the pan, for a frame.</summary>
    public void TakeOut(string tag)
    {
        var thing = Thing(tag);
        thing.Rect!.AnchoredPosition = new Vector2(100f + (Array.IndexOf(Tags, tag) * 150f), 100f);
        game.Frame();
    }

    /// <summary>Takes the thing out of sight and shows it again where it is: a new entry if it is still in the pan.</summary>
    public void Flicker(string tag)
    {
        var thing = Thing(tag);
        thing.Hide();
        game.Frame();
        thing.Show();
        game.Frame();
    }

    public int EffectCount(string name) => game.Object(Effects).Children.Count(c => c.Name == name && SceneObject.IsAlive(c));

    private static void Lay(Runtime rt, int totalIngredients, float secondsLeft)
    {
        ScreenParts.SceneCamera(rt);
        var canvas = ScreenParts.Canvas(rt, Canvas);
        var pan = ScreenParts.Area(canvas, "Pan", at: PanMiddle, size: new Vector2(300f), anchor: Vector2.Zero, pivot: new Vector2(0.5f));
        pan.Add<BoxShape>().IsTrigger = true;
        var target = ScreenParts.Area(pan, "Target", at: TargetMiddle - PanMiddle, size: new Vector2(10f));
        var spawn = ScreenParts.Area(pan, "FxSpawnPoint", at: Vector2.Zero, size: new Vector2(10f));
        var things = new List<SceneObject>();
        for (var i = 0; i < Tags.Length; i++)
        {
            var thing = ScreenParts.Area(canvas, Tags[i], at: new Vector2(100f + (i * 150f), 100f), size: new Vector2(100f), anchor: Vector2.Zero, pivot: new Vector2(0.5f));
            thing.Tag = Tags[i];
            thing.Add<BoxShape>();
            things.Add(thing);
        }

        var timer = CountdownPanel.Build(canvas, seconds: 60f);
        timer.timeCount = secondsLeft;
        timer.Owner.Show();
        var tray = ScreenParts.Area(canvas, "Tray", at: Vector2.Zero, size: new Vector2(10f));
        var holder = ScreenParts.Area(canvas, "CountdownHolder", at: Vector2.Zero, size: new Vector2(10f));
        var pause = ScreenParts.Area(canvas, "PauseButton", at: Vector2.Zero, size: new Vector2(10f));
        var manager = rt.Create("GameManager").Add<GameManager>();
        manager.transitionPanel = TransitionCover.Build(rt);
        var congrats = CongratulationPanel.Build(rt, manager, Narrator.Build(rt, Level02Scene.Folder), "learnt");

        var activator = pan.Add<CookingPanActivator>();
        activator.rightIngradiantsString = [.. PanOrder];
        activator.rightIngradiants = [.. things.Take(PanOrder.Length)];
        activator.rightIngradiantsFx = [Effect("CorrectEffect"), Effect("WrongEffect")];
        activator.correctIngradientFxSpawnPoint = spawn;
        activator.totalIngredients = totalIngredients;
        activator.congratsPanel = congrats;
        activator.target = target;
        activator.trayCanva = tray;
        activator.congratsUI_Button = congrats.FindChild("NextButton");
        activator.countdownHolder = holder;
        activator.pauseButton = pause;
        activator.congratsText = congrats.FindChild("CongratsText");
    }

    private static Template Effect(string name) => new(name, root => root.Rect!.Place(anchor: new Vector2(0.5f), at: Vector2.Zero, size: new Vector2(50f)), isInterface: true);
}
