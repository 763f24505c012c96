using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>The corner's pages behind their tabs: one page shows at a time, and its tab is marked.</summary>
public sealed class CornerPages : Component
{
    public List<SceneObject> pages = [];

    /// <summary>The tabs, in the order of <see cref="pages"/>.</summary>
    public List<Button> tabs = [];

    public void ShowPage(int index)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            tabs[i].Owner.Get<Image>()!.Color = i == index ? CornerLook.Chosen : CornerLook.Action;
        }
    }

    /// <summary>The corner always opens on its first page.</summary>
    protected override void OnActivated() => ShowPage(0);
}
