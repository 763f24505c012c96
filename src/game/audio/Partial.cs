namespace SafeSteps.Game.Audio;

/// <summary>
/// One sine of a tone: at <see cref="Ratio"/> times the note's frequency, at <see cref="Level"/>, fading
/// <see cref="DecayScale"/> times as fast as the note (bright overtones die first, as in a struck bell).
/// </summary>
internal readonly record struct Partial(double Ratio, double Level, double DecayScale = 1.0);
