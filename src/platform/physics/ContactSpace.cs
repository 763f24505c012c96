using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SafeSteps.Platform.Scenes;
using EngineVector = nkast.Aether.Physics2D.Common.Vector2;

namespace SafeSteps.Platform.Physics;

/// <summary>
/// One engine world: the world objects' or the interface elements'. Every shape has a body of its own
/// that follows its object. The engine finds the overlaps and pushes nothing: every contact is switched
/// off before the solver sees it. (Sensor fixtures would do the same, but the engine's overlap test for
/// sensors allocates on every step for every nearby pair; solid fixtures with their contacts switched
/// off allocate nothing.) Bodies are dynamic (gravity off unless falling) because the engine pairs no
/// two resting bodies, and never sleep, so a shape moved by its transform is tested on the very step it
/// moved.
/// </summary>
internal sealed class ContactSpace
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly World world = new();
    private readonly float toEngine;
    private readonly Dictionary<long, ContactPair> pairsByKey = [];
    private readonly List<ContactPair> pairs = [];
    private readonly Stack<ContactPair> spare = [];
    private long step;

    /// <param name="toEngine">Engine units per unit of the objects in this space.</param>
    public ContactSpace(float toEngine)
    {
        this.toEngine = toEngine;
        world.ContactManager.PreSolve = PassThrough;
    }

    /// <summary>Puts an active shape where its object is now, rebuilding its outline if that changed.</summary>
    public void Place(ContactShape shape)
    {
        if (shape.Measure(toEngine) is not { } outline)
        {
            Remove(shape);
            return;
        }

        var (position, angle) = PoseOf(shape.Owner);
        if (shape.Body is not { } body)
        {
            body = world.CreateBody(position, angle, BodyType.Dynamic);
            body.IgnoreGravity = true;
            body.SleepingAllowed = false;
            body.FixedRotation = true;
            shape.Body = body;
        }
        else if (body.Position != position || body.Rotation != angle)
        {
            body.SetTransform(position, angle);
        }

        if (shape.Fixture is null || shape.Built != outline)
        {
            if (shape.Fixture is { } old)
            {
                body.Remove(old);
            }

            var centre = new EngineVector(outline.Centre.X, outline.Centre.Y);
            var fixture = outline.IsCircle
                ? body.CreateCircle(outline.Width, 1f, centre)
                : body.CreateRectangle(outline.Width, outline.Height, 1f, centre);
            fixture.Tag = shape;
            shape.Fixture = fixture;
            shape.Built = outline;
        }
    }

    public void Remove(ContactShape shape)
    {
        if (shape.Body is { } body)
        {
            world.Remove(body);
        }

        shape.Body = null;
        shape.Fixture = null;
        shape.Built = default;
    }

    /// <summary>Starts a fall, or carries a falling body to where something else moved its object.</summary>
    public void Place(DynamicBody falling)
    {
        var (position, _) = PoseOf(falling.Owner);
        if (falling.Body is not { } body)
        {
            body = world.CreateBody(position, 0f, BodyType.Dynamic);
            body.SleepingAllowed = false;
            body.FixedRotation = true;
            falling.Body = body;
            falling.Written = ToNumerics(position);
        }
        else if (ToNumerics(position) != falling.Written)
        {
            body.SetTransform(position, 0f);
        }
    }

    public void Remove(DynamicBody falling)
    {
        if (falling.Body is { } body)
        {
            world.Remove(body);
        }

        falling.Body = null;
    }

    /// <summary>Moves a falling object to where its body fell.</summary>
    public void WriteBack(DynamicBody falling)
    {
        var at = falling.Body!.Position;
        var transform = falling.Transform;
        transform.Position = new Vector3(at.X / toEngine, at.Y / toEngine, transform.Position.Z);

        // Read back what the transform made of it, so rounding is not taken for someone else's move.
        falling.Written = ToNumerics(PoseOf(falling.Owner).Position);
    }

    public void Step(float seconds) => world.Step(seconds);

    /// <summary>Tells both sides of every contact what happened in this step: exits first, then enters and stays.</summary>
    public void Report()
    {
        step++;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.Tag is not ContactShape a || c.FixtureB.Tag is not ContactShape b || a.Owner == b.Owner)
            {
                continue;
            }

            if (a.Id > b.Id)
            {
                (a, b) = (b, a);
            }

            var key = ContactPair.KeyOf(a, b);
            if (pairsByKey.TryGetValue(key, out var pair))
            {
                pair.SeenStep = step;
            }
            else
            {
                pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
                pair.Begin(a, b, step);
                pairsByKey.Add(key, pair);
                pairs.Add(pair);
            }
        }

        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.SeenStep == step)
            {
                pairs[kept++] = pair;
                continue;
            }

            if (pair.IsTrigger && !pair.IsNew)
            {
                Deliver(Component.Hook.TriggerExit, pair);
            }

            pairsByKey.Remove(ContactPair.KeyOf(pair.A, pair.B));
            pair.Clear();
            spare.Push(pair);
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];

            // A side hidden or destroyed by an earlier hook of this step has left; it gets its exit next step.
            if (!pair.A.Owner.ActiveInHierarchy || !pair.B.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (pair.IsNew)
            {
                pair.IsNew = false;
                Deliver(pair.IsTrigger ? Component.Hook.TriggerEnter : Component.Hook.CollisionEnter, pair);
            }
            else if (pair.IsTrigger)
            {
                Deliver(Component.Hook.TriggerStay, pair);
            }
        }
    }

    private static void Deliver(Component.Hook hook, ContactPair pair)
    {
        var a = pair.A.Owner;
        var b = pair.B.Owner;
        DeliverTo(a, hook, new Contact(b));
        DeliverTo(b, hook, new Contact(a));
    }

    private static void DeliverTo(SceneObject obj, Component.Hook hook, Contact contact)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
            {
                component.Contact(hook, contact);
            }
        }
    }

    private static Vector2 ToNumerics(EngineVector v) => new(v.X, v.Y);

    private static void PassThrough(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref Manifold oldManifold) => contact.Enabled = false;

    private (EngineVector Position, float Angle) PoseOf(SceneObject obj)
    {
        var transform = obj.Transform;
        var p = transform.Position;
        return (new EngineVector(p.X * toEngine, p.Y * toEngine), transform.EulerAngles.Z * DegreesToRadians);
    }
}
