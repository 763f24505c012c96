namespace SafeSteps.Platform.Rendering;

/// <summary>The frame's draw commands, reused from frame to frame so collecting them allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    /// <summary>How many commands at the start draw the world, under every canvas.</summary>
    public int WorldCount { get; private set; }

    /// <summary>How finely the world's commands may be drawn, as a share of the window's resolution (see <see cref="SkyCamera.Resolution"/>).</summary>
    public float WorldResolution { get; private set; } = 1f;

    /// <summary>The list has a world to be drawn below the window's resolution, into an image of its own.</summary>
    public bool WorldDrawnSmaller => WorldResolution < 1f && WorldCount > 0;

    public void Clear()
    {
        Count = 0;
        WorldCount = 0;
        WorldResolution = 1f;
    }

    /// <summary>Marks the commands added so far as the world's, to be drawn at <paramref name="resolution"/>.</summary>
    public void EndWorld(float resolution)
    {
        WorldCount = Count;
        WorldResolution = resolution;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    /// <summary>Makes this list hold a copy of <paramref name="commands"/>, all of them above the world.</summary>
    public void CopyFrom(ReadOnlySpan<DrawCommand> commands)
    {
        Clear();
        foreach (ref readonly var command in commands)
        {
            Add(command);
        }
    }
}
