using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Progress;

/// <summary>
/// The "LevelMenu" scene: ten big level buttons on two pages that slide sideways, each with its
/// lesson's picture and its number, levels 1 to 5 always open and 6 to 10 behind covers and locks until
/// the stored count opens them, and a home button. A level whose lesson is not in the build list yet is
/// greyed with a clock and does not open. The title is spoken as the menu appears; tapping a level that
/// is not built yet, or one still locked, wobbles it with a soft boop and says why in the title's place.
/// A level opened since the last visit bounces and sparkles once. Only the arrow towards the other
/// page shows.
/// </summary>
public static class LevelMenuScene
{
    public const string Name = GameManager.LevelMenuScene;

    public const int Levels = LevelMenuManager.FirstLockableLevel - 1 + LevelMenuManager.LockableLevels;

    public const string PickLine = "pick";
    public const string LockedLine = "locked";
    public const string SoonLine = "soon";

    private const float ButtonSize = 280f;
    private const float ButtonSpacing = 320f;

    /// <summary>Where the holder sits for each page, in the canvas's pixels; page 2 is one screen to the left.</summary>
    private static readonly Vector2 FirstPage = new(VirtualScreen.Width / 2f, -60f);
    private static readonly Vector2 SecondPage = new(-VirtualScreen.Width / 2f, -60f);

    private static readonly Color Ink = Color.FromHex("#2B2D42");

    private static readonly string[] Tints =
    [
        "#FF6B6B", "#FFA94D", "#FFD43B", "#69DB7C", "#38D9A9",
        "#4DABF7", "#748FFC", "#B197FC", "#F783AC", "#A9E34B",
    ];

    public static void Build(Runtime rt)
    {
        ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);
        var narrator = Narrator.Build(rt, "progress/");
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        ScreenParts.Picture(canvas, "Background", "progress/art/menu_background.svg", at: Vector2.Zero, size: VirtualScreen.Size);
        var title = Title(canvas, narrator);

        var holder = ScreenParts.Area(canvas, "LevelHolder", at: FirstPage, size: new Vector2(2f * VirtualScreen.Width, 700f));
        var levelButtons = new Button[Levels];
        var lockCovers = new List<SceneObject>();
        var lockImages = new List<SceneObject>();
        var wobbles = new List<LevelWobble>();
        for (var level = 1; level <= Levels; level++)
        {
            var ready = IsReady(rt, level);

            // Under the button: it hears the taps the locked button lets through.
            var locked = ready && level >= LevelMenuManager.FirstLockableLevel ? Answer(holder, level, "LockedAnswer", title, LockedLine) : null;
            var button = LevelButton(holder, level);
            levelButtons[level - 1] = button;
            LevelWobble? soon = null;
            if (!ready)
            {
                Quieten(button.Owner);
                soon = Answer(holder, level, "SoonAnswer", title, SoonLine);
            }

            foreach (var wobble in (LevelWobble?[])[locked, soon])
            {
                if (wobble is not null)
                {
                    wobble.face = button.Transform;
                    wobbles.Add(wobble);
                }
            }

            if (level >= LevelMenuManager.FirstLockableLevel)
            {
                button.Interactable = false;
                // The lesson's picture shows through the cover, so the child sees what is waiting.
                var cover = ScreenParts.Picture(button.Owner, "LockCover", "progress/art/lock_cover.svg", at: Vector2.Zero, size: new Vector2(ButtonSize));
                cover.Color = Color.White.WithAlpha(0.55f);
                lockCovers.Add(cover.Owner);
                lockImages.Add(ScreenParts.Picture(button.Owner, "LockImage", "progress/art/lock.svg", at: new Vector2(-20f, -40f), size: new Vector2(140f)).Owner);
            }

            if (!ready)
            {
                ScreenParts.Picture(button.Owner, "NotReady", "progress/art/not_ready.svg", at: new Vector2(95f, -95f), size: new Vector2(110f));
            }

            NumberBadge(button.Owner, level);
        }

        var nextPage = ScreenParts.Button(canvas, "NextPageButton", "progress/art/arrow_button.svg", at: new Vector2(880f, -60f), size: new Vector2(150f));
        var previousPage = ScreenParts.Button(canvas, "PreviousPageButton", "progress/art/arrow_button.svg", at: new Vector2(-880f, -60f), size: new Vector2(150f));
        previousPage.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        nextPage.SpokenName = "more lessons";
        previousPage.SpokenName = "first lessons";
        var home = ScreenParts.Button(canvas, "HomeButton", "progress/art/home_button.svg", at: new Vector2(-820f, 410f), size: new Vector2(170f));
        home.SpokenName = "home";

        var menu = rt.Create("LevelMenuManager").Add<LevelMenuManager>();
        menu.levelButtons = levelButtons[(LevelMenuManager.FirstLockableLevel - 1)..].ToList();
        menu.lockCovers = lockCovers;
        menu.lockImages = lockImages;
        for (var p = 0; p < menu.levelButtons.Count; p++)
        {
            var guard = menu.levelButtons[p].Owner.Add<LevelLock>();
            guard.levelRequirement = p + 1;
            guard.unlockButtons = menu.levelButtons[p];
        }

        for (var level = 1; level <= Levels; level++)
        {
            levelButtons[level - 1].OnClick(LevelBinding(rt, menu, level));
        }

        nextPage.OnClick(Scroller(nextPage, holder, SecondPage).ChangeNextLevel);
        previousPage.OnClick(Scroller(previousPage, holder, FirstPage).ChangeNextLevel);
        previousPage.Owner.Hide();
        nextPage.OnClick(() => Swap(nextPage, previousPage));
        previousPage.OnClick(() => Swap(previousPage, nextPage));
        home.OnClick(() => menu.OnClickLevelNameButton(GameManager.HomeScene));

        var (sound, settingsButtons) = SettingsCorner.Build(rt, canvas);
        var effects = SceneSound.Effects(rt, sound, [.. levelButtons, nextPage, previousPage, home, .. settingsButtons]);
        foreach (var wobble in wobbles)
        {
            wobble.sound = effects;
        }

        var celebration = menu.Owner.Add<NewLevelCelebration>();
        celebration.levelButtons = menu.levelButtons;
        celebration.pageArrow = nextPage;
        celebration.sound = effects;
        celebration.sparkle = "home/art/glow_star.svg";
    }

    /// <summary>On the other page the arrow that was tapped has nowhere to go: the one back shows instead.</summary>
    private static void Swap(Button tapped, Button other)
    {
        tapped.Owner.Hide();
        other.Owner.Show();
    }

    /// <summary>A page button's scroller, sliding the holder so that page fills the screen.</summary>
    private static LevelPanelScroller Scroller(Button pageButton, SceneObject holder, Vector2 page)
    {
        var scroller = pageButton.Owner.Add<LevelPanelScroller>();
        scroller.levelHolder = holder;
        var centre = VirtualScreen.Size / 2f;
        scroller.levelHolderEndValue = new Vector3(centre + page, 0f);
        return scroller;
    }

    /// <summary>Lessons 1 and 2 are reached by name; every other by its place after the menu.</summary>
    private static Action LevelBinding(Runtime rt, LevelMenuManager menu, int level) => NamedLesson(rt, level) switch
    {
        "Level01" => menu.OnClickLevel01Button,
        "Level02" => menu.OnClickLevel02Button,
        _ => () => menu.OnClickLevelNumberButton(level),
    };

    private static bool IsReady(Runtime rt, int level) =>
        NamedLesson(rt, level) is not null || rt.Scenes.IsBuilt(rt.CurrentSceneIndex + level);

    /// <summary>The lesson's scene name when the menu loads it by name and it is built, else null.</summary>
    private static string? NamedLesson(Runtime rt, int level) => level switch
    {
        1 when rt.Scenes.Contains("Level01") => "Level01",
        2 when rt.Scenes.Contains("Level02") => "Level02",
        _ => null,
    };

    /// <summary>"Pick a lesson!" across the top, spoken as the menu appears, with its speaker button clear of the home button and the settings gear.</summary>
    private static SpokenCaption Title(SceneObject canvas, Narrator narrator)
    {
        var title = ScreenParts.Area(canvas, "Title", at: new Vector2(-110f, 410f), size: new Vector2(1100f, 140f));
        var said = title.Add<SpokenCaption>();
        said.narrator = narrator;
        said.words = ScreenParts.Label(title, "Text", narrator.Text(PickLine), fontSize: 76f, color: Ink);
        said.firstLine = PickLine;
        SpeakerButton.Build(canvas, said, at: new Vector2(540f, 410f));
        return said;
    }

    /// <summary>
    /// An invisible tap area over the level's place that wobbles the level and says <paramref name="line"/>
    /// in the title: why the level does not open. Drawn after the button it covers it; drawn before, it
    /// only hears the taps the button lets through.
    /// </summary>
    private static LevelWobble Answer(SceneObject holder, int level, string name, SpokenCaption title, string line)
    {
        var area = ScreenParts.Area(holder, $"Level{level}{name}", at: new Vector2(LevelX(level), 0f), size: new Vector2(ButtonSize));
        var catcher = area.Add<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        var wobble = area.Add<LevelWobble>();
        var button = area.Add<Button>();
        button.SpokenName = $"lesson {level}";
        button.OnClick(() =>
        {
            wobble.Wobble();
            title.Say(line);
        });
        return wobble;
    }

    private static float LevelX(int level)
    {
        var page = (level - 1) / 5;
        var slot = (level - 1) % 5;
        return ((page - 0.5f) * VirtualScreen.Width) + ((slot - 2) * ButtonSpacing);
    }

    private static Button LevelButton(SceneObject holder, int level)
    {
        var face = ScreenParts.Picture(holder, $"Level{level}", "progress/art/level_button.svg", at: new Vector2(LevelX(level), 0f), size: new Vector2(ButtonSize), takesPointer: true);
        face.Color = Color.FromHex(Tints[level - 1]);
        var button = face.Owner.Add<Button>();
        button.SpokenName = $"lesson {level}";
        ScreenParts.Picture(face.Owner, "Picture", LevelPictures.For(level), at: new Vector2(12f, -22f), size: new Vector2(190f));
        return button;
    }

    /// <summary>The level's number in a round badge on the button's corner, over its lock and cover.</summary>
    private static void NumberBadge(SceneObject button, int level)
    {
        var badge = ScreenParts.Picture(button, "NumberBadge", "progress/art/number_badge.svg", at: new Vector2(-96f, 92f), size: new Vector2(112f)).Owner;
        ScreenParts.Label(badge, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize: 72f, color: Ink);
    }

    /// <summary>Pales the button under a white veil and lets no tap through, whatever a lock says.</summary>
    private static void Quieten(SceneObject button)
    {
        button.Add<CanvasGroup>().Interactable = false;
        ScreenParts.Picture(button, "NotReadyVeil", "progress/art/level_button.svg", at: Vector2.Zero, size: new Vector2(ButtonSize)).Color = Color.White.WithAlpha(0.6f);
    }
}
