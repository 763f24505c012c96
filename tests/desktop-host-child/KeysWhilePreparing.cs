using SafeSteps.Platform.Scenes;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// Writes every key the game is given, <c>key &lt;name&gt;</c>, and at the first one shows a picture
/// that takes the window a long moment to prepare, so a test can press the next key while it does.
/// </summary>
public sealed class KeysWhilePreparing : Component
{
    /// <summary>The picture's key in the test's art folder; the test writes it there.</summary>
    public const string SlowPicture = "slow.svg";

    public SceneObject? slow;

    protected override void OnFrame()
    {
        foreach (var key in Runtime.Input.KeyPresses)
        {
            Console.WriteLine($"key {key}");
            slow!.Show();
        }
    }
}
