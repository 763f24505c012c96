using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// A friendly cartoon snake lying in the grass, facing left: a body that slides, a head that sways
/// while it waits and, on "Bitting", darts forward with its mouth open and back again.
/// </summary>
public static class SnakeFigure
{
    public const string Tag = PlayerTwoController.SnakeTag;

    /// <summary>The body's picture, in world units.</summary>
    public static readonly Vector2 BodySize = new(3.8f, 1.4f);

    /// <summary>The body's contact shape: lower and narrower than its picture, so only the body itself meets a friend.</summary>
    public static readonly Vector2 ShapeSize = new(3f, 1f);

    private static readonly Vector3 HeadRest = new(-1.25f, 0.45f, 0f);
    private static readonly Vector3 HeadStruck = new(-2.1f, -0.05f, 0f);

    /// <summary>Builds the snake under <paramref name="group"/> at <paramref name="start"/>; it slides to its rest over <paramref name="slideSeconds"/>.</summary>
    public static SnakeMovement Build(SceneObject group, Vector3 start, float slideSeconds)
    {
        var rt = group.Runtime;
        var snake = rt.Create("Snake", group);
        snake.Tag = Tag;
        snake.Transform.Position = start;
        Picture(snake, Level05Scene.Art + "snake_body.svg", BodySize, order: 3);
        snake.Add<BoxShape>().Size = ShapeSize;

        var head = rt.Create("Head", snake);
        head.Transform.LocalPosition = HeadRest;
        Picture(head, Level05Scene.Art + "snake_head.svg", new Vector2(1.4f), order: 4);

        snake.Add<AnimationStateMachine>()
            .AddState("Idle", Idle())
            .AddState("Bite", Bite())
            .AddTransition("Idle", "Bite", Condition.Trigger(SnakeMovement.BiteTrigger))
            .AddTransition("Bite", "Idle", Condition.ClipEnded);

        var movement = snake.Add<SnakeMovement>();
        movement.snakeRect = snake.Transform;
        movement.duration = slideSeconds;
        return movement;
    }

    private static void Picture(SceneObject obj, string art, Vector2 size, int order)
    {
        var picture = obj.Add<WorldPicture>();
        picture.Picture = art;
        picture.Size = size;
        picture.SortingOrder = order;
    }

    private static AnimationClip Idle() => new ClipBuilder("Idle").Looping()
        .LocalRotation("Head", (0f, new Vector3(0f, 0f, -5f)), (0.9f, new Vector3(0f, 0f, 5f)), (1.8f, new Vector3(0f, 0f, -5f)))
        .LocalPosition("Head", (0f, HeadRest), (0.9f, HeadRest + new Vector3(0f, 0.08f, 0f)), (1.8f, HeadRest))
        .Build();

    private static AnimationClip Bite() => new ClipBuilder("Bite")
        .LocalPosition("Head", (0f, HeadRest), (0.25f, HeadStruck), (0.55f, HeadStruck), (0.9f, HeadRest))
        .LocalRotation("Head", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, 12f)), (0.9f, Vector3.Zero))
        .Pictures("Head", (0f, Level05Scene.Art + "snake_head_open.svg"), (0.6f, Level05Scene.Art + "snake_head.svg"))
        .Build();
}
