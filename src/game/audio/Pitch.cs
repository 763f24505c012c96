namespace SafeSteps.Game.Audio;

/// <summary>Note numbers (60 is middle C) and names ("C4", "F#5", "Bb3") to frequencies.</summary>
internal static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>The note number of a name: letter, optional '#' or 'b', octave.</summary>
    public static int Parse(string name)
    {
        int[] semitones = [9, 11, 0, 2, 4, 5, 7];
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        var note = semitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            note += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        return (12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1)) + note;
    }
}
