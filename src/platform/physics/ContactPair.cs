namespace SafeSteps.Platform.Physics;

/// <summary>Two shapes that touch; kept from the step they first touch until the step they no longer do.</summary>
internal sealed class ContactPair
{
    /// <summary>The side registered first.</summary>
    public ContactShape A { get; private set; } = null!;

    public ContactShape B { get; private set; } = null!;

    /// <summary>A trigger area is involved: enter, stay and exit are reported; otherwise a collision on entering.</summary>
    public bool IsTrigger { get; private set; }

    /// <summary>Not yet reported as entered.</summary>
    public bool IsNew { get; set; }

    /// <summary>The last step in which the two touched.</summary>
    public long SeenStep { get; set; }

    public static long KeyOf(ContactShape a, ContactShape b) => ((long)a.Id << 32) | (uint)b.Id;

    public void Begin(ContactShape a, ContactShape b, long step)
    {
        A = a;
        B = b;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        IsNew = true;
        SeenStep = step;
    }

    /// <summary>Lets go of the shapes so a pooled pair keeps no destroyed object alive.</summary>
    public void Clear()
    {
        A = null!;
        B = null!;
    }
}
