using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Tile ids of the forest tileset (indices into <see cref="ForestArt.Tiles"/>, row by row in
/// <see cref="ForestArt.Tileset"/>, 16 tiles per row). Ground tiles are chosen by
/// <see cref="ForestAutotile"/>; the rest are placed by hand.
/// </summary>
public static class ForestTile
{
    /// <summary>Ground: the 47 blob shapes, id = <see cref="Blob"/> shape number. Grass grows on open tops.</summary>
    public const int GroundFirst = 0;

    /// <summary>Solid earth all round: the plain fill (the blob shape of a fully surrounded tile).</summary>
    public static readonly int GroundFill = Blob.ShapeOf(0xFF);

    /// <summary>Flat grass top (open above only).</summary>
    public static readonly int GroundTop = Blob.ShapeOf(0xFF & ~(Blob.North | Blob.NorthEast | Blob.NorthWest));

    /// <summary>Fill variants: two more plain earths, pebbles, roots, buried stones, an old bone.</summary>
    public const int FillEarthB = 47;
    public const int FillEarthC = 48;
    public const int FillPebbles = 49;
    public const int FillRoots = 50;
    public const int FillStones = 51;
    public const int FillBone = 52;

    /// <summary>Flat grass top variants: long grass, flowers.</summary>
    public const int TopLongGrass = 53;
    public const int TopFlowers = 54;

    /// <summary>One-way wooden platforms, stood on from above.</summary>
    public const int PlatformLeft = 55;
    public const int PlatformMiddle = 56;
    public const int PlatformRight = 57;
    public const int PlatformSingle = 58;

    /// <summary>Spikes pointing up, down, left and right (the hazard sits against the solid side).</summary>
    public const int SpikesUp = 59;
    public const int SpikesDown = 60;
    public const int SpikesLeft = 61;
    public const int SpikesRight = 62;

    /// <summary>A cover over a secret passage: it looks like the plain earth fill.</summary>
    public const int SecretCover = 63;

    /// <summary>Decorations, standing on the bottom edge of their tile (placed above ground).</summary>
    public const int GrassTuft = 64;
    public const int GrassTuftTall = 65;
    public const int FlowersGold = 66;
    public const int FlowersPale = 67;
    public const int Mushroom = 68;
    public const int MushroomPair = 69;
    public const int Rock = 70;
    public const int Pebbles = 71;
    public const int Bush = 72;
    public const int Fern = 73;

    /// <summary>A vine hanging from the top edge of its tile (placed under ground).</summary>
    public const int Vine = 74;

    /// <summary>Number of tiles.</summary>
    public const int Count = 75;

    /// <summary>True for tiles that are solid ground: the 47 shapes and their fill and grass-top variants.</summary>
    public static bool IsGround(int id) => (id >= GroundFirst && id <= FillBone) || id == TopLongGrass || id == TopFlowers;

    /// <summary>The blob shape a ground tile stands for (its variants map to their plain shape), or -1.</summary>
    public static int ShapeOf(int id)
    {
        if (id >= GroundFirst && id < GroundFirst + Blob.Count)
        {
            return id - GroundFirst;
        }

        if (id >= FillEarthB && id <= FillBone)
        {
            return GroundFill;
        }

        return id == TopLongGrass || id == TopFlowers ? GroundTop : -1;
    }
}
