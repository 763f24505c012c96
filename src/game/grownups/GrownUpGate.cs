using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The gate before the grown-ups' corner: a written question, never spoken, that names three
/// different digits in words to tap in order, new each time it opens. A reader passes it at once; a
/// child who cannot read, or taps at random, does not: any wrong tap closes the gate, and the small
/// corner button then rests a few seconds before it asks a new question, so mashing the keys and the
/// button over and over gets few tries, each about one in seven hundred.
/// </summary>
public sealed class GrownUpGate : Component
{
    public const int AskedDigits = 3;

    /// <summary>How long the corner button does nothing after the gate closes without the right answer.</summary>
    public const float RestSeconds = 5f;

    /// <summary>Each digit as a word, by its value: the question is written in words, and a key's spoken name is its word.</summary>
    internal static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    /// <summary>The gate itself, shown while a question waits.</summary>
    public SceneObject? gate;

    /// <summary>What the right answer opens.</summary>
    public SceneObject? corner;

    public Label? question;

    /// <summary>Shows the digits tapped so far, so the grown-up sees each tap land.</summary>
    public Label? typed;

    private readonly int[] asked = new int[AskedDigits];
    private int answered;

    // On the unscaled clock: a paused game must not shorten the rest.
    private double restUntil;

    /// <summary>The digits asked now, in order.</summary>
    public IReadOnlyList<int> Asked => asked;

    /// <summary>Asks a new question and shows the gate, unless it is resting after a close.</summary>
    public void Open()
    {
        if (Runtime.Time.UnscaledTime < restUntil)
        {
            return;
        }

        var random = Runtime.Random;
        for (var i = 0; i < AskedDigits; i++)
        {
            int digit;
            do
            {
                digit = random.Range(Words.Length);
            }
            while (Array.IndexOf(asked, digit, 0, i) >= 0);
            asked[i] = digit;
        }

        answered = 0;
        question!.Text = $"For grown-ups: tap the numbers {Words[asked[0]]}, {Words[asked[1]]}, {Words[asked[2]]}.";
        typed!.Text = "";
        gate!.Show();
    }

    /// <summary>A digit key was tapped: the next one asked moves the answer on, any other closes the gate.</summary>
    public void Tap(int digit)
    {
        if (!gate!.ActiveSelf)
        {
            return;
        }

        if (digit != asked[answered])
        {
            Close();
            return;
        }

        answered++;
        typed!.Text = string.Join("  ", asked.Take(answered));
        if (answered == AskedDigits)
        {
            gate.Hide();
            corner!.Show();
            Runtime.Log.Write("Grown-ups' corner opened");
        }
    }

    public void Close()
    {
        gate!.Hide();
        restUntil = Runtime.Time.UnscaledTime + RestSeconds;
    }
}
