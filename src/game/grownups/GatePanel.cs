using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The gate's look: the home screen dimmed behind a card holding the written question and ten
/// number keys. A tap on the dimmed screen, or the close button, shuts it. Built hidden.
/// </summary>
public static class GatePanel
{
    public const float KeySize = 140f;
    public const float KeyGap = 170f;

    public static readonly Vector2 CardSize = new(1000f, 700f);

    /// <summary>The keys in the order they stand, as on a phone: 1 to 5, then 6 to 9 and 0.</summary>
    private static readonly int[] KeyDigits = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0];

    public static GrownUpGate Build(SceneObject canvas, SceneObject corner)
    {
        var gate = ScreenParts.Sheet(canvas, "GatePanel");
        gate.Add<Image>().Color = PanelCard.Dim;
        var away = gate.Add<Button>();
        var card = ScreenParts.Picture(gate, "Card", "grownups/art/card.svg", at: Vector2.Zero, size: CardSize, takesPointer: true).Owner;

        var question = CornerLook.Text(card, "Question", "", at: new Vector2(-80f, 210f), size: new Vector2(700f, 160f), fontSize: 48f, align: TextAlign.Center);
        var typed = CornerLook.Text(card, "Typed", "", at: new Vector2(0f, 90f), size: new Vector2(600f, 80f), fontSize: 56f, align: TextAlign.Center);
        typed.Color = CornerLook.Action;

        var check = card.Add<GrownUpGate>();
        check.gate = gate;
        check.corner = corner;
        check.question = question;
        check.typed = typed;
        for (var i = 0; i < KeyDigits.Length; i++)
        {
            var digit = KeyDigits[i];
            var at = new Vector2((i % 5 - 2) * KeyGap, i < 5 ? -40f : -40f - KeyGap);
            var key = ScreenParts.Button(card, $"Key{digit}", "grownups/art/key.svg", at, new Vector2(KeySize));
            ScreenParts.Label(key.Owner, "Text", digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, CornerLook.Ink);
            key.SpokenName = GrownUpGate.Words[digit];
            key.OnClick(() => check.Tap(digit));
        }

        away.SpokenName = "close";
        away.OnClick(check.Close);
        PanelCard.Close(card).OnClick(check.Close);
        gate.Hide();
        return check;
    }
}
