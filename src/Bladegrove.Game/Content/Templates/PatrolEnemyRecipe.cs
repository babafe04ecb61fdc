using Bladegrove.Engine;
using Bladegrove.Engine.Animation;
using Bladegrove.Engine.Audio;
using Bladegrove.Game.DataAssets.Signals.Sound;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>What one kind of patrol enemy is made of: its look, its body, its numbers and its effects.</summary>
public sealed class PatrolEnemyRecipe
{
    /// <summary>States "Idle", "Walk", "PreAttack" and "Attack".</summary>
    public required AnimationStateMachine Animations { get; init; }

    public required SoundSignal SoundSignal { get; init; }

    /// <summary>The player's settings (the reduced-flash option), or none.</summary>
    public Settings.PlayerSettings? PlayerSettings { get; init; }

    /// <summary>The body's box; the sprite stands on its bottom edge.</summary>
    public Vector2 BodySize { get; init; } = new(1f, 1.8f);

    /// <summary>Layer of the body and of the blade.</summary>
    public int Layer { get; init; }

    /// <summary>Layer of the two probes: it should touch the ground and walls only.</summary>
    public int ProbeLayer { get; init; }

    public int MaxHealth { get; init; } = 3;

    public float MoveSpeed { get; init; } = 3f;

    public int MinDamage { get; init; } = 1;

    public int MaxDamage { get; init; } = 1;

    /// <summary>The blade's reach in front of the body.</summary>
    public Vector2 HitBoxSize { get; init; } = new(1.4f, 1.2f);

    /// <summary>Protection after a hit.</summary>
    public float HitTimeout { get; init; } = 0.3f;

    /// <summary>Shown over the head before each attack; none when null.</summary>
    public string? WarningText { get; init; } = "!";

    /// <summary>Thrown at range; an enemy without one only strikes.</summary>
    public Template? Projectile { get; init; }

    public float FireDelay { get; init; } = 1.5f;

    public Template? SlashEffect { get; init; }

    public Template? HitEffect { get; init; }

    public Template? DamageText { get; init; }

    public Template? DeathEffect { get; init; }

    public AudioClip? MeleeClip { get; init; }

    public AudioClip? RangedClip { get; init; }
}
