using System.Numerics;
using SafeSteps.Platform.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace SafeSteps.Platform.Physics;

/// <summary>
/// Makes its object fall under gravity: 9.80665 world units per second squared downwards (on an
/// interface element, 980.665 pixels per second squared). Falling bodies pass through every shape:
/// contacts are reported, nothing pushes back. While it falls, a move of the object by anything else
/// places the body there and the fall goes on from the new place. Only the first body on an object
/// acts; use <see cref="AddTo"/> to add one only where there is none.
/// </summary>
public sealed class DynamicBody : Component
{
    /// <summary>The engine body while the object falls.</summary>
    internal AetherBody? Body { get; set; }

    /// <summary>The engine position last written to the object, to notice moves made by others.</summary>
    internal Vector2 Written { get; set; }

    /// <summary>The object's body: the one it has, or a new one.</summary>
    public static DynamicBody AddTo(SceneObject obj) => obj.Get<DynamicBody>() ?? obj.Add<DynamicBody>();

    protected internal override void OnCreated() => Runtime.Contacts.Register(this);
}
