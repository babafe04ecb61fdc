namespace Bladegrove.Engine.Rendering;

/// <summary>
/// One visible renderer in the world pass. Items sort by sorting order, then by kind (see
/// <see cref="WorldDrawKind"/>), then by the order the renderers were enabled in, so equal orders
/// never swap from one frame to the next.
/// </summary>
public readonly struct WorldDrawItem : IComparable<WorldDrawItem>
{
    internal WorldDrawItem(WorldDrawKind kind, Component renderer, int sortingOrder, int sequence)
    {
        Kind = kind;
        Renderer = renderer;
        SortingOrder = sortingOrder;
        Sequence = sequence;
    }

    /// <summary>What kind of renderer <see cref="Renderer"/> is.</summary>
    public WorldDrawKind Kind { get; }

    /// <summary>The renderer: a <see cref="ParallaxLayer"/>, <see cref="TileMapRenderer"/>, <see cref="SpriteRenderer"/>, <see cref="ParticleEmitter"/> or <see cref="TextLabel"/> as <see cref="Kind"/> says.</summary>
    public Component Renderer { get; }

    /// <summary>The renderer's sorting order when the list was built.</summary>
    public int SortingOrder { get; }

    /// <summary>Position of the renderer in its list of the render world (the order it was enabled in).</summary>
    public int Sequence { get; }

    /// <summary>Drawing order: sorting order, then kind, then sequence.</summary>
    public int CompareTo(WorldDrawItem other)
    {
        var order = SortingOrder.CompareTo(other.SortingOrder);
        if (order != 0)
        {
            return order;
        }

        var kind = ((int)Kind).CompareTo((int)other.Kind);
        return kind != 0 ? kind : Sequence.CompareTo(other.Sequence);
    }
}
