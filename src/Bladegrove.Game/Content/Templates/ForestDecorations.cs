using Bladegrove.Game.Content.Art.Forest;
using Bladegrove.Game.Content.Art;

namespace Bladegrove.Game.Content.Templates;

/// <summary>The small plants and stones scattered on the forest's open ground.</summary>
public static class ForestDecorations
{
    // Grass most often, flowers and mushrooms now and then, stones and bushes rarely.
    private static readonly int[] Weighted =
    {
        ForestTile.GrassTuft, ForestTile.GrassTuft, ForestTile.GrassTuftTall, ForestTile.GrassTuft,
        ForestTile.FlowersGold, ForestTile.FlowersPale, ForestTile.Mushroom, ForestTile.Fern,
        ForestTile.GrassTuftTall, ForestTile.MushroomPair, ForestTile.Rock, ForestTile.Pebbles,
        ForestTile.Bush, ForestTile.Fern, ForestTile.GrassTuft, ForestTile.FlowersGold,
    };

    /// <summary>A decoration tile for a cell hash.</summary>
    public static int Pick(uint hash) => Weighted[(hash >> 8) % (uint)Weighted.Length];
}
