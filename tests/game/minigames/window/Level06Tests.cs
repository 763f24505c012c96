/*
 * Plays the built Level06 scene with pointer taps: each tap throws a pie at a window, popping a
 * germ for points or splashing a friend for a heart. Playing opens the scene and waits until the
 * windows are filled, TapAt aims at an object and waits out the pie's flight, and WindowGerms and
 * Friends sort the figures in the windows by their components. The tests follow a round to its win
 * or its loss and check hearts, stars, score, narrator lines and stored progress. Two more cover
 * the way in from the menu and taps on panel buttons.
 */
using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Minigames.Window;

/// <summary>The real "Level06" scene, played the way a child plays it: tapping at germs and friends in the windows.</summary>
public class Level06Tests
{
    private const string Front = "Houses/HouseFront";
    private const string Congrats = "CongratsCanvas/CongratsPanel";
    private const string Lose = "LooseCanvas/LoosePanel";

    /// <summary>Long enough for a pie to reach any window and the germ to pop.</summary>
    private const double PieFlight = 0.8;

    /// <summary>The last germ popped: the front goes 3 s later, and the panel is up half a second after that.</summary>
    private const double FrontGoes = 3.0;
    private const double PanelUp = 0.5;
    private const double Margin = 0.05;

    /// <summary>
    /// The round starts with three hearts and each splashed friend costs one, so the stars are
    /// three less the splashes. Three splashes would lose the round and are tested separately.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Clearing_every_germ_takes_the_front_away_and_brings_a_star_for_every_heart_left(int splashes, int stars)
    {
        using var child = Playing();
        var friend = Friends(child)[0];
        for (var i = 0; i < splashes; i++)
        {
            // A friend survives being splashed, so the same one can be hit again and costs a heart
            // each time.
            TapAt(child, friend);
        }

        // The list is copied before the first throw, so the germs can still be checked after they
        // have left the scene.
        var germs = WindowGerms(child);
        foreach (var germ in germs)
        {
            // A germ may be gone before its turn, and then there is nothing left to aim at.
            if (SceneObject.IsAlive(germ))
            {
                TapAt(child, germ);
            }
        }

        Assert.All(germs, g => Assert.False(SceneObject.IsAlive(g)));
        Assert.Equal(0, child.Object(Front).Get<WindowHolderController>()!.numberOfBadGuyWindows);
        var cleared = child.Time;
        // The last pop happened somewhere within the 0.8 s that TapAt waited, so the front may go
        // as early as 3.0 - 0.8 = 2.2 s after this reading. The check is made at 2.15 s, when it
        // must still stand.
        child.WaitUntil(cleared + FrontGoes - PieFlight - Margin);
        Assert.NotNull(child.Runtime.Find(Front));

        // The latest case counts the full 3.0 s from the reading and another 0.5 s for the panel,
        // with a small margin: 3.55 s in all.
        child.WaitUntil(cleared + FrontGoes + PanelUp + Margin);
        Assert.Null(child.Runtime.Find(Front));
        Assert.True(child.Shown(Congrats));
        Assert.Equal(stars, Enumerable.Range(1, 3).Count(i => child.Shown($"{Congrats}/Star{i}")));
        Assert.False(child.Shown(Lose));
        Assert.Equal(2, child.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal("Narrator says 'learnt'", child.Log.Lines.Last(l => l.StartsWith("Narrator says", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_germ_popped_scores_50_and_a_splashed_friend_takes_the_right_most_heart()
    {
        using var child = Playing();
        Assert.Contains("Narrator says 'rules'", child.Log.Lines);
        TapAt(child, WindowGerms(child)[0]);
        Assert.Contains("Narrator says 'hit'", child.Log.Lines);
        Assert.True(int.Parse(child.Object("Canvas/Score/Number/Text").Get<Label>()!.Text, System.Globalization.CultureInfo.InvariantCulture) >= 50);
        Assert.NotNull(child.Runtime.Roots.FirstOrDefault(r => r.Name == "GermBurst"));

        var friend = Friends(child)[0];
        TapAt(child, friend);
        Assert.True(SceneObject.IsAlive(friend));
        Assert.NotNull(friend.FindChild("FoamSplat"));
        // Hearts are lost from the right, so after one splash the third is gone and the first two
        // remain.
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(i => child.Shown($"Canvas/Hearts/Heart{i}")));
        Assert.Equal("Narrator says 'friend'", child.Log.Lines.Last(l => l.StartsWith("Narrator says", StringComparison.Ordinal)));
    }

    [Fact]
    public void Three_splashed_friends_lose_the_round_and_again_starts_it_afresh()
    {
        using var child = Playing();
        var friend = Friends(child)[1];
        // Three hits on one friend use up all three hearts; they need not be three different
        // friends.
        for (var i = 0; i < 3; i++)
        {
            TapAt(child, friend);
        }

        child.Wait(PanelUp + Margin);
        Assert.True(child.Shown(Lose));
        Assert.Equal("Try again!", child.Object(Lose + "/Title/Text").Get<Label>()!.Text);
        Assert.False(child.Shown(Congrats));
        // A lost round must leave the stored progress as it was, where a won one raises it.
        Assert.Equal(0, child.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal("Narrator says 'tryagain'", child.Log.Lines.Last(l => l.StartsWith("Narrator says", StringComparison.Ordinal)));

        child.Tap(Lose + "/ReplayButton");
        // The reloaded scene needs the same two frames as in Playing before its windows are filled
        // and can be counted.
        child.Frame(2);
        Assert.Equal(Level06Scene.Name, child.Runtime.CurrentSceneName);
        Assert.False(child.Shown(Lose));
        Assert.All(new[] { 1, 2, 3 }, i => Assert.True(child.Shown($"Canvas/Hearts/Heart{i}")));
        Assert.Equal("0", child.Object("Canvas/Score/Number/Text").Get<Label>()!.Text);
        Assert.Equal(4, WindowGerms(child).Count);
    }

    [Fact]
    public void The_menu_opens_level_6_once_a_lesson_is_finished()
    {
        using var child = GameTest.Playing(LevelMenuScene.Name);
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 1);
        // The menu is loaded again because the progress was written after its first load; the
        // second load starts with level 6 opened.
        child.Load(LevelMenuScene.Name);
        child.Frame();
        child.Tap("Canvas/NextPageButton");
        // The page change takes time, and Level6 can be tapped only after it has come to rest.
        child.Wait(1.5);
        child.Tap("Canvas/LevelHolder/Level6");
        child.Frame(2);

        Assert.Equal(Level06Scene.Name, child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void A_pie_thrown_by_a_tap_on_a_panel_button_lands_on_no_friend()
    {
        using var child = Playing();
        var buttons = SceneSound.ButtonsUnder(child.Object("PanelsCanvas")).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // A pie is aimed at the point in the world below the tap, so each button's middle is
            // converted the same way to find where its pie would land.
            var landing = Camera.Main!.ScreenToWorld(PointerDriver.MiddleOf(button.Owner));
            // Pie and friend are treated as two circles: they stay apart only if their centres are
            // further from each other than both reaches added together.
            Assert.All(Friends(child), f => Assert.True(
                Vector3.Distance(landing, f.Transform.Position) > WindowTemplates.CharacterReach + WindowTemplates.PieReach,
                $"{button.Owner.Path} throws onto {f.Parent!.Name}"));
        }
    }

    /// <summary>"Level06" with its windows filled: the front goes up in the first frame, its windows fill in the next.</summary>
    private static GameTest Playing()
    {
        var child = GameTest.Playing(Level06Scene.Name);
        child.Frame(2);
        Assert.Equal(4, WindowGerms(child).Count);
        Assert.Equal(2, Friends(child).Count);
        return child;
    }

    /// <summary>Taps where <paramref name="target"/> is seen and waits for the pie to get there.</summary>
    private static void TapAt(GameTest child, SceneObject target)
    {
        // The target's place is read at the moment of the tap, so the target must still be alive
        // when this is called.
        child.Pointer.Tap(Camera.Main!.WorldToScreen(target.Transform.Position));
        child.Wait(PieFlight);
    }

    /// <summary>The germs that live in their windows for good, not the ones peeking out.</summary>
    private static List<SceneObject> WindowGerms(GameTest child) =>
        [.. Characters(child).Where(c => c.Get<GermPop>() is { clearsWindow: true })];

    private static List<SceneObject> Friends(GameTest child) => [.. Characters(child).Where(c => c.Get<FriendSplash>() is not null)];

    /// <summary>
    /// Figures sit two levels below the front, inside the windows. Thrown pies and plain pictures
    /// can be there as well and are left out, and the scene is searched afresh on each call, so
    /// results follow what is there now.
    /// </summary>
    private static IEnumerable<SceneObject> Characters(GameTest child) =>
        child.Object(Front).Children.SelectMany(w => w.Children).Where(c => c.Get<PieMovement>() is null && c.Get<WorldPicture>() is null);
}
