using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>Keeps sequence 2's dialogue box and next button hidden until the friend has met the snake.</summary>
public sealed class SequenceTwoUiController : Component
{
    public SceneObject? nextButtonS02;

    public SceneObject? dialogueBox;

    public void EnableButton()
    {
        nextButtonS02!.Show();
        dialogueBox!.Show();
    }

    protected override void OnActivated()
    {
        PlayerTwoController.OnPlayerTwoCollideWithSnake.Subscribe(EnableButton);
        nextButtonS02!.Hide();
        dialogueBox!.Hide();
    }
}
