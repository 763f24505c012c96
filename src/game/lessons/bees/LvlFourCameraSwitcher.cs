using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>Moves the view from the path to the tree the first time a next button is pressed; later presses keep it there.</summary>
public sealed class LvlFourCameraSwitcher : Component
{
    /// <summary>Entry 0 the camera used first, entry 1 the one switched to.</summary>
    public List<SceneObject> cameras = [];

    public void SwitchCamera()
    {
        SceneList.Entry(cameras, 0, nameof(cameras)).Hide();
        SceneList.Entry(cameras, 1, nameof(cameras)).Show();
    }

    protected override void OnActivated() => LevelThreeManager.OnNextButtonClick.Subscribe(SwitchCamera);
}
