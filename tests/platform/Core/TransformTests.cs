/*
 * Checks that a child's world rotation, as a quaternion, agrees with its world matrix under a
 * turned parent, and that writing the world rotation back restores the same local turn. Both
 * readings turn one sample point, so equivalent quaternions of opposite sign still count as equal.
 */
using System.Numerics;

namespace SafeSteps.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    public static TheoryData<Vector3, Vector3> TurnedPairs => new()
    {
        // parent's Euler degrees, child's local Euler degrees: turns about different axes do not commute
        { new(0f, 0f, 90f), new(90f, 0f, 0f) },
        { new(0f, 90f, 0f), new(0f, 0f, 45f) },
        { new(30f, 0f, 0f), new(0f, 60f, 0f) },
    };

    /// <summary>
    /// The order of turns matters: with right-handed quarter turns, (1, 2, 3) turned about X and
    /// then Z lands at (3, 1, 2), but about Z and then X at (-2, -3, 1).
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnedPairs))]
    public void World_rotation_turns_points_as_the_world_matrix_does(Vector3 parentEuler, Vector3 childEuler)
    {
        var parent = runtime.Create("Parent");
        parent.Transform.LocalEulerAngles = parentEuler;
        var child = runtime.Create("Child", parent);
        child.Transform.LocalEulerAngles = childEuler;

        var point = new Vector3(1f, 2f, 3f);
        // TransformNormal ignores the matrix's translation, leaving only the turn to compare.
        var byMatrix = Vector3.TransformNormal(point, child.Transform.WorldMatrix);
        var byRotation = Vector3.Transform(point, child.Transform.Rotation);
        Assert.Equal(byMatrix.X, byRotation.X, 4);
        Assert.Equal(byMatrix.Y, byRotation.Y, 4);
        Assert.Equal(byMatrix.Z, byRotation.Z, 4);

        // Setting the world rotation back must give the same local turn.
        var world = child.Transform.Rotation;
        child.Transform.LocalEulerAngles = Vector3.Zero;
        child.Transform.Rotation = world;
        var again = Vector3.TransformNormal(point, child.Transform.WorldMatrix);
        Assert.Equal(byMatrix.X, again.X, 4);
        Assert.Equal(byMatrix.Y, again.Y, 4);
        Assert.Equal(byMatrix.Z, again.Z, 4);
    }
}
