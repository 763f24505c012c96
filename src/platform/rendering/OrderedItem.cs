namespace SafeSteps.Platform.Rendering;

/// <summary>Something drawn in an order: by <see cref="Order"/> first, then by place in the hierarchy.</summary>
internal readonly record struct OrderedItem<T>(T Item, int Order, int Sequence)
{
    public static int Compare(OrderedItem<T> a, OrderedItem<T> b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
}
