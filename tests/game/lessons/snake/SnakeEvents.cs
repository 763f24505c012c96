using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Snake;

/// <summary>Notes the game time of every raise of the snake lesson's class-wide events, as their subscribers hear them.</summary>
public sealed class SnakeEvents : Component
{
    public List<double> BiteCues { get; } = [];

    public List<double> Bites { get; } = [];

    public List<double> Collisions { get; } = [];

    protected override void OnActivated()
    {
        Level01Manager.OnNextNoTwoButtonPressed.Subscribe(() => BiteCues.Add(Runtime.Time.Time));
        SnakeMovement.OnSnakeBite.Subscribe(() => Bites.Add(Runtime.Time.Time));
        PlayerTwoController.OnPlayerTwoCollideWithSnake.Subscribe(() => Collisions.Add(Runtime.Time.Time));
    }
}
