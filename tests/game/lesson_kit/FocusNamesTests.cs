using SafeSteps.Game.Home;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Game.Shell;
using SafeSteps.Game.Tests.Lessons.Cooking;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>
/// The narrator says what the focus ring lands on when a key or scanning moves it, and only then:
/// a child who cannot read hears where the ring is. Every focusable piece and every place a picked
/// thing can be put, in every built scene, has its name's voice, so a lesson added later is held to
/// it too.
/// </summary>
public sealed class FocusNamesTests
{
    private const string NameLine = "Narrator says '";

    public static TheoryData<string> BuiltScenes()
    {
        var scenes = BuildList.Create();
        return [.. Enumerable.Range(0, scenes.Count).Where(scenes.IsBuilt).Select(scenes.NameAt)];
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Every_focusable_piece_and_drop_place_of_a_built_scene_has_a_spoken_name_with_a_voice(string scene)
    {
        using var game = GameTest.Playing(scene);
        game.Frame();
        var names = Narrator.Instance!.names!;

        var silent = game.Runtime.Objects
            .SelectMany(static o => o.Components.OfType<ISpokenName>().Select(f => (o.Path, f.SpokenName)))
            .Where(f => f.SpokenName is null || !names.Has(Narrator.NameKey(f.SpokenName)))
            .Select(static f => $"{f.Path} ({f.SpokenName ?? "no name"})")
            .ToArray();

        Assert.True(silent.Length == 0, $"\"{scene}\": no voice for {string.Join(", ", silent)}");
    }

    [Fact]
    public void Tab_on_home_says_the_play_buttons_name_and_a_tap_says_nothing_new()
    {
        using var child = GameTest.Playing(HomeScene.Name);
        child.Wait(4);
        child.Log.Clear();

        for (var i = 0; i < 5; i++)
        {
            child.Key(Key.Tab);
        }

        Assert.Equal("Canvas/PlayButton", child.Focused);
        Assert.Equal(["grown-ups", "settings", "safe-steps", "hear-it-again", "play"], Said(child));
        child.Frame();
        Assert.Equal("play.ogg", Narrator.Instance!.voice!.Clip!.Name);
        Assert.True(Narrator.Instance.voice.IsPlaying);

        child.Log.Clear();
        child.Tap(child.Focused!);
        child.Frame();
        Assert.DoesNotContain("play", Said(child));
    }

    [Fact]
    public void Scanning_says_each_thing_the_ring_steps_onto()
    {
        var child = new GameTest(BuildList.Create());
        using (child)
        {
            child.Runtime.Settings.SetInt(OwnKeys.SwitchScanning, 1);
            child.Load(HomeScene.Name);

            // The ring comes out once the scene has had its first frame.
            while (child.Focused is null)
            {
                child.Frame();
            }

            var heard = new List<string>();
            var landed = new List<string>();
            for (var step = 0; step < 4; step++)
            {
                child.Log.Clear();
                var was = child.Focused;
                while (child.Focused == was)
                {
                    child.Frame();
                }

                landed.Add(Narrator.NameKey(child.Runtime.Focus.SpokenName!));
                heard.AddRange(Said(child));
            }

            Assert.Equal(landed, heard);
        }
    }

    [Fact]
    public void With_the_oil_picked_up_scanning_says_the_oil_and_the_pan_in_turn()
    {
        var child = new GameTest(BuildList.Create());
        using (child)
        {
            child.Runtime.Settings.SetInt(OwnKeys.SwitchScanning, 1);
            child.Load(Level02Scene.Name);
            Kitchen.ToTheStove(child);
            child.Tap(Kitchen.Food("Oil"));
            child.Log.Clear();
            for (var step = 0; step < 4; step++)
            {
                var was = child.Focused;
                while (child.Focused == was)
                {
                    child.Frame();
                }
            }

            Assert.Equal(["oil", "pan", "oil", "pan"], Said(child));
        }
    }

    /// <summary>The names said since the log was last cleared; the scene's own lines are left out.</summary>
    private static string[] Said(GameTest game) =>
        [.. game.Log.Lines.Where(static l => l.StartsWith(NameLine, StringComparison.Ordinal)).Select(static l => l[NameLine.Length..^1]).Where(Narrator.Instance!.names!.Has)];
}
