/*
 * Writes a temporary narration folder with one line and a spoilt or absent voice file, then runs
 * the scene from NarratorTests on it. The line is asked for twice, by showing the sheet and by
 * tapping its speaker button.
 */
using SafeSteps.Game.LessonKit;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>A voice file that is damaged, cut short or missing: the scene goes on, its line shown and silent.</summary>
public sealed class UnreadableVoiceTests
{
    [Theory]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("missing")]
    public void A_voice_that_cannot_be_read_is_logged_once_and_its_line_is_shown_without_sound(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("safesteps-voice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, SceneLines.FileName), "hello = Hello there, how are you today?\n");
            var voices = Directory.CreateDirectory(Path.Combine(folder, SceneLines.VoiceFolder)).FullName;
            var good = File.ReadAllBytes(Path.Combine(SceneLines.ContentFolder, "tests/narration/", SceneLines.VoiceFolder, "hello.ogg"));
            // The damaged file keeps its length and first 200 bytes, the short one ends after 100
            // bytes, and null means that no file is written.
            var bad = fault switch
            {
                "damaged" => [.. good.Take(200), .. Enumerable.Repeat((byte)0x5A, good.Length - 200)],
                "cut short" => good[..100],
                _ => null,
            };
            if (bad is not null)
            {
                File.WriteAllBytes(Path.Combine(voices, "hello.ogg"), bad);
            }

            using var broken = GameTest.Fixture(rt => NarratorTests.Scene(rt, folder));
            broken.WaitForVoices();
            broken.Object("Canvas/Sheet").Show();
            broken.Frame(2);
            // A second request for the same voice, so the single log line below also proves that
            // asking again does not log again.
            broken.Tap("Canvas/Sheet/SpeakerButton");
            broken.Frame(2);

            Assert.Single(broken.Log.Lines, l => l.StartsWith("Narrator: the voice of 'hello' could not be read", StringComparison.Ordinal));
            Assert.Equal("Hello there, how are you today?", broken.Object("Canvas/Sheet/Caption").Get<SpokenCaption>()!.words!.Text);
            Assert.False(Narrator.Instance!.IsSpeaking);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
