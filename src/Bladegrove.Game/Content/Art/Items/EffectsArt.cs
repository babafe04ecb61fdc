using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Characters;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Items;

/// <summary>
/// The player's effect animations. Each frame's pivot is the centre of its cell (the dash ghost uses
/// the player's cell and pivot). Dusts are drawn with the ground at the bottom of the cell; the slash
/// and the dash dust face right, like the player (mirror them for left).
/// </summary>
public sealed class EffectsArt
{
    internal EffectsArt(PlayerArt player)
    {
        var noise = new ValueNoise(501);
        var sheet = new SheetBuilder();
        JumpDust = sheet.Add("JumpDust", 5, 18f, false, i => EffectPainter.JumpDust(i / 4f, noise));
        LandingDust = sheet.Add("LandingDust", 5, 20f, false, i => EffectPainter.LandingDust(i / 4f, noise));
        DashDust = sheet.Add("DashDust", 5, 20f, false, i => EffectPainter.DashDust(i / 4f, noise));
        DustMote = sheet.Add("DustMote", 4, 10f, false, i => EffectPainter.Mote(i / 3f, noise));
        Slash = sheet.Add("Slash", 4, 20f, false, i => EffectPainter.Slash(i, 4));
        EnemySlash = sheet.Add("EnemySlash", 4, 16f, false, i => EffectPainter.Slash(i, 4, Palette.Sunlit, Palette.Gold, Palette.Ochre));
        var ghost = EffectPainter.Ghost(player.DashSilhouette);
        DashGhost = sheet.Add("DashGhost", new[] { ghost, ghost, ghost }, 20f, false, PlayerArt.Pivot, new byte[] { 170, 110, 55 });
        Sheet = sheet.Build("Effects", "Effects");
        All = new[] { JumpDust, LandingDust, DashDust, DustMote, Slash, EnemySlash, DashGhost };
    }

    /// <summary>All effect frames in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>Dust puff of a jump: 24×16, 5 frames at 18 fps, once.</summary>
    public ArtAnimation JumpDust { get; }

    /// <summary>Dust of a landing, thrown to both sides: 32×16, 5 frames at 20 fps, once.</summary>
    public ArtAnimation LandingDust { get; }

    /// <summary>Dust burst of a dash, streaking back to the left: 32×16, 5 frames at 20 fps, once.</summary>
    public ArtAnimation DashDust { get; }

    /// <summary>A mote of the running dust trail (one particle): 8×8, 4 frames at 10 fps, once.</summary>
    public ArtAnimation DustMote { get; }

    /// <summary>
    /// The melee slash crescent, white and cyan, sweeping down in front of a right-facing player: 48×48,
    /// 4 frames at 20 fps, once. The arc's centre of curvature is 8 px left of the pivot and its outer
    /// edge 20 px from there, so the crescent spans from 12 px right of the pivot to about 24 px right.
    /// </summary>
    public ArtAnimation Slash { get; }

    /// <summary>The enemies' slash, the same crescent in gold: 48×48, 4 frames at 16 fps, once.</summary>
    public ArtAnimation EnemySlash { get; }

    /// <summary>The dash trail ghost, a cyan silhouette of the dash pose fading out: 32×32, 3 frames at 20 fps, once.</summary>
    public ArtAnimation DashGhost { get; }

    /// <summary>Every effect animation.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
