namespace Bladegrove.Engine.Tiled;

/// <summary>
/// A tile reference as Tiled stores it: a global tile id (0 = no tile) whose high bits carry the
/// flips. <see cref="Id"/> is the id with the flag bits masked off; the flips stay readable.
/// </summary>
public readonly record struct TiledGid(uint Raw)
{
    /// <summary>Bit of a horizontally flipped tile.</summary>
    public const uint FlippedHorizontallyFlag = 0x80000000;

    /// <summary>Bit of a vertically flipped tile.</summary>
    public const uint FlippedVerticallyFlag = 0x40000000;

    /// <summary>Bit of a tile flipped across its top-left to bottom-right diagonal (a quarter turn with a flip).</summary>
    public const uint FlippedDiagonallyFlag = 0x20000000;

    // Bit 28 is the hexagonal 120° turn; it is never part of an id, so it is masked off too.
    private const uint FlagMask = 0xF0000000;

    /// <summary>The global tile id without flags; 0 means no tile.</summary>
    public uint Id => Raw & ~FlagMask;

    /// <summary>True for a cell or object without a tile.</summary>
    public bool IsEmpty => Id == 0;

    /// <summary>True when the tile is mirrored left to right.</summary>
    public bool FlipHorizontal => (Raw & FlippedHorizontallyFlag) != 0;

    /// <summary>True when the tile is mirrored top to bottom.</summary>
    public bool FlipVertical => (Raw & FlippedVerticallyFlag) != 0;

    /// <summary>True when the tile is mirrored across its top-left to bottom-right diagonal.</summary>
    public bool FlipDiagonal => (Raw & FlippedDiagonallyFlag) != 0;

    /// <inheritdoc/>
    public override string ToString() => Raw == Id ? Id.ToString() : $"{Id} (flags 0x{Raw & FlagMask:X8})";
}
