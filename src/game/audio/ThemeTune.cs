using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Audio;

/// <summary>
/// The game's background tune: twelve bars in C major at a relaxed, bouncy 120 beats a minute (24 s),
/// a music-box melody with a soft echo, plucked chords on the off-beats, a round bass, and a gentle
/// kick and shaker. Everything is written round the loop point, so the tune repeats without a seam.
/// Its loudness sits at <see cref="RmsDbfs"/>, under the effects, with peaks no higher than <see cref="PeakCeilingDbfs"/>.
/// </summary>
internal static class ThemeTune
{
    public const double RmsDbfs = -18.0;

    public const double PeakCeilingDbfs = -4.0;

    private const double Beat = 0.5;

    private const int BeatsPerBar = 4;

    // One chord a bar: home, a little journey, and back to the fifth that leads round to the start.
    private static readonly string[] Chords = ["C", "F", "G", "C", "Am", "F", "C", "G", "C", "F", "G", "C"];

    // One bar a group: note name and length in beats; '-' rests.
    private static readonly string[] Melody =
    [
        "E5:1 G5:1 G5:1 E5:1",
        "F5:1 A5:1 A5:1 F5:1",
        "D5:1 G5:1 F5:1 D5:1",
        "E5:1.5 D5:0.5 C5:2",
        "A5:1 G5:1 E5:1 C5:1",
        "F5:1 E5:1 D5:1 C5:1",
        "E5:1 G5:1 C6:1.5 G5:0.5",
        "D5:1 D5:0.5 E5:0.5 D5:2",
        "E5:1 G5:1 G5:1 E5:1",
        "F5:1 A5:1 A5:1 F5:1",
        "D5:1 F5:1 E5:1 D5:1",
        "C5:2 -:1 G4:1",
    ];

    private static readonly Dictionary<string, (string Bass, string[] Voicing)> ChordNotes = new()
    {
        ["C"] = ("C3", ["C4", "E4", "G4"]),
        ["F"] = ("F3", ["C4", "F4", "A4"]),
        ["G"] = ("G2", ["B3", "D4", "G4"]),
        ["Am"] = ("A2", ["A3", "C4", "E4"]),
    };

    private static readonly Instrument MusicBox = new(
        new Envelope(Attack: 0.006, Decay: 0.4, Release: 0.1),
        [new(1, 1), new(2, 0.25, 2), new(3, 0.08, 3), new(4, 0.04, 4)]);

    private static readonly Instrument Pluck = new(
        new Envelope(Attack: 0.005, Decay: 0.16, Release: 0.08),
        [new(1, 1), new(2, 0.18, 1.5), new(3, 0.05, 2)]);

    private static readonly Instrument Bass = new(
        new Envelope(Attack: 0.01, Decay: 0.45, Release: 0.08),
        [new(1, 1), new(2, 0.35, 1.3), new(3, 0.1, 1.6)]);

    private static readonly Instrument Kick = new(
        new Envelope(Attack: 0.002, Decay: 0.07, Release: 0.05),
        [new(1, 1)],
        GlideSemitones: 14,
        GlideTime: 0.025);

    public static double Seconds => Chords.Length * BeatsPerBar * Beat;

    public static AudioClip Build()
    {
        var track = new SynthTrack(Seconds, 2, loops: true);
        AddMelody(track);
        AddAccompaniment(track);
        AddPercussion(track);
        track.NormaliseLoudness(RmsDbfs, PeakCeilingDbfs);
        return track.ToClip("MusicTheme");
    }

    private static void AddMelody(SynthTrack track)
    {
        for (var bar = 0; bar < Melody.Length; bar++)
        {
            var beat = (double)(bar * BeatsPerBar);
            foreach (var token in Melody[bar].Split(' '))
            {
                var parts = token.Split(':');
                var beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "-")
                {
                    var hz = Pitch.Hz(Pitch.Parse(parts[0]));
                    var at = beat * Beat;
                    var held = (beats * Beat) - 0.05;
                    track.Note(MusicBox, at, hz, held, 0.3, -0.15);

                    // Two fading echoes a dotted eighth apart, bouncing between the sides.
                    track.Note(MusicBox, at + (0.75 * Beat), hz, held, 0.09, 0.5);
                    track.Note(MusicBox, at + (1.5 * Beat), hz, held, 0.03, -0.5);
                }

                beat += beats;
            }
        }
    }

    private static void AddAccompaniment(SynthTrack track)
    {
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var (bass, voicing) = ChordNotes[Chords[bar]];
            var root = Pitch.Parse(bass);
            var barStart = bar * BeatsPerBar * Beat;

            // Root on the first beat, the fifth (below, for high roots) on the third, a lift into each.
            var fifth = root >= Pitch.Parse("C3") ? root - 5 : root + 7;
            track.Note(Bass, barStart, Pitch.Hz(root), 1.4 * Beat, 0.3);
            track.Note(Bass, barStart + (1.5 * Beat), Pitch.Hz(root), 0.4 * Beat, 0.18);
            track.Note(Bass, barStart + (2 * Beat), Pitch.Hz(fifth), 1.4 * Beat, 0.26);
            track.Note(Bass, barStart + (3.5 * Beat), Pitch.Hz(fifth), 0.4 * Beat, 0.16);

            foreach (var offBeat in new[] { 1, 3 })
            {
                for (var n = 0; n < voicing.Length; n++)
                {
                    // A slight strum, low string first.
                    track.Note(Pluck, barStart + (offBeat * Beat) + (0.008 * n), Pitch.Hz(Pitch.Parse(voicing[n])), 0.5 * Beat, 0.07, 0.3);
                }
            }
        }
    }

    private static void AddPercussion(SynthTrack track)
    {
        var random = new Random(5);
        var beats = Chords.Length * BeatsPerBar;
        for (var beat = 0; beat < beats; beat++)
        {
            var at = beat * Beat;
            if (beat % 2 == 0)
            {
                track.Note(Kick, at, 55, 0.08, 0.2);
            }

            // Shaker on every eighth, the off-beat eighths a touch stronger for the bounce.
            track.Noise(new Envelope(0.003, 0.02, 0.02), at, 0.02, 0.15, 7500, 7000, 1.6, random, 0.35);
            track.Noise(new Envelope(0.003, 0.025, 0.02), at + (0.5 * Beat), 0.025, 0.25, 7500, 7000, 1.6, random, 0.35);
        }
    }
}
