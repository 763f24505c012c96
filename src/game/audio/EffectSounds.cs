using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Audio;

/// <summary>
/// The recipes of the game's short sounds. Each is made for small ears: soft starts, no bangs, no
/// harsh buzz, and every one peaks at <see cref="PeakDbfs"/> so none is louder than the others.
/// </summary>
internal static class EffectSounds
{
    public const double PeakDbfs = -3.0;

    private static readonly Instrument Bell = new(
        new Envelope(Attack: 0.004, Decay: 0.32, Release: 0.2),
        [new(1, 1), new(2, 0.35, 1.6), new(3, 0.12, 2.2), new(4.16, 0.05, 3)]);

    private static readonly Instrument Boop = new(
        new Envelope(Attack: 0.012, Decay: 0.14, Release: 0.1),
        [new(1, 1), new(2, 0.22, 1.5), new(3, 0.06, 2)],
        GlideSemitones: 4,
        GlideTime: 0.06);

    private static readonly Instrument WoodTap = new(
        new Envelope(Attack: 0.0015, Decay: 0.014, Release: 0.02),
        [new(1, 1), new(2.7, 0.25, 2)],
        GlideSemitones: 3,
        GlideTime: 0.01);

    /// <summary>Three bell notes rising up a major chord: "well done!".</summary>
    public static AudioClip CorrectChime()
    {
        var track = new SynthTrack(1.3, 1, loops: false);
        string[] notes = ["G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            track.Note(Bell, 0.09 * i, Pitch.Hz(Pitch.Parse(notes[i])), last ? 0.9 : 0.5, last ? 1.0 : 0.8);
        }

        track.NormalisePeak(PeakDbfs);
        return track.ToClip("CorrectChime");
    }

    /// <summary>A round, low "boop" that slides down a little: "not that one", without a buzzer.</summary>
    public static AudioClip WrongBump()
    {
        var track = new SynthTrack(0.5, 1, loops: false);
        track.Note(Boop, 0, Pitch.Hz(Pitch.Parse("A3")), 0.26, 1.0);
        track.Note(Boop, 0, Pitch.Hz(Pitch.Parse("A2")), 0.2, 0.35);
        track.NormalisePeak(PeakDbfs);
        return track.ToClip("WrongBump");
    }

    /// <summary>A short wooden "tok" with a breath of noise for the touch.</summary>
    public static AudioClip ButtonClick()
    {
        var track = new SynthTrack(0.07, 1, loops: false);
        track.Note(WoodTap, 0, 1400, 0.03, 1.0);
        track.Noise(new Envelope(0.0005, 0.003, 0.004), 0, 0.004, 0.5, 3500, 3000, 1.5, new Random(11));
        track.NormalisePeak(PeakDbfs);
        return track.ToClip("ButtonClick");
    }

    /// <summary>
    /// A soft "poof" and then sparkles crackling away in both ears, thinning out: fireworks heard from
    /// afar, never a bang.
    /// </summary>
    public static AudioClip FireworksCrackle()
    {
        const double length = 1.6;
        var random = new Random(2024);
        var track = new SynthTrack(length, 2, loops: false);
        track.Noise(new Envelope(0.03, 0.12, 0.2), 0, 0.15, 0.6, 500, 180, 0.8, random);
        for (var i = 0; i < 110; i++)
        {
            // More sparkles early, fewer and quieter as the burst dies away.
            var at = 0.08 + (1.45 * Math.Pow(random.NextDouble(), 1.7));
            var level = (0.35 + (0.65 * random.NextDouble())) * (1.0 - (0.55 * (at / length)));
            var hz = 2200 + (4500 * random.NextDouble());
            track.Noise(new Envelope(0.0008, 0.004, 0.006), at, 0.004, level, hz, hz * 0.9, 4, random, (2 * random.NextDouble()) - 1);
        }

        foreach (var (at, note) in new[] { (0.15, "E7"), (0.42, "G7"), (0.7, "C7") })
        {
            track.Note(Bell, at, Pitch.Hz(Pitch.Parse(note)), 0.1, 0.12, at < 0.4 ? -0.5 : 0.5);
        }

        track.NormalisePeak(PeakDbfs);
        return track.ToClip("FireworksCrackle");
    }

    /// <summary>Air swept upward and back, like a page turning.</summary>
    public static AudioClip PageWhoosh()
    {
        var track = new SynthTrack(0.55, 1, loops: false);
        track.Noise(new Envelope(Attack: 0.18, Decay: 0, Release: 0.3), 0, 0.22, 1.0, 450, 2400, 1.1, new Random(7));
        track.NormalisePeak(PeakDbfs);
        return track.ToClip("PageWhoosh");
    }
}
