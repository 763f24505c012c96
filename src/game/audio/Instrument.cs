namespace SafeSteps.Game.Audio;

/// <summary>
/// A timbre built from sines. <see cref="GlideSemitones"/> starts the pitch that far above the note
/// and lets it settle with time constant <see cref="GlideTime"/>: the soft thump of a drum or a bump.
/// </summary>
internal sealed record Instrument(Envelope Envelope, Partial[] Partials, double GlideSemitones = 0, double GlideTime = 0);
