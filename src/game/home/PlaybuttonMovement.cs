using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>Flies the play button in from nothing, grows it to its size, then lets its own animation play.</summary>
public sealed class PlaybuttonMovement : Component
{
    /// <summary>The local position the button flies to.</summary>
    public Vector3 moveEndValue;

    public Vector3 rightRotae;

    public Vector3 leftRotate;

    public Vector3 midRotate;
}
