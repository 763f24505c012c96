using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// The quiz slide: sad Mia with her hurt knee in a blinking red ring, and the answers to drag onto
/// it — the band-aid (right), a lollipop and a sand bucket (wrong) — plus the brick, which is tapped
/// and answered with a hint. A hand fades in over the first seconds to point at the band-aid.
/// </summary>
internal static class Quiz
{
    public static readonly Color Dusk = Color.FromHex("#1B1F3B").WithAlpha(0.15f);

    /// <summary>The quiz's lines: the question, the why of the right answer, each wrong answer's gentle why-not (in the order of the judge's wrong answers), the brick's hint and the nudge when the time is up.</summary>
    public const string QuestionLine = "quiz";
    public const string RightLine = "right";
    public const string BrickLine = "brick";
    public const string TimeUpLine = "timeup";
    public static readonly string[] WrongLines = ["lollipop", "bucket"];

    /// <summary>The part of the band-aid's and wrong answers' pictures that counts as touching, before scaling.</summary>
    private const float BandAidTouch = 400f;
    private const float WrongTouch = 760f;

    private const float IdleDegrees = 5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    public static QuizParts Build(SceneObject slide, Narrator narrator)
    {
        var dark = ScreenParts.Sheet(slide, "DarkLayer");
        var dusk = dark.Add<Image>();
        dusk.Color = Dusk;
        dusk.TakesPointer = false;

        var mia = MiaFigure.Build(slide, "Mia", height: 720f, at: new Vector2(-400f, -90f));
        var hurtCircle = MiaFigure.Layer(mia.Root, "HurtCircle", "hurt_circle.svg");
        var sparks = MiaFigure.Layer(mia.Root, "BlinkSparks", "blink_sparks.svg");
        var healed = MiaFigure.Layer(mia.Root, "RecoverdLeg", "knee_bandaid.svg");
        var green = MiaFigure.Layer(mia.Root, "KneeGreenCircle", "knee_green_circle.svg");
        var blink = mia.Root.Add<RedHurtUIBlink>();
        blink.hurtCircle = hurtCircle;
        blink.kneeIndicator = mia.KneeRedness;
        blink.kneeInjured = mia.KneeScrape;
        blink.kneeGreenCircle = green;
        blink.recoverdLeg = healed;
        blink.blinkSparks = sparks;
        blink.happyFace = mia.Face;
        blink.happyFaceS = Level01Scene.Art + "face_happy.svg";

        var area = mia.AtKnee("HurtArea", size: new Vector2(170f));
        area.Add<CircleShape>().IsTrigger = true;
        area.Add<DropPlace>().SpokenName = "sore knee";
        var winAt = mia.AtKnee("WinSpawnPoint", size: new Vector2(10f));
        var wrongAt = mia.AtKnee("WrongSpawnPoint", size: new Vector2(10f));

        var caption = Caption.Build(slide, narrator, QuestionLine, at: Level01Scene.CaptionAt, width: Level01Scene.CaptionWidth);

        // The way back belongs to the unanswered quiz: it goes with the dusk once the knee is healed,
        // so no tap can leave the quiz while the lesson is finishing.
        var back = PagingButtons.Back(dark);

        var brick = ScreenParts.Button(slide, "Brick", Level01Scene.Art + "brick.svg", at: new Vector2(520f, -290f), size: new Vector2(270f, 190f));
        brick.SpokenName = "brick";

        var bandAidHome = ScreenParts.Area(slide, "BandAidHome", at: Level01Scene.BandAidHome, size: new Vector2(10f), anchor: BottomLeft);
        var bandAid = Answer(slide, "BandAid", "band_aid.svg", PlayerHurtAreaForAnswerIdentifier.CorrectTag, touch: BandAidTouch, at: Level01Scene.BandAidHome, size: Level01Scene.BandAidSize, anchor: BottomLeft, pivot: Centre);
        bandAid.Transform.LocalScale = new Vector3(Level01Scene.BandAidScale);
        var carry = bandAid.Add<DragAndDropItemController>();
        carry.selfButton = bandAid;
        carry.SpokenName = "band-aid";
        carry.originalPos = bandAidHome.Rect;

        var wrongScale = PlayerHurtAreaForAnswerIdentifier.WrongButtonScale;
        var lollipop = Answer(slide, "Lollipop", "lollipop.svg", PlayerHurtAreaForAnswerIdentifier.WrongTag, touch: WrongTouch, at: Level01Scene.LollipopHome, size: Level01Scene.WrongAnswerSize, anchor: BottomLeft, pivot: Centre);
        lollipop.Transform.LocalScale = new Vector3(wrongScale);
        var first = lollipop.Add<DragNDropForWrongButton01>();
        first.wrongButton01 = lollipop;
        first.SpokenName = "lollipop";
        first.anchorPos = Level01Scene.LollipopHome;
        first.anchorMax = BottomLeft;
        first.anchorMin = BottomLeft;

        // Its home is fixed at the bottom-right corner; the offsets carry a finger's screen position
        // over to that corner and put the bucket's middle under the finger.
        var bucket = Answer(slide, "SandBucket", "sand_bucket.svg", PlayerHurtAreaForAnswerIdentifier.WrongTag, touch: WrongTouch, at: PlayerHurtAreaForAnswerIdentifier.WrongButton02Home, size: Level01Scene.WrongAnswerSize, anchor: PlayerHurtAreaForAnswerIdentifier.WrongButton02Anchor);
        bucket.Transform.LocalScale = new Vector3(wrongScale);
        var half = Level01Scene.WrongAnswerSize * wrongScale / 2f;
        var second = bucket.Add<DragNDropForWrongButton02>();
        second.wrongButton02 = bucket;
        second.SpokenName = "sand bucket";
        second.offsetX = half - VirtualScreen.Width;
        second.offsetY = -half;
        second.originalRect = bucket.Rect;

        var holder = ScreenParts.Sheet(slide, "WristHolder");
        var wrist = ScreenParts.Picture(holder, "Wrist", Level01Scene.Art + "wrist_hand.svg", at: new Vector2(300f, -170f), size: new Vector2(230f));
        wrist.Color = Color.White.WithAlpha(0.35f);
        var schedule = holder.Add<WristIndicatorContoller>();
        schedule.wristGObj = wrist.Owner;

        var judge = area.Add<PlayerHurtAreaForAnswerIdentifier>();
        judge.winOrDistroyParticles = [Effect("CorrectEffect", "effect_sparkle.svg", size: 460f, seconds: 1.4f), Effect("WrongEffect", "effect_poof.svg", size: 380f, seconds: 1f)];
        judge.spawnPoint = [winAt.Transform, wrongAt.Transform];
        judge.wrongButtons = [lollipop, bucket];
        judge.anchorPosWrong01 = Level01Scene.LollipopHome;
        judge.anchorMax = BottomLeft;
        judge.anchorMin = BottomLeft;
        judge.wristIndicatorContoller = schedule;
        judge.wristHolder = holder;
        judge.darkLayer = dark;
        judge.caption = caption;
        judge.rightLine = RightLine;
        judge.wrongLines = [.. WrongLines];
        judge.timeUpLine = TimeUpLine;
        judge.mia = mia.Root;
        return new QuizParts(bandAid, lollipop, bucket, brick, wrist.Owner, back, caption);
    }

    /// <summary>
    /// A dragged answer: its picture is a child that wobbles gently while it waits (the wrong
    /// answers' idle animation) and lifts over its shadow while held, its touching part a box a
    /// little inside the picture's margin.
    /// </summary>
    private static SceneObject Answer(SceneObject slide, string name, string art, string tag, float touch, Vector2 at, float size, Vector2 anchor, Vector2? pivot = null)
    {
        var answer = ScreenParts.Area(slide, name, at: at, size: new Vector2(size), anchor: anchor, pivot: pivot);
        answer.Tag = tag;
        answer.Add<BoxShape>().Size = new Vector2(touch);
        DraggableItem.Shadow(answer);
        ScreenParts.Picture(answer, "Picture", Level01Scene.Art + art, at: Vector2.Zero, size: new Vector2(size), takesPointer: true);
        if (tag == PlayerHurtAreaForAnswerIdentifier.WrongTag)
        {
            var idle = new ClipBuilder("Idle").Looping()
                .LocalRotation("Picture", (0f, new Vector3(0f, 0f, -IdleDegrees)), (1f, new Vector3(0f, 0f, IdleDegrees)), (2f, new Vector3(0f, 0f, -IdleDegrees)))
                .Build();
            answer.Add<AnimationStateMachine>().AddState("Idle", idle);
        }

        return answer;
    }

    /// <summary>An effect picture that pops and fades; the hurt area makes copies at the knee.</summary>
    private static Template Effect(string name, string art, float size, float seconds) => new(
        name,
        root =>
        {
            root.Rect!.Place(anchor: Centre, at: Vector2.Zero, size: new Vector2(size));
            var image = root.Add<Image>();
            image.Picture = Level01Scene.Art + art;
            image.TakesPointer = false;
            root.Add<EffectBurst>().seconds = seconds;
        },
        isInterface: true);
}
