using Microsoft.Xna.Framework;

namespace SafeSteps.BareWindow;

/// <summary>The least a MonoGame window can do: open at the game's size and clear to one colour every frame.</summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    public BareWindow() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.CornflowerBlue);
}
