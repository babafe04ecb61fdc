namespace Bladegrove.Engine.Rendering;

/// <summary>
/// One visible renderer in the world pass. Items sort by sorting order, then by draw rank (see
/// <see cref="Rendering.Renderer.DrawRank"/>), then by the order the renderers were enabled in, so
/// equal orders never swap from one frame to the next.
/// </summary>
public readonly struct WorldDrawItem : IComparable<WorldDrawItem>
{
    internal WorldDrawItem(Renderer renderer, int sequence)
    {
        Renderer = renderer;
        SortingOrder = renderer.SortingOrder;
        DrawRank = renderer.DrawRank;
        Sequence = sequence;
    }

    /// <summary>The renderer to draw.</summary>
    public Renderer Renderer { get; }

    /// <summary>The renderer's sorting order when the list was built.</summary>
    public int SortingOrder { get; }

    /// <summary>The renderer's draw rank when the list was built.</summary>
    public int DrawRank { get; }

    /// <summary>Position of the renderer in the render world's list (the order it was enabled in).</summary>
    public int Sequence { get; }

    /// <summary>Drawing order: sorting order, then draw rank, then sequence.</summary>
    public int CompareTo(WorldDrawItem other)
    {
        var order = SortingOrder.CompareTo(other.SortingOrder);
        if (order != 0)
        {
            return order;
        }

        var rank = DrawRank.CompareTo(other.DrawRank);
        return rank != 0 ? rank : Sequence.CompareTo(other.Sequence);
    }
}
