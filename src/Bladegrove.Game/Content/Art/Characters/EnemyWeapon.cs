namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>What an enemy holds.</summary>
internal enum EnemyWeapon
{
    Club,
    Knife,
    Sword,
}
