using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>
/// Changes scenes, quits, sets the frame-rate target and plays the full-screen fading cover that
/// hides a change of slide, panel or sequence. Each scene with buttons that leave it holds one;
/// everything else reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    public const int FrameRate = 60;

    /// <summary>Each half of a transition: the cover fades in over this, then out over this.</summary>
    public const float FadeSeconds = 0.5f;

    public const string LevelMenuScene = "LevelMenu";

    public const string HomeScene = "Home";

    public static GameManager? instance;

    /// <summary>The cover; hidden between transitions.</summary>
    public CanvasGroup? transitionPanel;

    /// <summary>The cooking lesson's swipe input, switched off while an ingredient is dragged; empty elsewhere.</summary>
    public SlideTouchInputController? slideTouchInputController;

    public string levelMenuSceneName = "";

    /// <summary>The gentle "Try again" panel of a round that can be lost; empty in scenes that cannot be.</summary>
    public SceneObject? loosePanel;

    /// <summary>The scene's manager, found again after every scene load.</summary>
    public static GameManager? Instance => Singleton.Find(ref instance);

    /// <summary>Fades the cover in and out again over one second; callers swap what is behind it on their own timing.</summary>
    public void ShowTransitionPanel()
    {
        if (Cover() is { } cover)
        {
            FadeOut(FadeIn(cover), cover);
        }
    }

    /// <summary>As <see cref="ShowTransitionPanel"/>, and shows <paramref name="panel"/> while the cover is opaque.</summary>
    public void ShowPanel(SceneObject panel)
    {
        if (Cover() is not { } cover)
        {
            // A panel asked for must still come up, or its button would seem dead.
            HideAll();
            panel.Show();
            return;
        }

        var covered = FadeIn(cover).Then(() =>
        {
            HideAll();
            panel.Show();
        });
        FadeOut(covered, cover);
    }

    public void OnSceneLevelMenu()
    {
        Runtime.LoadScene(LevelMenuScene);
        Runtime.Time.TimeScale = 1f;
    }

    public void OnClickNextLevel() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);

    public void OnClickHomePage()
    {
        Runtime.LoadScene(HomeScene);
        Runtime.Time.TimeScale = 1f;
    }

    public void OnClickReplay() => Runtime.LoadScene(Runtime.CurrentSceneIndex);

    public void OnClickGameExit()
    {
        Runtime.Quit();
        Runtime.Log.Write("Exit Game");
    }

    public void OnClicKUnlockL06(string menuSceneName)
    {
        levelMenuSceneName = menuSceneName;
        Runtime.LoadScene(menuSceneName);
        Runtime.Time.TimeScale = 1f;
    }

    public void ShowMenuPanel()
    {
    }

    public void ShowGamePlayPanel()
    {
    }

    /// <summary>Brings up the lose panel behind the cover, as <see cref="ShowPanel"/> does.</summary>
    public void ShowLoosePanel()
    {
        if (loosePanel is null)
        {
            Runtime.Log.Write($"GameManager on '{Owner.Path}': loosePanel is not set, so no lose panel is shown");
            return;
        }

        ShowPanel(loosePanel);
    }

    public void ShowSettingPanel()
    {
    }

    public void ShowPausePanel()
    {
    }

    public void HideAll()
    {
    }

    protected override void OnCreated() => Runtime.Time.TargetFrameRate = FrameRate;

    /// <summary>
    /// The cover, or null with one log line when the scene has none: a missing cover must not throw
    /// into the caller, whose own steps (a slide swap behind the cover) still have to happen.
    /// </summary>
    private CanvasGroup? Cover()
    {
        if (transitionPanel is null)
        {
            Runtime.Log.Write($"GameManager on '{Owner.Path}': transitionPanel is not set, so no cover is shown");
        }

        return transitionPanel;
    }

    /// <summary>Shows the cover clear and fades it in; what is added to the chain happens once it is opaque.</summary>
    private static TweenChain FadeIn(CanvasGroup cover)
    {
        cover.Owner.Show();
        cover.Alpha = 0f;
        return TweenChain.After(cover.FadeTo(1f, FadeSeconds));
    }

    private static void FadeOut(TweenChain covered, CanvasGroup cover) =>
        covered.Then(() => cover.FadeTo(0f, FadeSeconds)).Then(cover.Owner.Hide);
}
