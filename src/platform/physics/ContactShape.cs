using System.Numerics;
using SafeSteps.Platform.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace SafeSteps.Platform.Physics;

/// <summary>
/// A contact shape on an object: a trigger area (<see cref="IsTrigger"/>) that reports objects entering,
/// staying and leaving, or a solid shape that reports collisions with other solid shapes. On a world
/// object it is measured in world units around the object's position; on an interface element in
/// virtual-screen pixels around the centre of its rectangle. Either way it turns and scales with its
/// object. Interface shapes only meet interface shapes, world shapes only world shapes.
/// </summary>
public abstract class ContactShape : Component
{
    /// <summary>True for a trigger area; false for a solid shape.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Where the shape's centre sits from its object's centre, in the object's own units before scaling.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Order of registration; orders the two sides of a contact so every pair has one key.</summary>
    internal int Id { get; set; }

    /// <summary>The engine body that carries this shape while it takes part in contacts.</summary>
    internal AetherBody? Body { get; set; }

    internal AetherFixture? Fixture { get; set; }

    /// <summary>The outline the fixture was last built from, to rebuild it only when it changes.</summary>
    internal ShapeOutline Built { get; set; }

    /// <summary>The outline in engine units (<paramref name="toEngine"/> per object unit), or null when the shape has no area (scaled to nothing).</summary>
    internal abstract ShapeOutline? Measure(float toEngine);

    /// <summary>The centre of the object's own area relative to its position: the rectangle's centre for an interface element.</summary>
    private protected Vector2 ObjectCentre() => Owner.Rect?.LocalCentre ?? Vector2.Zero;

    /// <summary>The object's scale in the world on x and y, signed: a mirrored object mirrors where its shape sits.</summary>
    private protected Vector2 ObjectScale()
    {
        var s = Transform.LossyScale;
        return new Vector2(s.X, s.Y);
    }

    protected internal override void OnCreated() => Runtime.Contacts.Register(this);
}
