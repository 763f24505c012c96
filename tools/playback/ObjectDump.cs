using System.Globalization;
using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Playback;

/// <summary>One line telling what an object is like now: shown or hidden, where, how big, turned, faded, and its text.</summary>
public static class ObjectDump
{
    public static string Describe(SceneObject obj)
    {
        var t = obj.Transform;
        var shown = obj.ActiveInHierarchy ? "shown" : obj.ActiveSelf ? "hidden (a parent is hidden)" : "hidden";
        var anchored = obj.Rect is { } rect ? $", anchored {Format(rect.AnchoredPosition)}" : "";
        var text = obj.Get<Label>() is { } label ? $", text \"{label.Text}\"" : "";
        return string.Create(CultureInfo.InvariantCulture, $"dump {obj.Path}: {shown}, world {Format(t.Position)}{anchored}, scale {Format(t.LocalScale)}, rotation {Format(t.EulerAngles)}, opacity {Opacity(obj):0.###}{text}");
    }

    /// <summary>The object's own colour alpha times every canvas group's on the way up.</summary>
    private static float Opacity(SceneObject obj)
    {
        var opacity = obj.Get<Image>()?.Color.A ?? obj.Get<Label>()?.Color.A ?? 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<CanvasGroup>() is { Enabled: true } group)
            {
                opacity *= group.Alpha;
            }
        }

        return opacity;
    }

    private static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})");

    private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");
}
