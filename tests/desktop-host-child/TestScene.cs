using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Ui;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// A small scene with one of each thing the host draws, at known places, a pad to drag, a box that
/// closes the game when clicked, a steady tone and one slow frame.
/// </summary>
public static class TestScene
{
    public const string Name = "Test";

    public static readonly Color Sky = Color.FromHex("#BFE3F2");
    public static readonly Color Box = Color.FromHex("#2F8F5B");
    public static readonly Vector2 BoxCentre = new(1500f, 300f);

    /// <summary>Logged when the box is clicked, which also closes the game.</summary>
    public const string BoxTapped = "Box tapped";
    public static readonly Vector2 SunCentre = new(400f, 700f);

    /// <summary>A pad that follows the pointer dragging it, for swipes.</summary>
    public const string Pad = "Canvas/Pad";
    public static readonly Vector2 PadCentre = new(900f, 300f);

    /// <summary>The scene hums a steady tone, so the sound output can be checked too.</summary>
    public const float ToneHertz = 440f;

    public const float ToneVolume = 0.5f;

    public static void Build(Runtime runtime, string sunPicture)
    {
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();

        var background = runtime.CreateInterface("Background", canvas);
        background.Rect!.Stretch();
        background.Add<Image>().Color = Sky;

        var box = runtime.CreateInterface("Box", canvas);
        box.Rect!.Place(Vector2.Zero, new Vector2(300f, 200f), BoxCentre - new Vector2(150f, 100f));
        box.Add<Image>().Color = Box;
        box.Add<Button>().OnClick(() =>
        {
            runtime.Log.Write(BoxTapped);
            runtime.Quit();
        });

        var pad = runtime.CreateInterface("Pad", canvas);
        pad.Rect!.Place(Vector2.Zero, new Vector2(200f, 200f), PadCentre - new Vector2(100f));
        pad.Add<Image>().Color = Color.FromHex("#E0A070");
        pad.Add<DragAlong>();

        var sun = runtime.CreateInterface("Sun", canvas);
        sun.Rect!.Place(Vector2.Zero, new Vector2(300f, 300f), SunCentre - new Vector2(150f));
        sun.Add<Image>().Picture = sunPicture;

        var speaker = runtime.Create("Speaker");
        speaker.Add<AudioListener>();
        var source = speaker.Add<AudioSource>();
        source.Clip = Tone();
        source.Loop = true;
        source.Volume = ToneVolume;
        speaker.Add<SlowFrame>();

        var title = runtime.CreateInterface("Title", canvas);
        title.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(1200f, 160f), new Vector2(0f, -40f));
        var label = title.Add<Label>();
        label.Text = "Hello";
        label.FontSize = 96f;
        label.Color = Color.Black;
    }

    /// <summary>One second of a sine wave at full scale, a whole number of cycles so it loops cleanly.</summary>
    private static AudioClip Tone()
    {
        var samples = new float[AudioMixer.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(MathF.Tau * ToneHertz * i / AudioMixer.SampleRate);
        }

        return AudioClip.FromSamples("tone", samples, 1, AudioMixer.SampleRate);
    }
}
