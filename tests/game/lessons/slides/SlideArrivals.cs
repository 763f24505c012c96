using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Slides;

// Here a bare "Slides" would name this namespace, not the lesson's list of slides.
using Slides = SafeSteps.Game.Lessons.Slides.Slides;

/// <summary>Listens to the slide lesson's events as another component would, noting what was on screen at each.</summary>
public sealed class SlideArrivals : Component
{
    public List<(Slides Slide, double Time, bool[] Shown)> Arrivals { get; } = [];

    public List<double> Completions { get; } = [];

    public List<SceneObject> Watched { get; set; } = [];

    protected override void OnActivated()
    {
        LevelOneManager.OnNextSlideArrive.Subscribe(Arrived);
        LevelOneManager.OnLevelComplete.Subscribe(Completed);
    }

    private void Arrived(Slides slide) => Arrivals.Add((slide, Runtime.Time.Time, [.. Watched.Select(o => o.ActiveSelf)]));

    private void Completed() => Completions.Add(Runtime.Time.Time);
}
