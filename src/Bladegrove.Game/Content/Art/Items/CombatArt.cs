using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Items;

/// <summary>
/// Level furniture of combat and its effects. Every pivot is the centre of its cell unless said
/// otherwise; everything that has a direction faces right.
/// </summary>
public sealed class CombatArt
{
    internal CombatArt()
    {
        var noise = new ValueNoise(733);
        var sheet = new SheetBuilder();
        CannonIdle = sheet.Add("CannonIdle", new[] { ObjectPainter.Cannon(0, 0, false), ObjectPainter.Cannon(0, 0, true) }, 2f, true);
        CannonAttack = sheet.Add("CannonAttack", new[]
        {
            ObjectPainter.Cannon(0, 0, true),
            ObjectPainter.Cannon(2, 1, true),
            ObjectPainter.Cannon(3, 2, false),
            ObjectPainter.Cannon(2, 3, false),
            ObjectPainter.Cannon(1, 0, false),
        }, 12f, false);
        Cannonball = sheet.Add("Cannonball", 2, 10f, true, ObjectPainter.Cannonball);
        var lever = sheet.Add("Lever", new[] { ObjectPainter.Lever(false), ObjectPainter.Lever(true) }, 1f, false);
        var gate = sheet.Add("Gate", new[] { ObjectPainter.Gate() }, 1f, false);
        var bridge = sheet.Add("Bridge", new[] { ObjectPainter.Bridge() }, 1f, false);
        var crate = sheet.Add("Crate", new[] { ObjectPainter.CrateIntact() }, 1f, false);
        CrateSmash = sheet.Add("Smash", 4, 16f, false, i => ObjectPainter.Smash(i, noise));
        var debris = sheet.Add("Debris", 3, 1f, false, ObjectPainter.Debris);
        HitSpark = sheet.Add("HitSpark", 4, 24f, false, ObjectPainter.HitSpark);
        DeathPuff = sheet.Add("DeathPuff", 6, 16f, false, i => ObjectPainter.DeathPuff(i, noise));
        EnemyKnife = sheet.Add("EnemyKnife", new[] { PickupPainter.EnemyKnife() }, 1f, false);
        Sheet = sheet.Build("Combat", "Combat");

        LeverOff = lever.Frames[0];
        LeverOn = lever.Frames[1];
        Gate = gate.Frames[0];
        Bridge = bridge.Frames[0];
        Crate = crate.Frames[0];
        Debris = debris.Frames;
        All = new[] { CannonIdle, CannonAttack, Cannonball, lever, gate, bridge, crate, CrateSmash, debris, HitSpark, DeathPuff, EnemyKnife };
    }

    /// <summary>All the frames in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>The cannon at rest, fuse glowing: 32×32, 2 frames at 2 fps, loops.</summary>
    public ArtAnimation CannonIdle { get; }

    /// <summary>The cannon firing (recoil and muzzle fire; the shot leaves on frame 1, at the muzzle 11 px right of the centre): 32×32, 5 frames at 12 fps, once.</summary>
    public ArtAnimation CannonAttack { get; }

    /// <summary>The cannonball: 10×10, 2 frames at 10 fps, loops.</summary>
    public ArtAnimation Cannonball { get; }

    /// <summary>The lever thrown left (off): 16×16, pivot at the centre.</summary>
    public Sprite LeverOff { get; }

    /// <summary>The lever thrown right (on), its gem lit: 16×16.</summary>
    public Sprite LeverOn { get; }

    /// <summary>A gate of bars: 16×48 (1×3 units).</summary>
    public Sprite Gate { get; }

    /// <summary>A plank bridge with rope rails: 48×16 (3×1 units); the planks' top is row 8, the centre line.</summary>
    public Sprite Bridge { get; }

    /// <summary>The breakable crate: 16×16.</summary>
    public Sprite Crate { get; }

    /// <summary>The crate bursting into boards: 32×32, the crate's own pixels sit in its lower middle (the cell centre is 8 px above the crate's centre); 4 frames at 16 fps, once.</summary>
    public ArtAnimation CrateSmash { get; }

    /// <summary>Pieces thrown by a smash (a board, a splinter, a corner): 8×8 each.</summary>
    public IReadOnlyList<Sprite> Debris { get; }

    /// <summary>The spark of a hit landing: 16×16, 4 frames at 24 fps, once.</summary>
    public ArtAnimation HitSpark { get; }

    /// <summary>The puff a defeated enemy leaves: 32×32, 6 frames at 16 fps, once.</summary>
    public ArtAnimation DeathPuff { get; }

    /// <summary>The knife enemies throw, pointing right: 12×6.</summary>
    public ArtAnimation EnemyKnife { get; }

    /// <summary>Every animation and single sprite set, for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
