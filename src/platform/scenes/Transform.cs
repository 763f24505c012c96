using System.Numerics;

namespace SafeSteps.Platform.Scenes;

/// <summary>
/// Position, rotation (Euler degrees) and scale of a scene object, local to its parent.
/// World values are derived through the parent chain on every read, so they are never stale.
/// </summary>
public class Transform
{
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Its object's <see cref="SceneObject.IsDestroyed"/>, kept beside the values animations write, so the life check before each write reads memory the write needs anyway.</summary>
    internal bool IsOwnerDestroyed { get; set; }

    public Transform? Parent => Owner.Parent?.Transform;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set => localEulerAngles = value;
    }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(localEulerAngles);
        set => localEulerAngles = QuaternionToEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inv)
            ? Vector3.Transform(value, inv)
            : value;
    }

    /// <summary>World rotation: the local turn first, then the parent's (Hamilton order, parent on the left).</summary>
    public Quaternion Rotation
    {
        get => Parent is { } p ? p.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World rotation in Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? localEulerAngles : QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    /// <summary>Scale in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>Rotation applied Z first, then X, then Y, angles in degrees.</summary>
    public static Quaternion EulerToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRad(degrees.Y), ToRad(degrees.X), ToRad(degrees.Z));

    /// <summary>The inverse of <see cref="EulerToQuaternion"/>, each angle in [0, 360).</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(Wrap360(ToDeg(x)), Wrap360(ToDeg(y)), Wrap360(ToDeg(z)));
    }

    private static float ToRad(float degrees) => degrees * (MathF.PI / 180f);

    private static float ToDeg(float radians) => radians * (180f / MathF.PI);

    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Round away float noise so 90 reads as 90, not 89.99999.
        var r = MathF.Round(d, 4);
        return r >= 360f ? 0f : r;
    }
}
