namespace Bladegrove.Game.Content.Art;

/// <summary>What an enemy holds.</summary>
internal enum EnemyWeapon
{
    Club,
    Knife,
    Sword,
}
