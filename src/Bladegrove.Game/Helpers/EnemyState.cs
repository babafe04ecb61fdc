namespace Bladegrove.Game.Helpers;

/// <summary>What a patrolling enemy is doing.</summary>
public enum EnemyState
{
    Idle = 0,
    Walk = 1,
    Attack = 2,
    Stagger = 3,
    Death = 4,
}
