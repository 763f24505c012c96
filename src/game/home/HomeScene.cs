using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.GrownUps;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Home;

/// <summary>
/// The "Home" scene: a sunny meadow where two friends wave hello, a title sign that drops in and
/// wobbles, and a big green play button that flies up, grows and then bobs. After a moment sparkles
/// appear around the play button and the sun-ray glow behind it fades away; the friends then cheer.
/// The unlock store that lives for the whole run is created here, and the grown-ups' corner lives here.
/// </summary>
public static class HomeScene
{
    public const string Name = GameManager.HomeScene;

    /// <summary>Where the play button comes to rest, beside the friends.</summary>
    public static readonly Vector3 PlayButtonRest = new(420f, -190f, 0f);

    /// <summary>The welcome, below the title and left of the play button, with its speaker button.</summary>
    public const float WelcomeWidth = 1160f;
    public static readonly Vector2 WelcomeAt = new(-350f, 60f);

    public static void Build(Runtime rt)
    {
        ScreenParts.SceneCamera(rt);
        SceneSound.Music(rt);
        HomeSky.Build(rt);
        var narrator = Narrator.Build(rt, "home/");
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var rayGlow = ScreenParts.Picture(canvas, "RayGlowBack", "home/art/ray_glow.svg", at: new Vector2(PlayButtonRest.X, PlayButtonRest.Y), size: new Vector2(760f)).Owner;
        var glowItems = new List<SceneObject>();
        Vector2[] sparkles = [new(250f, 0f), new(620f, -40f), new(300f, -380f), new(600f, -360f), new(-590f, 300f), new(600f, 280f)];
        for (var i = 0; i < sparkles.Length; i++)
        {
            var glow = ScreenParts.Picture(canvas, $"Glow{i + 1}", "home/art/glow_star.svg", at: sparkles[i], size: new Vector2(i < 4 ? 150f : 110f)).Owner;
            glow.Hide();
            glowItems.Add(glow);
        }

        // Low enough that the welcome above them leaves their heads clear.
        var videos = ScreenParts.Area(canvas, "Videos", at: new Vector2(-460f, -285f), size: new Vector2(760f, 494f));
        var wave = Video(videos, "WaveVideo", framesPerSecond: 3f, "home/art/kids_wave_1.svg", "home/art/kids_wave_2.svg");
        var cheer = Video(videos, "CheerVideo", framesPerSecond: 4f, "home/art/kids_cheer_1.svg", "home/art/kids_cheer_2.svg");
        cheer.Hide();

        Caption.Build(canvas, narrator, "welcome", at: WelcomeAt, width: WelcomeWidth);

        var startButton = ScreenParts.Button(canvas, "StartButton", "home/art/title_banner.svg", at: new Vector2(3f, 760f), size: new Vector2(900f, 260f));
        startButton.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        ScreenParts.Label(startButton.Owner, "Title", "Safe Steps", fontSize: 112f, color: Color.White);
        startButton.SpokenName = "Safe Steps";

        // Drawn at 0.178 of this size once grown: about 250 pixels across.
        var playButton = ScreenParts.Button(canvas, "PlayButton", "home/art/play_button.svg", at: new Vector2(PlayButtonRest.X, -800f), size: new Vector2(1400f));
        playButton.SpokenName = "play";
        var fly = playButton.Owner.Add<PlaybuttonMovement>();
        fly.moveEndValue = PlayButtonRest;
        playButton.Owner.Add<PalyButtonMovement>();
        playButton.Owner.Add<AnimationStateMachine>().AddState("Idle", PlayButtonIdle()).Enabled = false;

        var managers = rt.Create("HomePageManager");
        var home = managers.Add<HomePageManager>();
        home.glowItems = glowItems;
        home.rayGlowBack = rayGlow;
        home.waitTime = 2.5f;
        var sequencer = managers.Add<HomePageVideoSequencer>();
        sequencer.videoPlayers = [wave, cheer];
        sequencer.waitTime = 4f;
        var mainMenu = managers.Add<MainMenuController>();
        mainMenu.startButton = startButton.Owner.Rect;
        rt.Create("LevelUnlocKManager").Add<LevelUnlocKManager>();
        var gameManager = managers.Add<GameManager>();

        var (sound, settingsButtons) = SettingsCorner.Build(rt, canvas);
        var grownUps = GrownUpsCorner.Build(rt, gameManager);
        SceneSound.Effects(rt, sound, [playButton, startButton, .. settingsButtons, .. SceneSound.ButtonsUnder(grownUps)]);

        playButton.OnClick(home.OnClickPlayButton);
        startButton.OnClick(mainMenu.OnClickStartGame);
    }

    /// <summary>A looping clip of our own standing in for a video: the friends' pictures in turn.</summary>
    private static SceneObject Video(SceneObject parent, string name, float framesPerSecond, params string[] frames)
    {
        var video = ScreenParts.Picture(parent, name, frames[0], at: Vector2.Zero, size: parent.Rect!.SizeDelta).Owner;
        video.Add<VideoPlayer>().Clip = new ClipBuilder(name).Looping().FrameSequence("", framesPerSecond, frames).Build();
        return video;
    }

    /// <summary>Once it has flown in, the play button breathes and rocks gently, inviting a tap.</summary>
    private static AnimationClip PlayButtonIdle()
    {
        var rest = new Vector3(PlaybuttonMovement.GrownScale);
        var big = new Vector3(PlaybuttonMovement.GrownScale * 1.1f);
        return new ClipBuilder("PlayIdle").Looping()
            .LocalScale("", (0f, rest), (0.6f, big), (1.2f, rest))
            .LocalRotation("", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 5f)), (0.9f, new Vector3(0f, 0f, -5f)), (1.2f, Vector3.Zero))
            .Build();
    }
}
