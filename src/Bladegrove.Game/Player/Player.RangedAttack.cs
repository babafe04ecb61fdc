using Bladegrove.Engine.Audio;

namespace Bladegrove.Game.Player;

// The ranged-attack slice of the player: throwing the selected weapon's projectiles.
public sealed partial class Player
{
    // Audio Clips
    private AudioClip? _projectileAttackClip;

    private void CreateRangedAttack()
    {
        _ = _projectileAttackClip;
    }

    private void RegisterRangedAttack()
    {
    }

    private void DeRegisterRangedAttack()
    {
    }

    private void ResetRangedAttack()
    {
    }
}
