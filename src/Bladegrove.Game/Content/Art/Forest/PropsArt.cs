using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Forest;

/// <summary>
/// Moving level props: the spinning saw-log hazard, the leaf windmill that turns for show (with the
/// post it stands on), the trap-door plank that flips half a turn, and the signpost of a guide
/// tooltip. Each is one frame; the game turns the object itself, so everything that turns is drawn
/// radially balanced about its pivot.
/// </summary>
public sealed class PropsArt
{
    /// <summary>Pixels from the <see cref="WindmillPost"/>'s pivot (its foot) up to the axle the windmill turns on.</summary>
    public const int WindmillAxleHeight = 29;

    internal PropsArt()
    {
        var noise = new ValueNoise(911);
        var sheet = new SheetBuilder();
        var sawLog = sheet.Add("SawLog", new[] { LevelPropPainter.SawLog(noise) }, 1f, false);
        var windmill = sheet.Add("Windmill", new[] { LevelPropPainter.Windmill() }, 1f, false);
        var post = sheet.Add("WindmillPost", new[] { LevelPropPainter.WindmillPost() }, 1f, false, new Vector2(8f, 32f));
        var flip = sheet.Add("FlipPlatform", new[] { LevelPropPainter.FlipPlatform(noise) }, 1f, false);
        var sign = sheet.Add("Signpost", new[] { LevelPropPainter.Signpost(noise) }, 1f, false, new Vector2(8f, 32f));
        Sheet = sheet.Build("Props", "Props");

        SawLog = sawLog.Frames[0];
        Windmill = windmill.Frames[0];
        WindmillPost = post.Frames[0];
        FlipPlatform = flip.Frames[0];
        Signpost = sign.Frames[0];
        All = new[] { sawLog, windmill, post, flip, sign };
    }

    /// <summary>All the props in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>
    /// The spiked saw-log hazard: 32×32, pivot at the centre (16, 16), the point it spins about. The
    /// wooden disc and its iron hoop end 11.5 px from the centre (a round collider of 0.72 units), the
    /// eight spike tips at the edge of the cell, 15.5 px.
    /// </summary>
    public Sprite SawLog { get; }

    /// <summary>The leaf windmill: 32×32, pivot at the centre (16, 16), its hub; the leaf tips reach 15 px from it. Turn it counter-clockwise (a positive rotation speed).</summary>
    public Sprite Windmill { get; }

    /// <summary>The windmill's post: 16×32, pivot at the bottom centre (8, 32), its foot; the axle is <see cref="WindmillAxleHeight"/> px above.</summary>
    public Sprite WindmillPost { get; }

    /// <summary>
    /// The trap-door plank that flips: 48×16 (3×1 units), pivot at the centre (24, 8), the axis it
    /// turns half a turn about. Its body fills rows 1 to 14; the pale face is up at rest, the charred
    /// face after a flip.
    /// </summary>
    public Sprite FlipPlatform { get; }

    /// <summary>The guide tooltip's signpost: 16×32, pivot at the bottom centre (8, 32), where it stands on the ground.</summary>
    public Sprite Signpost { get; }

    /// <summary>Every prop, for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
