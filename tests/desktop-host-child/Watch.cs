using System.Globalization;
using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// Logs, for each object path it is given, every change of what a child would see of that object:
/// <c>watch &lt;path&gt;: gone</c>, <c>hidden</c>, or <c>shown at (x, y)</c> with the middle of an
/// interface element, or where the camera shows a world object, in whole virtual pixels. The test outside the window reads these to know where
/// to press and whether what it dragged moved. They go straight to the console: the game's log holds
/// back a line that repeats a recent one, and a watched object can go back to how it was. It also
/// logs where the keyboard's focus ring goes: <c>watch focus: &lt;path&gt;</c>, or <c>none</c>; and
/// for a watched label, what it reads whenever that changes: <c>watch &lt;path&gt;: reads "&lt;text&gt;"</c>,
/// as a grown-up reads the words on the screen.
/// </summary>
public sealed class Watch : Component
{
    private readonly Dictionary<string, (bool Exists, bool Shown, Vector2 Middle)> seen = [];
    private readonly Dictionary<string, string> read = [];
    private string? focused = "";

    public List<string> Paths { get; } = [];

    protected override void OnFrame()
    {
        foreach (var path in Paths)
        {
            var found = Runtime.Find(path);
            var now = (found is not null, found is { ActiveInHierarchy: true }, Round(Middle(found)));
            if (!seen.TryGetValue(path, out var before) || before != now)
            {
                seen[path] = now;
                Console.WriteLine($"watch {path}: {Describe(now)}");
            }

            if (found?.Get<Label>() is { } label && (!read.TryGetValue(path, out var words) || words != label.Text))
            {
                read[path] = label.Text;
                Console.WriteLine($"watch {path}: reads \"{label.Text}\"");
            }
        }

        var focus = Runtime.Focus.Focused?.Path;
        if (focus != focused)
        {
            focused = focus;
            Console.WriteLine($"watch focus: {focus ?? "none"}");
        }
    }

    /// <summary>An interface element's middle, or where the camera shows a world object.</summary>
    private static Vector2 Middle(SceneObject? found) => found switch
    {
        { Rect: { } rect } => PointerDriver.MiddleOf(rect),
        not null when Camera.Main is { } camera => camera.WorldToScreen(found.Transform.Position),
        _ => Vector2.Zero,
    };

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private static string Describe((bool Exists, bool Shown, Vector2 Middle) state) =>
        !state.Exists ? "gone" : !state.Shown ? "hidden" : string.Create(CultureInfo.InvariantCulture, $"shown at ({state.Middle.X}, {state.Middle.Y})");
}
