using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// The window game's templates, in world units (the screen is 19.2 × 10.8): the house front with
/// its windows (each a stop of the focus ring), the germs and friends that appear in them, the foam pie, and the foam that a popped
/// germ or a splashed friend leaves for a moment.
/// </summary>
public static class WindowTemplates
{
    public const string Art = "minigames/window/art/";

    public const string FriendTag = "GoodGuy";

    public const float CharacterSize = 1.9f;
    public const float CharacterReach = 0.8f;
    public const float PieSize = 1.1f;
    public const float PieReach = 0.35f;
    public const float WindowSize = 2.4f;
    public static readonly Vector2 FrontSize = new(13f, 7.6f);

    /// <summary>Drawing order in the world, back to front.</summary>
    public const int StreetOrder = 0;
    public const int FrontOrder = 1;
    public const int WindowOrder = 2;
    public const int CharacterOrder = 3;
    public const int FoamOrder = 4;
    public const int PieOrder = 5;

    private static readonly AnimationClip GermWobble = new ClipBuilder("GermWobble").Looping()
        .LocalRotation("Body", (0f, new Vector3(0f, 0f, -7f)), (0.45f, new Vector3(0f, 0f, 7f)), (0.9f, new Vector3(0f, 0f, -7f)))
        .LocalScale("Body", (0f, new Vector3(1f)), (0.3f, new Vector3(1.06f, 0.95f, 1f)), (0.6f, new Vector3(1f)))
        .Build();

    private static readonly AnimationClip FriendWave = new ClipBuilder("FriendWave").Looping()
        .LocalRotation("Body", (0f, new Vector3(0f, 0f, -3f)), (0.6f, new Vector3(0f, 0f, 3f)), (1.2f, new Vector3(0f, 0f, -3f)))
        .Build();

    private static readonly AnimationClip FoamPop = new ClipBuilder("FoamPop")
        .LocalScale("", (0f, new Vector3(0.4f)), (0.25f, new Vector3(1.2f)), (0.8f, new Vector3(1.4f)))
        .Color("", (0f, Color.White), (0.35f, Color.White), (0.8f, Color.White.WithAlpha(0f)))
        .Build();

    public static Template Front(IReadOnlyList<WindowPlan> windows, int germWindows, Template[] germs, Template[] peekingGerms, Template[] friends) =>
        new("HouseFront", root =>
        {
            Picture(root, "house_front.svg", FrontSize, FrontOrder);
            var holder = root.Add<WindowHolderController>();
            holder.numberOfWindows = windows.Count;
            holder.numberOfBadGuyWindows = germWindows;
            holder.numberOfGoodGuyWindows = windows.Count(w => w.Swap == SwapCharacter.swapDisabled && w.Pick == BadOrGood.chooseGoodGuy);
            for (var i = 0; i < windows.Count; i++)
            {
                var plan = windows[i];
                var window = root.Runtime.Create($"Window{i + 1}", root);
                window.Transform.LocalPosition = new Vector3(plan.At, 0f);
                Picture(window, "window.svg", new Vector2(WindowSize), WindowOrder);

                // Keys and one switch throw at a window as a tap at its middle does.
                var stop = window.Add<WorldTarget>();
                stop.Size = new Vector2(WindowSize);
                stop.SpokenName = plan.SpokenName;
                var spawner = window.Add<NpcOnWindowSpawner>();
                spawner.swapCharacter = plan.Swap;
                spawner.badOrGood = plan.Pick;
                spawner.badGuys = plan.Swap == SwapCharacter.swapEnabled ? [.. peekingGerms] : [.. germs];
                spawner.goodGuys = [.. friends];
            }
        });

    /// <summary>A germ: tagged "BadGuy", with a trigger area the pies enter, wobbling in its window.</summary>
    public static Template Germ(string name, string art, bool clearsWindow, Template burst) =>
        new(name, root =>
        {
            root.Tag = PiePlayerController.BadGuyTag;
            Reach(root, CharacterReach);
            var pop = root.Add<GermPop>();
            pop.burstTemplate = burst;
            pop.clearsWindow = clearsWindow;
            Character(root, art, GermWobble);
        });

    /// <summary>A friend waving from a window; a pie landing on them costs a heart.</summary>
    public static Template Friend(string name, string art, PlayerHealthSystem health, Template splat) =>
        new(name, root =>
        {
            root.Tag = FriendTag;
            Reach(root, CharacterReach);
            var splash = root.Add<FriendSplash>();
            splash.health = health;
            splash.splatTemplate = splat;
            Character(root, art, FriendWave);
        });

    /// <summary>The soap-foam pie, flying at <paramref name="stepPerFrame"/> world units a frame.</summary>
    public static Template Pie(float stepPerFrame) =>
        new("Pie", root =>
        {
            Picture(root, "pie.svg", new Vector2(PieSize), PieOrder);
            Reach(root, PieReach);
            root.Add<PieMovement>().maxSpeed = stepPerFrame;
            root.Add<PiePlayerController>();
        });

    /// <summary>Foam that pops up, grows and fades: the burst of a popped germ, the splat on a friend.</summary>
    public static Template Foam(string name, string art, float size) =>
        new(name, root =>
        {
            Picture(root, art, new Vector2(size), FoamOrder);
            root.Add<VideoPlayer>().Clip = FoamPop;
        });

    /// <summary>A round trigger area of <paramref name="radius"/> world units.</summary>
    private static void Reach(SceneObject root, float radius)
    {
        var area = root.Add<CircleShape>();
        area.IsTrigger = true;
        area.Radius = radius;
    }

    private static void Character(SceneObject root, string art, AnimationClip idle)
    {
        var body = root.Runtime.Create("Body", root);
        Picture(body, art, new Vector2(CharacterSize), CharacterOrder);
        root.Add<VideoPlayer>().Clip = idle;
    }

    private static void Picture(SceneObject obj, string art, Vector2 size, int order)
    {
        var picture = obj.Add<WorldPicture>();
        picture.Picture = Art + art;
        picture.Size = size;
        picture.SortingOrder = order;
    }
}
