using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SafeSteps.Platform.Input;
using Key = SafeSteps.Platform.Input.Key;

namespace SafeSteps.Desktop;

/// <summary>
/// Collects the keys the game answers as the window's key events arrive, so a press too quick for
/// any frame to see the key held still counts. A key held down counts once, however long the
/// system repeats it; Shift with Tab is the way back.
/// </summary>
public sealed class KeyReader
{
    private readonly List<Key> pressed = [];
    private readonly HashSet<Keys> held = [];

    public KeyReader(GameWindow window)
    {
        window.KeyDown += (_, e) => Down(e.Key);
        window.KeyUp += (_, e) => held.Remove(e.Key);
    }

    /// <summary>
    /// Adds the keys pressed since the last call to this frame's input. Without the window's focus
    /// they are dropped and every key counts as up, since its release may go to another window.
    /// </summary>
    public void AddTo(InputFrame frame, bool focused)
    {
        if (focused)
        {
            frame.Keys.AddRange(pressed);
        }
        else
        {
            held.Clear();
        }

        pressed.Clear();
    }

    private void Down(Keys key)
    {
        if (!held.Add(key))
        {
            return;
        }

        var shift = held.Contains(Keys.LeftShift) || held.Contains(Keys.RightShift);
        Key? game = key switch
        {
            Keys.Tab => shift ? Key.BackTab : Key.Tab,
            Keys.Left => Key.Left,
            Keys.Right => Key.Right,
            Keys.Up => Key.Up,
            Keys.Down => Key.Down,
            Keys.Space => Key.Space,
            Keys.Enter => Key.Enter,
            Keys.Escape => Key.Escape,
            _ => null,
        };
        if (game is { } k)
        {
            pressed.Add(k);
        }
    }
}
