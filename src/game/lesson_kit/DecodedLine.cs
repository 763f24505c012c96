using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.LessonKit;

/// <summary>A voice file read: its clip, or what was wrong with it.</summary>
internal sealed record DecodedLine(AudioClip? Clip, string? Problem);
