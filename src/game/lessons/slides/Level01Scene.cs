using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// The "Level01" scene, the scraped-knee lesson: Mia falls and scrapes her knee, tells a grown-up,
/// the grown-up rinses it with clean water, and then the child drags the band-aid onto her knee
/// against a one-minute countdown. A lollipop and a sand bucket are the wrong answers to drag; the
/// brick is tapped and points at the band-aid instead.
/// </summary>
public static class Level01Scene
{
    public const string Name = "Level01";

    public const float CountdownSeconds = 60f;

    /// <summary>The band-aid's drawn size at rest, times unit size, and the size of its picture before scaling.</summary>
    public const float BandAidScale = 0.5f;
    public const float BandAidSize = 600f;

    /// <summary>The wrong answers' pictures before scaling: drawn at <see cref="PlayerHurtAreaForAnswerIdentifier.WrongButtonScale"/> they are about 280 pixels across.</summary>
    public const float WrongAnswerSize = 1100f;

    /// <summary>Where the lesson's own pictures live.</summary>
    public const string Art = "lessons/slides/art/";

    /// <summary>The lesson's folder, where its lines and their voices live.</summary>
    public const string Folder = "lessons/slides/";

    /// <summary>
    /// Every caption, with its speaker button, leaves the top-left corner to the pause button and the
    /// top-right corner to the countdown card, which stays once the quiz has started.
    /// </summary>
    public const float CaptionWidth = 1180f;
    public static readonly Vector2 CaptionAt = new(-170f, Caption.Top);

    /// <summary>Homes of the dragged answers, in screen pixels (the quiz slide fills the screen).</summary>
    public static readonly Vector2 BandAidHome = new(1180f, 560f);
    public static readonly Vector2 LollipopHome = new(1480f, 560f);

    public static readonly Color DotLit = Color.FromHex("#FF922B");
    public static readonly Color DotUnlit = Color.FromHex("#DEE2E6");

    /// <summary>Dot list entries from left to right: the lit dot walks rightwards slide by slide; the last, never lit, stands for the finish.</summary>
    private static readonly int[] DotEntriesLeftToRight = [4, 0, 1, 3, 2];

    /// <summary>Where Mia stands on the story slides, from the slide's centre; the grown-up stands or kneels to her right.</summary>
    private static readonly Vector2 StoryMia = new(-420f, -120f);

    /// <summary>On slide 3 the two stand further left, so the kneeling grown-up's foot clears the progress dots.</summary>
    private static readonly Vector2 RinsedMia = new(-580f, -80f);

    public static void Build(Runtime rt)
    {
        ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);

        // The quiz happens in Mia's living room, in the world behind the interface, so a jolt of
        // the camera shakes the room.
        var room = rt.Create("QuizRoom");
        var roomPicture = room.Add<WorldPicture>();
        roomPicture.Picture = Art + "quiz_room.svg";
        roomPicture.Size = new Vector2(20.4f, 11.6f);
        room.Hide();

        var narrator = Narrator.Build(rt, Folder);
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var slide1 = StorySlide(canvas, narrator, "Slide1", "fell", hasBack: false);
        ScreenParts.Picture(slide1.Root, "Mia", Art + "mia_fallen.svg", at: new Vector2(-150f, -110f), size: new Vector2(760f, 570f));
        ScreenParts.Picture(slide1.Root, "Ball", Art + "ball.svg", at: new Vector2(560f, -300f), size: new Vector2(190f));

        var slide2 = StorySlide(canvas, narrator, "Slide2", "tell", hasBack: true);
        MiaFigure.Build(slide2.Root, "Mia", height: 600f, at: StoryMia);
        var bubble = ScreenParts.Picture(slide2.Root, "SpeechBubble", Art + "speech_bubble.svg", at: new Vector2(-60f, 220f), size: new Vector2(400f, 300f));
        var said = ScreenParts.Area(bubble.Owner, "Words", at: new Vector2(0f, 28f), size: new Vector2(340f, 180f));
        ScreenParts.Label(said, "Text", "Ouch! My knee hurts.", fontSize: 54f, color: CongratulationPanel.Ink);
        ScreenParts.Picture(slide2.Root, "GrownUp", Art + "grownup.svg", at: new Vector2(330f, -20f), size: new Vector2(407f, 780f));

        var slide3 = StorySlide(canvas, narrator, "Slide3", "wash", hasBack: true);
        var rinsed = MiaFigure.Build(slide3.Root, "Mia", height: 600f, at: RinsedMia);
        RinsingGrownUp(slide3.Root, rinsed);

        var slide4 = ScreenParts.Sheet(canvas, "Slide4");
        var quiz = Quiz.Build(slide4, narrator);

        var timer = CountdownPanel.Build(canvas, seconds: CountdownSeconds);
        var dots = ProgressDots(canvas);

        var gameManager = LessonManager.Build(rt);
        var congrats = CongratulationPanel.Build(rt, gameManager, narrator, "learnt");
        LessonProgress.RecordFinished(congrats, lessonNumber: 1);
        var (sound, panelButtons) = InLessonPanels.Build(rt, canvas, gameManager, SlideTexts.ForGrownUps);
        Button[] paging = [slide1.Next, slide2.Back!, slide2.Next, slide3.Back!, slide3.Next, quiz.Back, quiz.Brick];
        SceneSound.Effects(rt, sound, [.. paging, .. panelButtons, .. SceneSound.ButtonsUnder(congrats)]);

        var lesson = rt.Create("LevelOneManager").Add<LevelOneManager>();
        lesson.currentScale = new Vector3(BandAidScale);
        lesson.levelOne.slideGObjs = [slide1.Root, slide2.Root, slide3.Root, slide4, room];
        lesson.levelOne.nextButtons = [slide1.Next.Owner, slide2.Next.Owner, slide3.Next.Owner];
        lesson.levelOne.wrongAnswerButtons = [quiz.Lollipop, quiz.Bucket];
        lesson.levelOne.correctAnswerButton = quiz.BandAid;
        lesson.levelOne.resultPanel = dots.Owner;
        lesson.levelOne.congratsPanel = congrats;
        lesson.levelOne.countDownPanel = timer.Owner;
        lesson.levelOne.wristIndicator = quiz.Wrist;
        slide2.Root.Hide();
        slide3.Root.Hide();
        slide4.Hide();

        Bind(slide1.Next, lesson.OnClickSldOneNextButton, dots.SlideTwo);
        Bind(slide2.Next, lesson.OnClickSldTwoNextButton, dots.SlideThree);
        Bind(slide2.Back!, lesson.OnClickSldTwoPrevoiusButton, dots.SlideOneProgress);
        Bind(slide3.Next, lesson.OnClickSldThreeNextButton, dots.SlideFour);
        Bind(slide3.Back!, lesson.OnClickSldThreePrevoiusButton, dots.SlideTwo);
        Bind(quiz.Back, lesson.OnClickSldFourPrevoiusButton, dots.SlideThree);
        quiz.Brick.OnClick(lesson.OnClickBrickWrongButton);
        quiz.Brick.OnClick(() => quiz.Caption.Say(Quiz.BrickLine));
    }

    /// <summary>
    /// A slide that fills the screen with the park, its spoken words on a banner at the top, and its
    /// paging buttons; the next one pulses once the words have been said, as the cue to go on.
    /// </summary>
    private static StorySlide StorySlide(SceneObject canvas, Narrator narrator, string name, string line, bool hasBack)
    {
        var slide = ScreenParts.Sheet(canvas, name);
        ScreenParts.Picture(slide, "Picture", Art + "park.svg", at: Vector2.Zero, size: VirtualScreen.Size);
        var back = hasBack ? PagingButtons.Back(slide) : null;
        var next = PagingButtons.Next(slide);
        var caption = Caption.Build(slide, narrator, line, at: CaptionAt, width: CaptionWidth);
        next.Owner.Add<PulseAfterLine>().caption = caption;
        return new StorySlide(slide, back, next);
    }

    /// <summary>The grown-up kneels beside Mia and pours clean water from a bottle onto her knee.</summary>
    private static void RinsingGrownUp(SceneObject slide, MiaFigure mia)
    {
        // The stream in the picture ends at this point of its 700 × 1000 drawing, from the top-left.
        var streamEnd = new Vector2(40f, 700f);
        var drawing = new Vector2(700f, 1000f);
        var size = drawing * 0.7f;
        var knee = mia.KneeOffset;
        var centre = knee + new Vector2((size.X / 2f) - (streamEnd.X * 0.7f), (streamEnd.Y * 0.7f) - (size.Y / 2f));
        ScreenParts.Picture(slide, "GrownUp", Art + "grownup_rinse.svg", at: centre, size: size);
    }

    private static SlideProgressionController ProgressDots(SceneObject canvas)
    {
        var row = ScreenParts.Area(canvas, "ProgressDots", at: new Vector2(0f, 25f), size: new Vector2(560f, 110f), anchor: new Vector2(0.5f, 0f));
        ScreenParts.Picture(row, "Pill", "lesson_kit/art/dots_pill.svg", at: Vector2.Zero, size: row.Rect!.Size);
        var dots = new Image[DotEntriesLeftToRight.Length];
        for (var slot = 0; slot < DotEntriesLeftToRight.Length; slot++)
        {
            var art = slot == DotEntriesLeftToRight.Length - 1 ? "lesson_kit/art/dot_finish.svg" : "lesson_kit/art/dot.svg";
            var dot = ScreenParts.Picture(row, $"Dot{slot + 1}", art, at: new Vector2((slot - 2) * 100f, 0f), size: new Vector2(120f));
            dot.Transform.LocalScale = new Vector3(SlideProgressionController.RestScale);
            dot.Color = DotUnlit;
            dots[DotEntriesLeftToRight[slot]] = dot;
        }

        var controller = row.Add<SlideProgressionController>();
        controller.progressionDots = [.. dots.Select(d => d.Owner)];
        controller.progressionDotImages = [.. dots];
        controller.progressColor = DotLit;
        controller.defaualtColor = DotUnlit;
        return controller;
    }

    private static void Bind(Button button, params Action[] handlers)
    {
        foreach (var handler in handlers)
        {
            button.OnClick(handler);
        }
    }
}
