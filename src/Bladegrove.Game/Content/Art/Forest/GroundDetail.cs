namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>What is buried in a ground tile's earth, for variety in large areas.</summary>
internal enum GroundDetail
{
    Plain,
    EarthB,
    EarthC,
    Pebbles,
    Roots,
    Stones,
    Bone,
}
