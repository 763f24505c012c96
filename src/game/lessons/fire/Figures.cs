using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// The people at the campfire. A friend is a body, a face and a set of arms drawn on the same
/// 300 × 580 sheet, so swapping the arms object changes the pose; each one bobs gently while the
/// child listens. The grown-up sways a little the same way.
/// </summary>
public static class Figures
{
    public static readonly Vector2 FriendSize = new(300f, 580f);
    public static readonly Vector2 GrownUpSize = new(400f, 780f);

    /// <summary>Where the sore hand is held, from the friend's centre, and its size.</summary>
    public static readonly Vector2 SoreHandAt = new(15f, -6f);
    public static readonly Vector2 SoreHandSize = new(150f);

    public const string Red = "red";
    public const string Blue = "blue";

    private const string Art = Level03Scene.Art;

    /// <summary>
    /// A friend in <paramref name="colour"/> with the <paramref name="face"/> and one arms object per
    /// pose, the first shown; each friend bobs at its own <paramref name="period"/>, so two friends do not bob as one.
    /// </summary>
    public static Figure Friend(SceneObject parent, string name, string colour, Vector2 at, string face, float period, params string[] poses)
    {
        var root = ScreenParts.Area(parent, name, at: at, size: FriendSize);
        var figure = ScreenParts.Sheet(root, "Figure");
        ScreenParts.Picture(figure, "Body", Art + $"friend_{colour}.svg", at: Vector2.Zero, size: FriendSize);
        ScreenParts.Picture(figure, "Face", Art + $"face_{face}.svg", at: Vector2.Zero, size: FriendSize);
        var hands = new List<SceneObject>();
        foreach (var pose in poses)
        {
            var arms = ScreenParts.Picture(figure, $"Arms_{pose}", Art + $"arms_{colour}_{pose}.svg", at: Vector2.Zero, size: FriendSize).Owner;
            arms.SetActive(hands.Count == 0);
            hands.Add(arms);
        }

        Bob(root, period, lift: 8f);
        return new Figure(root, hands);
    }

    public static SceneObject GrownUp(SceneObject parent, Vector2 at)
    {
        var root = ScreenParts.Area(parent, "GrownUp", at: at, size: GrownUpSize);
        var figure = ScreenParts.Sheet(root, "Figure");
        ScreenParts.Picture(figure, "Body", Art + "grownup.svg", at: Vector2.Zero, size: GrownUpSize);
        Bob(root, period: 2.4f, lift: 5f);
        return root;
    }

    /// <summary>The red friend's burned hand, held in front of the chest, its glow blinking while "RedBlink" is on.</summary>
    public static SceneObject SoreHand(Figure friend)
    {
        var hand = ScreenParts.Area(friend.Root.FindChild("Figure")!, "SoreHand", at: SoreHandAt, size: SoreHandSize);
        ScreenParts.Picture(hand, "Hand", Art + "sore_hand.svg", at: Vector2.Zero, size: SoreHandSize);
        var glow = ScreenParts.Picture(hand, "Glow", Art + "sore_glow.svg", at: Vector2.Zero, size: SoreHandSize * 1.3f);
        glow.Color = glow.Color.WithAlpha(0f);
        var calm = new ClipBuilder("Still").Build();
        var blink = new ClipBuilder("Blink").Looping()
            .Color("Glow", (0f, Color.White.WithAlpha(0.2f)), (0.5f, Color.White), (1f, Color.White.WithAlpha(0.2f)))
            .Build();
        var anim = hand.Add<AnimationStateMachine>()
            .AddState("Still", calm)
            .AddState("Blink", blink)
            .AddTransition("Still", "Blink", Condition.Bool(RedPlayerHandFireEnabler.RedBlink, true));
        hand.Add<RedPlayerHandFireEnabler>().handAnim = anim;
        return hand;
    }

    /// <summary>A slow breathing bob of the figure inside its object, so the object itself stays where the layout put it.</summary>
    private static void Bob(SceneObject root, float period, float lift)
    {
        var bob = new ClipBuilder("Idle").Looping()
            .LocalPosition("Figure", (0f, Vector3.Zero), (period / 2f, new Vector3(0f, lift, 0f)), (period, Vector3.Zero))
            .Build();
        root.Add<AnimationStateMachine>().AddState("Idle", bob);
    }
}
