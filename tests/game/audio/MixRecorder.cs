using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Audio;

/// <summary>
/// Listens to the whole game as a sound card would: every frame it renders that frame's length of
/// the real mixer's output (after the events of the frame's contact and pointer steps), keeping the
/// left channel. Kept across scene loads; notes where in the recording the correct answer came.
/// </summary>
public sealed class MixRecorder : Component
{
    private readonly List<float> samples = [];
    private float[] buffer = [];

    /// <summary>The recording so far, left channel, at the mixer's rate.</summary>
    public IReadOnlyList<float> Samples => samples;

    /// <summary>Where the frame of the correct answer begins in the recording; null until then.</summary>
    public int? CorrectAnswerAt { get; private set; }

    /// <summary>A recorder on an object of its own that survives every load; make it before the first scene.</summary>
    public static MixRecorder Attach(Runtime rt)
    {
        var obj = rt.Create("MixRecorder");
        obj.SurviveSceneLoads();
        return obj.Add<MixRecorder>();
    }

    protected override void OnActivated() => PlayerHurtAreaForAnswerIdentifier.OnCorrectAnswer.Subscribe(NoteCorrectAnswer);

    protected override void OnFrame()
    {
        var frames = (int)MathF.Round(Runtime.Time.UnscaledDeltaTime * AudioMixer.SampleRate);
        if (buffer.Length != frames * AudioMixer.Channels)
        {
            buffer = new float[frames * AudioMixer.Channels];
        }

        Runtime.Audio.Render(buffer);
        for (var i = 0; i < buffer.Length; i += AudioMixer.Channels)
        {
            samples.Add(buffer[i]);
        }
    }

    private void NoteCorrectAnswer() => CorrectAnswerAt ??= samples.Count;
}
