using System.Globalization;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Audio;

/// <summary>
/// Plays the effect sounds in answer to the lessons' events and the pause button, and runs the sound
/// on/off button, whose state it stores and brings back when it is made. Off silences everything by
/// switching off the camera's listener, and mutes the music too.
/// </summary>
public sealed class SoundManager : Component
{
    public const float CorrectScale = 0.5f;
    public const float ClickScale = 0.5f;

    /// <summary>The pause fade: silence for this long, then the music comes back at <see cref="MusicAfterPause"/>.</summary>
    public const float PauseFadeSeconds = 0.7f;
    public const float MusicAfterPause = 0.6f;

    public static SoundManager? instance;

    /// <summary>The effect source.</summary>
    public AudioSource? audioSource;

    public Camera? _camera;

    public AudioClip? wrongAnswerSfx;
    public AudioClip? correctAnswerSfx;
    public AudioClip? fireworks;
    public AudioClip? buttonPressedSfx;

    public Slider? volumeSlider;

    public string? soundOnImage;
    public string? soundOffImage;

    public Button? soundButton;

    public bool isSoundOn = true;

    public int musicValue;

    /// <summary>The toggle's state as stored: 1 on, 0 off.</summary>
    public int soundOnOffSprite = 1;

    /// <summary>The source of the surviving music holder.</summary>
    private static AudioSource MusicSource => BgMusicController.instance!.audioSource!;

    private AudioListener Listener => _camera!.Owner.Get<AudioListener>()!;

    public void CorrectAnswerSfx() => MusicSource.PlayOneShot(correctAnswerSfx, CorrectScale);

    public void WrongAnswerSfx()
    {
        audioSource!.PlayOneShot(wrongAnswerSfx);
        audioSource.Volume = 1f;
        MusicSource.PlayOneShot(wrongAnswerSfx);
    }

    public void AnswerSfx(AnswerWiseSfx sfx)
    {
        if (sfx != AnswerWiseSfx.correct)
        {
            WrongAnswerSfx();
            return;
        }

        MusicSource.PlayOneShot(correctAnswerSfx);
        audioSource!.PlayOneShot(fireworks);
        MusicSource.PlayOneShot(fireworks);
        audioSource.Volume = 1f;
    }

    public void SfxOnNextButton() => audioSource!.PlayOneShot(buttonPressedSfx, ClickScale);

    public void PauseButtonSfx()
    {
        MusicSource.PlayOneShot(buttonPressedSfx);
        StartRoutine(PauseFade());
    }

    public void SoundOnOff()
    {
        var wasOn = isSoundOn;
        var music = MusicSource;
        musicValue = music.Mute ? 1 : 0;
        Listener.Enabled = !wasOn;
        ShowState(!wasOn);
        isSoundOn = !wasOn;
        music.Mute = wasOn;
        soundOnOffSprite = wasOn ? 0 : 1;

        var settings = Runtime.Settings;
        settings.Save();
        settings.SetFloat(AudioKeys.Sound, music.Mute ? 1f : 0f);
        settings.Save();
        Runtime.Log.Write("music value save" + musicValue);
        settings.SetInt(AudioKeys.SoundButton, soundOnOffSprite);
        settings.Save();
        settings.SetInt(AudioKeys.AudioListener, Listener.Enabled ? 1 : 0);
        settings.Save();
    }

    protected override void OnCreated()
    {
        Singleton.Claim(ref instance, this);
        audioSource = Runtime.FindFirstActive<AudioSource>();
        _camera = Runtime.FindFirstActive<Camera>();

        var settings = Runtime.Settings;
        musicValue = settings.GetInt(AudioKeys.Volume);
        Runtime.Log.Write("music value : " + musicValue);
        Runtime.Log.Write("vloume slider value : " + volumeSlider!.Value.ToString(CultureInfo.InvariantCulture));
        MusicSource.Mute = settings.GetFloat(AudioKeys.Sound) == 1f;

        soundOnOffSprite = StoredOrOn(AudioKeys.SoundButton);
        isSoundOn = soundOnOffSprite != 0;
        ShowState(isSoundOn);
        Runtime.Log.Write("sound button state : " + soundOnOffSprite);

        var listener = Listener;
        listener.Enabled = true;
        Runtime.Log.Write("audio listener state : " + (listener.Enabled ? "True" : "False"));
        listener.Enabled = StoredOrOn(AudioKeys.AudioListener) == 1;
    }

    protected override void OnActivated()
    {
        LThreeSequenceFour.OnAnswerButtonClick.Subscribe(AnswerSfx);
        LevelThreeManager.OnNextButtonClick.Subscribe(SfxOnNextButton);
        LevelTwoSlideFourController.OnPauseSound.Subscribe(PauseButtonSfx);
        PlayerHurtAreaForAnswerIdentifier.OnPlayerWrongAnswer.Subscribe(WrongAnswerSfx);
        PlayerHurtAreaForAnswerIdentifier.OnCorrectAnswer.Subscribe(CorrectAnswerSfx);
        CookingPanActivator.OnWrongMovementShakeCamera.Subscribe(WrongAnswerSfx);
        PiePlayerController.OnPieTouch.Subscribe(CorrectAnswerSfx);
        FriendSplash.OnFriendSplashed.Subscribe(WrongAnswerSfx);
    }

    /// <summary>
    /// A key the toggle never wrote reads as on, so a fresh install plays sound and shows the on
    /// picture; a stored 0 still means off.
    /// </summary>
    private int StoredOrOn(string key) => Runtime.Settings.HasKey(key) ? Runtime.Settings.GetInt(key) : 1;

    private void ShowState(bool on) => soundButton!.Owner.Get<Image>()!.Picture = on ? soundOnImage : soundOffImage;

    private IEnumerator<Wait> PauseFade()
    {
        var music = MusicSource;
        music.Volume = 0f;
        audioSource!.Volume = 0f;
        yield return Wait.ForSeconds(PauseFadeSeconds);
        music.Volume = MusicAfterPause;
        audioSource.Volume = 1f;
    }
}
