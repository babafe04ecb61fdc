using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Items;

/// <summary>
/// What the player collects and throws. Pivots are at the centres. Weapon arrays are indexed by level
/// minus one (levels 1..3); each level looks finer than the last.
/// </summary>
public sealed class PickupArt
{
    /// <summary>Number of weapon levels drawn.</summary>
    public const int Levels = 3;

    internal PickupArt()
    {
        var sheet = new SheetBuilder();
        Coin = sheet.Add("Coin", 6, 12f, true, i => PickupPainter.Coin(i / 6f));
        Heart = sheet.Add("Heart", 2, 3f, true, PickupPainter.HeartFrame);
        var shurikens = new ArtAnimation[Levels];
        var daggers = new ArtAnimation[Levels];
        var shurikenPickups = new ArtAnimation[Levels];
        var daggerPickups = new ArtAnimation[Levels];
        for (var level = 1; level <= Levels; level++)
        {
            var l = level;
            var step = level == 3 ? 15f : 22.5f;
            shurikenPickups[level - 1] = sheet.Add($"ShurikenPickup{level}", new[] { PickupPainter.Shuriken(l, 0f) }, 1f, false);
            shurikens[level - 1] = sheet.Add($"Shuriken{level}", 4, 24f, true, i => PickupPainter.Shuriken(l, i * step));
            daggerPickups[level - 1] = sheet.Add($"DaggerPickup{level}", new[] { PickupPainter.Dagger(l, -45f, 16, 16, 17f) }, 1f, false);
            daggers[level - 1] = sheet.Add($"Dagger{level}", new[] { PickupPainter.Dagger(l, 0f, 16, 8, 14f) }, 1f, false);
        }

        Sheet = sheet.Build("Pickups", "Pickups");
        ShurikenProjectiles = shurikens;
        DaggerProjectiles = daggers;
        ShurikenPickups = Array.ConvertAll(shurikenPickups, a => a.Frames[0]);
        DaggerPickups = Array.ConvertAll(daggerPickups, a => a.Frames[0]);
        var all = new List<ArtAnimation> { Coin, Heart };
        all.AddRange(shurikenPickups);
        all.AddRange(shurikens);
        all.AddRange(daggerPickups);
        all.AddRange(daggers);
        All = all;
    }

    /// <summary>All the frames in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>A spinning coin: 12×12, 6 frames at 12 fps, loops.</summary>
    public ArtAnimation Coin { get; }

    /// <summary>A beating heart: 14×14, 2 frames at 3 fps, loops.</summary>
    public ArtAnimation Heart { get; }

    /// <summary>Shuriken pickups by level: 16×16.</summary>
    public IReadOnlyList<Sprite> ShurikenPickups { get; }

    /// <summary>Thrown shurikens by level, spinning: 16×16, 4 frames at 24 fps, loops.</summary>
    public IReadOnlyList<ArtAnimation> ShurikenProjectiles { get; }

    /// <summary>Dagger pickups by level, pointing up and right: 16×16.</summary>
    public IReadOnlyList<Sprite> DaggerPickups { get; }

    /// <summary>Thrown daggers by level, flying right: 16×8, 1 frame.</summary>
    public IReadOnlyList<ArtAnimation> DaggerProjectiles { get; }

    /// <summary>Every animation and single sprite, for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
