/*
 * Opens the real level menu with a chosen unlock count and checks its pictures, arrows, wobbles
 * and sparkles. Open stores the count before loading the scene and runs a frame, and settings last
 * between visits within a test, which the celebration test needs. Several tests repeat the same
 * play by taps, keys and one switch, and must choose that way before the menu opens.
 */
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

/// <summary>The real level menu, as a child who cannot read yet finds it: pictures, wobbles, a celebration and arrows.</summary>
public sealed class LevelMenuLayoutTests : IDisposable
{
    private readonly GameTest child = new(ProgressScenes.MenuAndSixLessons());

    public void Dispose() => child.Dispose();

    [Theory]
    [InlineData(1, "knee.svg")]
    [InlineData(2, "pan.svg")]
    [InlineData(3, "campfire.svg")]
    [InlineData(4, "bee.svg")]
    [InlineData(5, "snake.svg")]
    [InlineData(6, "germ.svg")]
    [InlineData(7, "coming_soon.svg")]
    [InlineData(10, "coming_soon.svg")]
    public void Each_level_shows_its_lessons_picture_and_its_number(int level, string picture)
    {
        Open(count: 0);

        Assert.Equal(LevelPictures.Folder + picture, child.Object($"Canvas/LevelHolder/Level{level}/Picture").Get<Image>()!.Picture);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), child.Object($"Canvas/LevelHolder/Level{level}/NumberBadge/Number").Get<Label>()!.Text);
    }

    [Theory]
    [InlineData(Way.Taps)]
    [InlineData(Way.Keys)]
    [InlineData(Way.Switch)]
    public void Only_the_arrow_towards_the_other_page_shows(Way way)
    {
        child.PlayBy(way);
        Open(count: 0);
        Assert.True(child.Shown("Canvas/NextPageButton"));
        Assert.False(child.Shown("Canvas/PreviousPageButton"));

        child.Press("Canvas/NextPageButton", way);
        // Checked straight after the press, so the arrows have to change at once and not when a
        // wait is over.
        Assert.False(child.Shown("Canvas/NextPageButton"));
        Assert.True(child.Shown("Canvas/PreviousPageButton"));

        child.Wait(1.0);
        child.Press("Canvas/PreviousPageButton", way);
        Assert.True(child.Shown("Canvas/NextPageButton"));
        Assert.False(child.Shown("Canvas/PreviousPageButton"));
    }

    /// <summary>
    /// By keys or one switch the ring stops at the level's answer to a tap, the area that hears the
    /// taps a locked button lets through or lies over a level not built yet, as a tap there reaches it.
    /// </summary>
    [Theory]
    [InlineData(0, 6, "", Way.Taps)]
    [InlineData(2, 7, "", Way.Taps)]
    [InlineData(0, 6, "LockedAnswer", Way.Keys)]
    [InlineData(2, 9, "SoonAnswer", Way.Keys)]
    [InlineData(0, 6, "LockedAnswer", Way.Switch)]
    [InlineData(2, 7, "SoonAnswer", Way.Switch)]
    public void A_level_that_does_not_open_wobbles_and_comes_back_upright(int count, int level, string answer, Way way)
    {
        child.PlayBy(way);
        Open(count);
        child.Press("Canvas/NextPageButton", way);
        child.Wait(1.0);
        // Levels 6 to 10 are on the second page, hence the arrow press above. A count of 2 opens
        // levels 6 and 7, so level 7 wobbles for not being built, not for being locked.
        var face = child.Object($"Canvas/LevelHolder/Level{level}").Transform;

        // An empty answer aims at the level button itself; otherwise the name becomes, for
        // example, Level6LockedAnswer, a separate object beside the button.
        child.Press($"Canvas/LevelHolder/Level{level}{answer}", way);
        child.Wait(0.1);
        var tilt = face.LocalEulerAngles.Z;
        // Angles wrap at 360, so a lean of -5 degrees reads as 355. The range accepts a lean to
        // either side and rejects only about a degree around upright.
        Assert.True(tilt is > 1f and < 359f, $"tilted {tilt} degrees mid-wobble");

        child.Wait(0.5);
        Assert.Equal(0f, face.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(LevelMenuScene.Name, child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void A_newly_opened_level_sparkles_once_and_the_next_visit_is_quiet()
    {
        Open(count: 1);
        child.Wait(NewLevelCelebration.Delay - 0.1);
        Assert.Empty(Sparkles());
        child.Wait(0.2);
        Assert.Equal(NewLevelCelebration.SparkleSpots.Length, Sparkles().Count);
        Assert.All(Sparkles(), s => Assert.StartsWith("Level6Sparkle", s.Name, StringComparison.Ordinal));
        Assert.Equal(1, child.Stored(OwnKeys.MenuSeenUnlockLevel));
        child.Wait(NewLevelCelebration.SparkleSeconds + 0.1);
        Assert.Empty(Sparkles());

        // The count equals the stored seen count of 1, so nothing is new on this visit.
        Open(count: 1);
        child.Wait(NewLevelCelebration.Delay + 0.1);
        Assert.Empty(Sparkles());

        Open(count: 3);
        child.Wait(NewLevelCelebration.Delay + 0.1);
        // With 1 seen and 3 open, only levels 7 and 8 are new. Cutting eight characters turns
        // Level7Sparkle1 into Level7, which works only while the sparkle number has one digit.
        Assert.Equal(["Level7", "Level8"], Sparkles().Select(s => s.Name[..^"Sparkle1".Length]).Distinct());
    }

    [Fact]
    public void A_fresh_menu_celebrates_nothing_and_writes_no_seen_count()
    {
        Open(count: 0);
        child.Wait(NewLevelCelebration.Delay + 0.1);

        Assert.Empty(Sparkles());
        // Asks for the key itself, since reading a missing value could look the same as a stored
        // 0.
        Assert.False(child.Runtime.Settings.HasKey(OwnKeys.MenuSeenUnlockLevel));
    }

    private List<SceneObject> Sparkles() =>
        [.. child.Object("Canvas/LevelHolder").Children.Where(static c => c.Name.Contains("Sparkle", StringComparison.Ordinal))];

    private void Open(int count)
    {
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, count);
        child.Load(LevelMenuScene.Name);
        child.Frame();
    }
}
