/*
 * Plays the real screens with keys instead of a pointer and checks where the focus ring goes. Open
 * brings a new game to a named screen by taps, drags and waits, and Rounds lists the object paths
 * the ring must visit there, so a new screen needs both its row and its steps. Other tests follow
 * whole roads by keys or by one switch, from Home through a lesson and back, or through the
 * panels. The rest check the ring's bounds, its return after a slide change, and the Escape and
 * arrow keys.
 */
using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Bees;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Shell;
using SafeSteps.Game.Tests.GrownUps;
using SafeSteps.Game.Tests.Lessons.Bees;
using SafeSteps.Game.Tests.Lessons.Cooking;
using SafeSteps.Game.Tests.Lessons.Fire;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Shell;

/// <summary>The real screens played from the keyboard alone: the focus ring's round on each, and the whole road through the slide lesson.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Paths are looked up in whichever scene is loaded, so two lessons can share one: Result and
    /// BeeResult are the same path in the fire and the bee lesson.
    /// </summary>
    private const string Quiz = "Canvas/Slide4";
    private const string Pause = "Canvas/PauseButton";
    private const string Panels = "PanelsCanvas";
    private const string PausePanel = Panels + "/PausePanel";
    private const string Question = "Canvas/Step4";
    private const string Result = "ResultCanvas/ResultPanel/Card";
    private const string Remedy = "Canvas/Sequence4";
    private const string BeeResult = "ResultCanvas/ResultPanel/Card";

    /// <summary>Screen → what the ring goes round there, in reading order.</summary>
    public static TheoryData<string, string[]> Rounds => new()
    {
        { "Home", ["GrownUpsCanvas/GrownUpsButton", "Canvas/SettingsButton", "Canvas/StartButton", "Canvas/SpeakerButton", "Canvas/PlayButton"] },
        { "LevelMenu", ["Canvas/HomeButton", "Canvas/SpeakerButton", "Canvas/SettingsButton", "Canvas/LevelHolder/Level1", "Canvas/LevelHolder/Level2", "Canvas/LevelHolder/Level3", "Canvas/LevelHolder/Level4", "Canvas/LevelHolder/Level5", "Canvas/NextPageButton"] },
        { "Slide1", [Pause, "Canvas/Slide1/SpeakerButton", "Canvas/Slide1/NextButton"] },
        { "Slide2", [Pause, "Canvas/Slide2/SpeakerButton", "Canvas/Slide2/PreviousButton", "Canvas/Slide2/NextButton"] },
        { "Quiz", [Pause, Quiz + "/SpeakerButton", Quiz + "/BandAid", Quiz + "/Lollipop", Quiz + "/SandBucket", Quiz + "/Brick", Quiz + "/DarkLayer/PreviousButton"] },
        { "QuizBandAidPicked", [Quiz + "/BandAid", Quiz + "/Mia/HurtArea"] },
        { "Paused", [PausePanel + "/Card/HomeButton", PausePanel + "/Card/InfoButton", PausePanel + "/Card/SettingsButton", PausePanel + "/Card/ResumeButton"] },
        { "Congratulations", ["CongratsCanvas/CongratsPanel/SpeakerButton", "CongratsCanvas/CongratsPanel/HomeButton", "CongratsCanvas/CongratsPanel/ReplayButton", "CongratsCanvas/CongratsPanel/NextButton"] },
        { "Snake", [Pause, "Canvas/Sequence1/SpeakerButton", "Canvas/Sequence1/NextButton"] },
        { "BeeThrow", [Pause, "Canvas/Sequence2/Why/SpeakerButton", "Canvas/Sequence2/NextButton"] },
        { "BeeRemedy", [Pause, Remedy + "/Question/SpeakerButton", Remedy + "/KitGroup/BandAidButton", Remedy + "/BowlGroup/WaterBowlButton"] },
        { "BeeResult", [Pause, Remedy + "/Question/SpeakerButton", BeeResult + "/SpeakerButton", BeeResult + "/HomeButton", BeeResult + "/ReplayButton", BeeResult + "/NextButton"] },
        { "Germs", [Pause, "Canvas/SpeakerButton", .. Enumerable.Range(1, 8).Select(static i => $"Houses/HouseFront/Window{i}")] },
        { "Carousel", [Pause, Kitchen.Stage + "/SpeakerButton", Kitchen.Tray + "/LeftArrow", Kitchen.Food("Oil"), Kitchen.Food("Onion"), Kitchen.Food("Pepper"), Kitchen.Tray + "/RightArrow"] },
        { "OnionPicked", [Kitchen.Pan, Kitchen.Food("Onion")] },
        { "FireQuestion", [Pause, Question + "/SpeakerButton", Question + "/WaterButton", Question + "/WoodButton", Question + "/FireButton"] },
        { "FireWhyNot", [Pause, Question + "/SpeakerButton", Question + "/WhyNot/SpeakerButton", Question + "/WaterButton", Question + "/WoodButton", Question + "/FireButton"] },
        { "FireResult", [Pause, Result + "/SpeakerButton", Result + "/HomeButton", Result + "/ReplayButton", Result + "/NextButton"] },
        { "Settings", [Panels + "/SettingsPanel/Card/CloseButton", Panels + "/SettingsPanel/Card/SoundButton", Panels + "/SettingsPanel/Card/VolumeSlider"] },
        { "Info", [Panels + "/InfoPanel/Card/CloseButton"] },
        { "MenuSecondPage", ["Canvas/HomeButton", "Canvas/SpeakerButton", "Canvas/SettingsButton", "Canvas/PreviousPageButton", "Canvas/LevelHolder/Level6LockedAnswer", .. Enumerable.Range(7, 4).Select(static i => $"Canvas/LevelHolder/Level{i}SoonAnswer")] },
        { "Gate", [Corner.Gate + "/Card/CloseButton", .. ((int[])[1, 2, 3, 4, 5, 6, 7, 8, 9, 0]).Select(static d => Corner.Keys + d)] },
        { "Corner", [.. ((string[])["SettingsTab", "ProgressTab", "AboutTab", "CloseButton"]).Select(static t => $"{Corner.Sheet}/{t}"), .. ((string[])["SoundSwitch", "VolumeSlider", "VoiceSwitch", "SwitchScanningSwitch", "RelaxedTimerSwitch"]).Select(static c => $"{Corner.Settings}/{c}")] },
    };

    /// <summary>
    /// The ring's starting place is found first, and each key is then followed by its position in
    /// the round. In a round of 4 that starts on 3, the steps land on 0, 1, 2 and 3, so the ring is
    /// back where it began when the back keys are tried.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rounds))]
    public void Tab_and_down_go_round_in_reading_order_and_shift_tab_and_up_come_back(string screen, string[] round)
    {
        using var child = Open(screen);
        Assert.Equal(round, child.FocusRound());

        // From wherever the ring starts, Tab walks the round in order and wraps; back keys retrace it.
        // (Left and Right would move a slider's knob instead.)
        var start = Array.IndexOf(round, child.Focused ?? FirstFocus(child));
        // IndexOf gives -1 for a path that is not in the round, and the positions worked out below
        // would then mean nothing.
        Assert.True(start >= 0, $"the ring starts on {child.Focused}, which is not in the round");
        for (var step = 1; step <= round.Length; step++)
        {
            // Odd steps use Tab and even ones Down, so in a round of two or more both keys are
            // tried and must move the ring alike.
            child.Key(step % 2 == 0 ? Key.Down : Key.Tab);
            Assert.Equal(round[(start + step) % round.Length], child.Focused);
        }

        foreach (var back in (Key[])[Key.BackTab, Key.Up, Key.BackTab])
        {
            child.Key(back);
            // Adding the length keeps the position from going below zero: from 0 in a round of 4,
            // (0 - 1 + 4) % 4 = 3.
            start = (start - 1 + round.Length) % round.Length;
            Assert.Equal(round[start], child.Focused);
        }
    }

    [Theory]
    [InlineData("Paused", PausePanel + "/Card/InfoButton", "Grown-ups")]
    [InlineData("Settings", Panels + "/SettingsPanel/Card/SoundButton", "Sound")]
    [InlineData("FireQuestion", Question + "/WoodButton", "Wood")]
    [InlineData("FireResult", Result + "/HomeButton", "Home")]
    public void The_ring_on_a_button_goes_round_the_word_under_it_too(string screen, string button, string word)
    {
        using var child = Open(screen);
        child.RingTo(button);
        var labels = new List<Label>();
        child.Runtime.FindAllActive(labels);
        var (wordMin, wordMax) = Assert.Single(labels, l => l.Text == word).Owner.Rect!.ScreenBounds;
        var (ringMin, ringMax) = child.Runtime.Focus.FocusedBounds!.Value;
        // Taking the smaller and larger corners changes nothing only when the word lies inside the
        // ring: a ring that begins at 100 and a word that begins at 90 give 90, which is not the
        // ring's edge.
        Assert.True(Vector2.Min(ringMin, wordMin) == ringMin && Vector2.Max(ringMax, wordMax) == ringMax, $"the ring spans {ringMin} to {ringMax}, the word {wordMin} to {wordMax}");
    }


    [Fact]
    public void From_home_to_a_healed_knee_and_back_home_with_the_keyboard_alone()
    {
        using var child = GameTest.Playing();
        child.Wait(4);
        child.ChooseByKeys("Canvas/PlayButton");
        child.Wait(1);
        Assert.Equal("LevelMenu", child.Runtime.CurrentSceneName);
        child.ChooseByKeys("Canvas/LevelHolder/Level1");
        child.Wait(1);
        Assert.Equal(Level01Scene.Name, child.Runtime.CurrentSceneName);
        // Slides 1 to 3 lead to the quiz on Slide4. The wait after each press lets the slide
        // change finish, as the ring has nothing to stand on while it runs.
        for (var slide = 1; slide <= 3; slide++)
        {
            child.Wait(0.5);
            child.ChooseByKeys($"Canvas/Slide{slide}/NextButton");
            child.Wait(1.2);
        }

        child.ChooseByKeys(Quiz + "/BandAid");
        Assert.True(child.Shown(Quiz + "/BandAid/PickGlow"));
        // Choosing the band-aid moves the ring to the hurt area by itself, so Space alone places
        // it, with no Tab between.
        Assert.Equal(Quiz + "/Mia/HurtArea", child.Focused);
        child.Key(Key.Space);
        // Each frame is looked at, because a ring that left and came back would pass a single look
        // at the end.
        for (var frame = 0; frame < 10; frame++)
        {
            child.Frame();
            Assert.Equal(Quiz + "/Mia/HurtArea", child.Focused);
        }

        child.Wait(1);
        Assert.True(child.Shown(Quiz + "/Mia/RecoverdLeg"));
        child.Wait(3);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        child.ChooseByKeys("CongratsCanvas/CongratsPanel/HomeButton");
        child.Wait(1);
        Assert.Equal("Home", child.Runtime.CurrentSceneName);
        Assert.DoesNotContain(child.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>Every lesson one switch finishes, finished by Tab and Space on the same things, each once it can be reached.</summary>
    [Theory]
    [MemberData(nameof(SwitchScanningTests.Lessons), MemberType = typeof(SwitchScanningTests))]
    public void By_keys_alone_from_home_through_the_menu_the_lesson_ends_on_its_panel_whose_home_button_goes_home(string lesson, string[] choices)
    {
        using var child = GameTest.Playing();
        LessonRoad.FromHomeAndBack(child, lesson, choices, Way.Keys);
    }

    [Fact]
    public void When_its_button_goes_with_the_slide_the_ring_comes_back_on_the_nearest_one()
    {
        using var child = Open("Slide1");
        child.ChooseByKeys("Canvas/Slide1/NextButton");
        // The slide is still changing at 0.3 seconds and the ring is on nothing; by 1.3 seconds it
        // has settled on a button of the next slide.
        child.Wait(0.3);
        Assert.Null(child.Focused);
        child.Wait(1);
        Assert.Equal("Canvas/Slide2/NextButton", child.Focused);
    }

    [Fact]
    public void A_finger_or_the_mouse_puts_the_ring_away_until_the_next_key()
    {
        using var child = Open("Slide2");
        // The ring is on nothing before the first key, so it has to be brought up before the tap
        // can put it away.
        child.Key(Key.Tab);
        Assert.NotNull(child.Focused);
        child.Pointer.Tap(new Vector2(960f, 540f));
        Assert.Null(child.Focused);
        child.Key(Key.Tab);
        Assert.NotNull(child.Focused);
    }

    /// <summary>
    /// Both buttons answer to Escape, and the key goes to the one that nothing covers. Without the
    /// cover, the first press opens the panel, which then keeps the second press from the pause
    /// button, so that press closes it. With the cover, neither button can be reached and the panel
    /// stays hidden throughout.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_taps_the_pause_button_and_on_the_panel_the_button_that_carries_on(bool covered)
    {
        using var game = GameTest.Fixture(rt =>
        {
            var canvas = ScreenParts.Canvas(rt, "Canvas");
            var other = ScreenParts.Button(canvas, "Other", "other.svg", at: new Vector2(-400f, 0f), size: new Vector2(200f));
            other.OnClick(() => rt.Log.Write("other"));
            var pause = ScreenParts.Button(canvas, "PauseButton", "pause.svg", at: new Vector2(800f, 400f), size: new Vector2(160f));
            pause.Owner.Add<KeyShortcut>().Key = Key.Escape;
            var top = ScreenParts.Canvas(rt, "PanelCanvas", sortingOrder: 30);
            var panel = ScreenParts.Sheet(top, "PausePanel");
            panel.Add<CanvasGroup>().BlocksPointer = true;
            var carryOn = ScreenParts.Button(panel, "CarryOnButton", "play.svg", at: Vector2.Zero, size: new Vector2(200f));
            carryOn.Owner.Add<KeyShortcut>().Key = Key.Escape;
            panel.Hide();
            pause.OnClick(panel.Show);
            carryOn.OnClick(panel.Hide);
            // Order 50 lies above the pause panel's 30, and the blocking group keeps presses from
            // everything below it.
            if (covered)
            {
                var cover = ScreenParts.Sheet(ScreenParts.Canvas(rt, "CoverCanvas", sortingOrder: 50), "Cover");
                cover.Add<CanvasGroup>().BlocksPointer = true;
            }
        });
        game.Frame();

        game.Key(Key.Escape);
        Assert.Equal(!covered, game.Shown("PanelCanvas/PausePanel"));
        game.Key(Key.Escape);
        Assert.False(game.Shown("PanelCanvas/PausePanel"));
        Assert.DoesNotContain("other", game.Log.Lines);
    }

    [Fact]
    public void In_the_lesson_escape_opens_the_pause_panel_closes_the_settings_over_it_and_carries_on()
    {
        using var child = Open("Quiz");
        // Three presses of Escape deal with one layer at a time: the first opens the pause panel,
        // the second closes only the settings above it, and the third closes the pause panel and
        // sets the time scale back to 1.
        child.Key(Key.Escape);
        Assert.True(child.Shown(PausePanel));
        child.Frame(90);
        Assert.Equal(0f, child.Runtime.Time.TimeScale);

        child.Tap(PausePanel + "/Card/SettingsButton");
        Assert.True(child.Shown("PanelsCanvas/SettingsPanel"));
        child.Key(Key.Escape);
        Assert.False(child.Shown("PanelsCanvas/SettingsPanel"));
        Assert.True(child.Shown(PausePanel));

        child.Key(Key.Escape);
        Assert.False(child.Shown(PausePanel));
        Assert.Equal(1f, child.Runtime.Time.TimeScale);
        Assert.True(child.Shown(Quiz));
    }

    /// <summary>Scene → what a grown-up presses there: the panels open, the sound goes off, each panel closes and the lesson carries on.</summary>
    public static TheoryData<string, string[], Way> PanelRoads()
    {
        // The presses must keep this order, since a panel has to be closed before the button under
        // it can be pressed. Three scenes in two ways give six rows; the lesson takes seven
        // presses because its panels open from the pause panel, while Home and the menu take
        // three.
        const string card = PausePanel + "/Card/";
        string[] inLesson = [Pause, card + "InfoButton", Panels + "/InfoPanel/Card/CloseButton", card + "SettingsButton", Panels + "/SettingsPanel/Card/SoundButton", Panels + "/SettingsPanel/Card/CloseButton", card + "ResumeButton"];
        string[] outside = ["Canvas/SettingsButton", "SettingsCanvas/SettingsPanel/Card/SoundButton", "SettingsCanvas/SettingsPanel/Card/CloseButton"];
        var roads = new TheoryData<string, string[], Way>();
        foreach (var way in (Way[])[Way.Keys, Way.Switch])
        {
            roads.Add(Level05Scene.Name, inLesson, way);
            roads.Add("Home", outside, way);
            roads.Add("LevelMenu", outside, way);
        }

        return roads;
    }

    [Theory]
    [MemberData(nameof(PanelRoads))]
    public void Every_panel_opens_turns_the_sound_off_and_closes_again_without_a_pointer(string scene, string[] presses, Way way)
    {
        using var child = new GameTest(BuildList.Create());
        child.PlayBy(way);
        child.Load(scene);
        child.Wait(0.5);
        foreach (var press in presses)
        {
            child.Press(press, way);
            child.Frame(90);
        }

        Assert.Equal(0, child.Stored(AudioKeys.SoundButton));
        // Panels are known by the end of their names, so one whose name ends otherwise would not
        // be checked here; PanelsCanvas does not count.
        Assert.DoesNotContain(child.Runtime.Objects, o => o.Name.EndsWith("Panel", StringComparison.Ordinal) && o.ActiveInHierarchy);
        Assert.Equal(1f, child.Runtime.Time.TimeScale);
        Assert.Equal(scene, child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void On_the_settings_panel_left_and_right_turn_the_volume_down_and_up_a_tenth_a_press()
    {
        using var child = Open("Settings");
        // The round here has three stops, so four presses are enough; the loop ends early once the
        // slider has the ring, which the arrow keys below need.
        for (var i = 0; i < 4 && child.Focused != Panels + "/SettingsPanel/Card/VolumeSlider"; i++)
        {
            child.Key(Key.Tab);
        }

        // Three tenths down and one up take the volume from 1.0 to 0.8.
        child.Key(Key.Left);
        child.Key(Key.Left);
        child.Key(Key.Left);
        child.Key(Key.Right);
        Assert.Equal(0.8f, child.Runtime.Settings.GetFloat(OwnKeys.MasterVolume), 0.001f);
    }

    /// <summary>Before any key the ring is on nothing; the first Tab puts it on the round's first thing.</summary>
    private static string FirstFocus(GameTest child) => child.FocusRound()[^1];

    /// <summary>
    /// The steps run from top to bottom and build on each other, so their order matters: the scene
    /// is loaded, the slides are turned, and then each condition takes its screens further. A name
    /// without a case starts in Level01 and gets no further steps, which is how Slide1 is reached.
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static GameTest Open(string screen)
    {
        var child = GameTest.Playing(screen switch
        {
            "Home" or "Gate" or "Corner" => "Home",
            "LevelMenu" or "MenuSecondPage" => "LevelMenu",
            "Snake" => Level05Scene.Name,
            "Germs" => Level06Scene.Name,
            "FireQuestion" or "FireWhyNot" or "FireResult" => Level03Scene.Name,
            "Carousel" or "OnionPicked" => Level02Scene.Name,
            "BeeThrow" or "BeeRemedy" or "BeeResult" => Level04Scene.Name,
            _ => Level01Scene.Name,
        });
        child.Wait(screen is "Home" or "Gate" or "Corner" ? 4 : 0.5);
        // The quiz is Slide4, so it takes three presses of NextButton to get there from Slide1;
        // Slide2 takes one.
        var slides = screen switch
        {
            "Slide2" => 1,
            "Quiz" or "QuizBandAidPicked" or "Congratulations" => 3,
            _ => 0,
        };
        for (var slide = 1; slide <= slides; slide++)
        {
            child.Tap($"Canvas/Slide{slide}/NextButton");
            child.Wait(1.2);
        }

        // One tap on the left arrow gives the tray that both rounds expect, with the onion on it.
        if (screen is "Carousel" or "OnionPicked")
        {
            Kitchen.ToTheStove(child);
            child.Tap(Kitchen.Tray + "/LeftArrow");
            child.Wait(0.2);
        }

        if (screen == "OnionPicked")
        {
            child.Tap(Kitchen.Food("Onion"));
        }

        if (screen == "BeeThrow")
        {
            BeeStepsPlayer.NextAfterTheWords(child, "Sequence1");
            // The expected round ends on Sequence2's NextButton, so the screen counts as open only
            // once that button is shown.
            child.WaitUntilShown("Canvas/Sequence2/NextButton");
        }

        if (screen is "BeeRemedy" or "BeeResult")
        {
            // Every answer is up twelve seconds into the remedy.
            BeeStepsPlayer.ToTheRemedy(child);
            child.Wait(12.5);
        }

        // The remedy has been reached by the step above, so one tap on the band-aid is all that is
        // left.
        if (screen == "BeeResult")
        {
            child.Tap(Remedy + "/KitGroup/BandAidButton");
        }

        // The three fire screens share the road to the question. FireQuestion stops there, while a
        // tap on the wood gives FireWhyNot and a tap on the water gives FireResult.
        if (screen.StartsWith("Fire", StringComparison.Ordinal))
        {
            StepsPlayer.ToTheQuestion(child);
        }

        if (screen == "FireWhyNot")
        {
            child.Tap(Question + "/WoodButton");
        }

        if (screen == "FireResult")
        {
            child.Tap(Question + "/WaterButton");
        }

        if (screen == "QuizBandAidPicked")
        {
            child.Tap(Quiz + "/BandAid");
        }

        if (screen == "MenuSecondPage")
        {
            child.Tap("Canvas/NextPageButton");
            child.Wait(1);
        }

        if (screen == "Gate")
        {
            child.Tap(Corner.Opener);
        }

        if (screen == "Corner")
        {
            Corner.Enter(child);
        }

        // Settings and Info open from the pause panel, so they pass through Paused first; the
        // frames let each panel settle before the next tap.
        if (screen is "Paused" or "Settings" or "Info")
        {
            child.Tap(Pause);
            child.Frame(90);
        }

        if (screen is "Settings" or "Info")
        {
            child.Tap(PausePanel + (screen == "Info" ? "/Card/InfoButton" : "/Card/SettingsButton"));
            child.Frame(90);
        }

        // The band-aid is dragged straight onto the hurt area, and four seconds cover the healing
        // and the arrival of the panel, about as long as the keyboard road waits after its press.
        if (screen == "Congratulations")
        {
            child.Drag(Quiz + "/BandAid", Quiz + "/Mia/HurtArea");
            child.Wait(4);
        }

        return child;
    }
}
