using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Physics;

/// <summary>
/// The frame's contacts step. Shapes follow their objects (moved by transforms, animations or drags),
/// falling bodies fall, then every contact that began, lasts or ended is reported. It runs on scaled
/// time: while the game is paused nothing moves and no contact is reported, and what changed meanwhile
/// is reported on the first step after.
/// </summary>
internal sealed class ContactSystem : IFrameSystem
{
    /// <summary>Interface pixels per engine unit: keeps a 1920-pixel screen in the sizes the engine is tuned for.</summary>
    public const float PixelsPerEngineUnit = 100f;

    private readonly ContactSpace world = new(1f);
    private readonly ContactSpace screen = new(1f / PixelsPerEngineUnit);
    private readonly List<ContactShape> shapes = [];
    private readonly List<DynamicBody> bodies = [];
    private int nextId;

    public void Register(ContactShape shape)
    {
        shape.Id = nextId++;
        shapes.Add(shape);
    }

    public void Register(DynamicBody body) => bodies.Add(body);

    public void RunFrameStep(Runtime runtime)
    {
        var seconds = runtime.Time.DeltaTime;
        if (seconds <= 0f)
        {
            return;
        }

        PlaceBodies();
        PlaceShapes();
        world.Step(seconds);
        screen.Step(seconds);
        foreach (var body in bodies)
        {
            if (body.Body is not null)
            {
                SpaceOf(body.Owner).WriteBack(body);
            }
        }

        world.Report();
        screen.Report();
    }

    private static bool Acts(DynamicBody body) => body.IsActiveAndEnabled && body.Owner.Get<DynamicBody>() == body;

    private void PlaceBodies()
    {
        var kept = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var space = SpaceOf(body.Owner);
            if (body.IsDestroyed)
            {
                space.Remove(body);
                continue;
            }

            bodies[kept++] = body;
            if (Acts(body))
            {
                space.Place(body);
            }
            else
            {
                space.Remove(body);
            }
        }

        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    private void PlaceShapes()
    {
        var kept = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var space = SpaceOf(shape.Owner);
            if (shape.IsDestroyed)
            {
                space.Remove(shape);
                continue;
            }

            shapes[kept++] = shape;
            if (shape.IsActiveAndEnabled)
            {
                space.Place(shape);
            }
            else
            {
                space.Remove(shape);
            }
        }

        shapes.RemoveRange(kept, shapes.Count - kept);
    }

    private ContactSpace SpaceOf(SceneObject obj) => obj.Rect is null ? world : screen;
}
