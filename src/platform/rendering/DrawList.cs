namespace SafeSteps.Platform.Rendering;

/// <summary>The frame's draw commands, reused from frame to frame so collecting them allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    /// <summary>Makes this list hold a copy of <paramref name="commands"/>.</summary>
    public void CopyFrom(ReadOnlySpan<DrawCommand> commands)
    {
        Clear();
        foreach (ref readonly var command in commands)
        {
            Add(command);
        }
    }
}
