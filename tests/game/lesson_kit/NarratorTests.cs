/*
 * Each test gets its own GameTest: the constructor loads "Talk", whose builder fills the narrator
 * and music fields, then waits for the voices and runs a frame before the test body starts. Tests
 * show or hide the sheet, or tap its speaker button, to make the narrator speak. They then check
 * what was said through the log, and how loud it is through source levels or rendered samples.
 * Time moves in two ways here: Wait and Frame step the game, which drives speaking and the glides,
 * while Render pulls samples out of the mixer. A test that checks the sound itself has to do both.
 */
using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>
/// The narrator against a small scene: a caption on a sheet that appears, its speaker button, a
/// music holder looping a tune (kept across scene loads, as in the game), and the two short generated lines of tests/game/lesson_kit/narration
/// ("hello" about 1.9 s, "bye" about 1 s).
/// </summary>
public sealed class NarratorTests : IDisposable
{
    private const string Lines = "tests/narration/";
    private const float MusicLevel = 0.8f;

    /// <summary>Long enough for any glide to end.</summary>
    private const float Settled = Narrator.DuckSeconds + 0.1f;

    private readonly GameTest game;

    /// <summary>
    /// Null until Load runs Talk, so nothing may read these two fields before the constructor has
    /// loaded the scene.
    /// </summary>
    private Narrator narrator = null!;
    private AudioSource music = null!;

    public NarratorTests()
    {
        game = new GameTest(new SceneCatalog().Add("Talk", Talk).Add("Quiet", CameraOnly));
        game.Load("Talk");
        game.WaitForVoices();
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    private AudioSource Voice => narrator.voice!;

    private float ShortLine => Clip("bye").Length;

    private float LongLine => Clip("hello").Length;

    [Fact]
    public void A_caption_says_its_line_when_it_appears_and_again_each_time_it_comes_back()
    {
        // The sheet starts hidden, so its caption has not spoken although a frame has already run.
        Assert.Empty(Said);

        game.Object("Canvas/Sheet").Show();
        game.Frame();
        Assert.Equal(["hello"], Said);
        Assert.True(Voice.IsPlaying);
        Assert.Equal("hello.ogg", Voice.Clip!.Name);

        // Hidden and shown with no frame in between, which must still count as a second
        // appearance.
        game.Object("Canvas/Sheet").Hide();
        game.Object("Canvas/Sheet").Show();
        game.Frame();
        Assert.Equal(["hello", "hello"], Said);
    }

    [Fact]
    public void The_speaker_button_says_the_line_shown_again_from_its_start()
    {
        game.Object("Canvas/Sheet").Show();
        game.Wait(LongLine + 0.1f);
        Assert.False(narrator.IsSpeaking);

        game.Tap("Canvas/Sheet/SpeakerButton");

        Assert.Equal(["hello", "hello"], Said);
        Assert.True(Voice.IsPlaying);
        // Stopping 0.2 s short of the full length shows that the tap plays the whole line and not
        // just a tail of it.
        game.Wait(LongLine - 0.2f);
        Assert.True(narrator.IsSpeaking);
    }

    [Fact]
    public void A_new_line_replaces_the_one_speaking_and_the_caption_shows_it()
    {
        var caption = game.Object("Canvas/Sheet/Caption").Get<SpokenCaption>()!;
        game.Object("Canvas/Sheet").Show();
        game.Wait(0.1f);
        Render(0.1f);

        caption.Say("bye");
        Assert.Equal("Good bye.", caption.words!.Text);
        game.Frame();
        Assert.Equal("bye.ogg", Voice.Clip!.Name);

        // Had "hello" gone on underneath, the source would still be sounding after "bye" ends.
        game.Wait(ShortLine + 0.1f);
        Render(ShortLine + 0.1f);
        Assert.False(Voice.IsPlaying);
        Assert.False(narrator.IsSpeaking);
        game.Tap("Canvas/Sheet/SpeakerButton");
        Assert.Equal(["hello", "bye", "bye"], Said);
    }

    [Fact]
    public void The_music_glides_about_ten_decibels_down_while_a_line_speaks_and_back_up_after()
    {
        game.Object("Canvas/Sheet").Show();
        game.Wait(Narrator.DuckSeconds / 2f);
        // Halfway through the glide the level must lie strictly between the two ends, so a sudden
        // jump down fails here, and so does a glide that has not begun.
        Assert.InRange(music.ClipVolume, Narrator.DuckedMusic * 1.1f, 0.95f);

        game.Wait(Settled);
        Assert.Equal(Narrator.DuckedMusic, music.ClipVolume, 0.001f);
        // Ties the constant to the ten decibels of the test's name: the range admits a factor from
        // about 0.30 to 0.33, and 0.316 would be exactly -10 dB.
        Assert.InRange(20f * MathF.Log10(Narrator.DuckedMusic), -10.5f, -9.5f);

        // With the waits above, this goes past the end of the line, so the next Settled wait
        // covers the whole glide back up.
        game.Wait(LongLine);
        Assert.False(narrator.IsSpeaking);
        game.Wait(Settled);
        Assert.Equal(1f, music.ClipVolume, 0.001f);
    }

    [Fact]
    public void Under_a_line_only_the_tune_is_lowered_not_an_effect_on_the_music_source_nor_the_volume_others_set()
    {
        game.Object("Canvas/Sheet").Show();
        game.Wait(Settled);
        // Muting leaves the narrator speaking, so the music stays lowered while the samples hold
        // nothing but the music source.
        Voice.Mute = true;
        Render(0.1f);
        var tuneDucked = Loudest(0.1f);

        // The sum expected below needs both copies of the tone to peak together. The two renders
        // before this are 0.1 s each, which is 22 whole cycles at 220 Hz, so they leave the tune's
        // phase unmoved; lengths with part cycles would shift it.
        music.PlayOneShot(Tone());
        Render(0.01f);
        var withEffect = Loudest(0.1f);

        // The lowering goes through ClipVolume, so Volume still reads 0.8. With a ducked factor of
        // 0.316 the tune alone would peak near 0.025, and with the effect at full level near
        // 0.105.
        Assert.Equal(MusicLevel, music.Volume);
        Assert.Equal(0.1f * MusicLevel * Narrator.DuckedMusic, tuneDucked, 0.002f);
        Assert.Equal(0.1f * MusicLevel * (1f + Narrator.DuckedMusic), withEffect, 0.002f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_line_is_heard_only_while_the_sound_is_on(bool soundOn)
    {
        // Without the tune, any sound left in the samples is the voice.
        music.Stop();
        game.Object("Main Camera").Get<AudioListener>()!.Enabled = soundOn;
        game.Object("Canvas/Sheet").Show();
        game.Wait(0.3f);

        // The music fading out from its stop is past after a few milliseconds.
        Render(0.05f);
        var loudest = Loudest(0.5f);

        if (soundOn)
        {
            Assert.True(loudest > 0.05f, $"the line peaked at {loudest}");
        }
        else
        {
            Assert.Equal(0f, loudest);
        }
    }

    [Fact]
    public void Nothing_is_said_after_its_scene_unloads_and_the_music_is_given_back_its_level()
    {
        game.Object("Canvas/Sheet").Show();
        game.Wait(Settled);
        Assert.True(music.ClipVolume < 1f);

        game.Load("Quiet");
        game.Frame();
        // Silences the tune, which outlives the scene, so that the silence checked below would be
        // broken by a voice still sounding.
        music.Stop();

        // Exactly 1 after a single frame: no time is allowed for a glide, because the narrator
        // that would run it went with its scene.
        Assert.Equal(1f, music.ClipVolume);
        Render(0.05f);
        Assert.Equal(0f, Loudest(0.5f));
    }

    /// <summary>
    /// Cuts the key out of each matching log line by dropping the prefix and the closing quote, so
    /// "Narrator says 'bye'" gives "bye". The order is that of the log, and repeats are kept.
    /// </summary>
    private IEnumerable<string> Said =>
        game.Log.Lines.Where(static l => l.StartsWith("Narrator says '", StringComparison.Ordinal)).Select(static l => l["Narrator says '".Length..^1]);

    /// <summary>
    /// Decodes the voice file afresh and blocks until it is done, so waits are based on the real
    /// length of the recording.
    /// </summary>
    private AudioClip Clip(string key) => VoiceClips.Decode(narrator.lines!.VoicePath(key)).Result.Clip!;

    private void Talk(Runtime rt)
    {
        var built = Scene(rt, Lines);
        narrator = built.Narrator;
        music = built.Music;
    }

    /// <summary>A camera with its listener, a music holder playing a quiet tune, the narrator, and a hidden sheet with a caption.</summary>
    internal static (Narrator Narrator, AudioSource Music) Scene(Runtime rt, string folder)
    {
        ScreenParts.SceneCamera(rt);
        var holder = rt.Create("BgMusic");
        var music = holder.Add<AudioSource>();
        music.Clip = Tone();
        music.Loop = true;
        music.Volume = MusicLevel;
        holder.Add<BgMusicController>().audioSource = music;
        var narrator = Narrator.Build(rt, folder);
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var sheet = ScreenParts.Sheet(canvas, "Sheet");
        Caption.Build(sheet, narrator, "hello", at: new Vector2(0f, Caption.Top), width: 1400f);
        // Hidden last, once the caption is in place, so that a test's first Show is the caption's
        // first appearance.
        sheet.Hide();
        return (narrator, music);
    }

    private static void CameraOnly(Runtime rt) => ScreenParts.SceneCamera(rt);

    /// <summary>
    /// One second of a sine peaking at 0.1. It holds 220 whole cycles, so it loops without a step
    /// at the seam.
    /// </summary>
    private static AudioClip Tone()
    {
        var samples = new float[AudioMixer.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.1f * MathF.Sin(2f * MathF.PI * 220f * i / AudioMixer.SampleRate);
        }

        return AudioClip.FromSamples("tone", samples, channels: 1, AudioMixer.SampleRate);
    }

    /// <summary>
    /// Advances the mixer by this much and returns its samples with the channels interleaved. Calls
    /// follow on from one another, so a render whose result is dropped skips past a fade.
    /// </summary>
    private float[] Render(float seconds)
    {
        var buffer = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        game.Runtime.Audio.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Renders new audio and takes its peak, so two calls measure two successive stretches.
    /// </summary>
    private float Loudest(float seconds) => Render(seconds).Max(MathF.Abs);
}
