using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// One enemy kind's animations, all facing right in <see cref="CellSize"/> cells. The pivot is the
/// middle of the soles (bottom centre of the cell): place the enemy object where its feet touch the ground.
/// </summary>
public sealed class EnemyArt
{
    /// <summary>Frame cell size in pixels (square).</summary>
    public const int CellSize = EnemyPainter.Cell;

    /// <summary>Pixels from the top-left of every frame to the object's position: the feet.</summary>
    public static readonly Vector2 Pivot = new(CellSize / 2f, CellSize);

    internal EnemyArt(string kind, EnemyRig rig)
    {
        Kind = kind;
        var sets = EnemyKinds.Poses(rig);
        var builder = new SheetBuilder();
        var animations = new Dictionary<string, ArtAnimation>(StringComparer.Ordinal);
        foreach (var set in sets)
        {
            var frames = new PixelCanvas[set.Poses.Length];
            for (var i = 0; i < frames.Length; i++)
            {
                frames[i] = EnemyPainter.Paint(rig, set.Poses[i]);
            }

            animations.Add(set.Name, builder.Add(set.Name, frames, set.FrameRate, set.Loop, Pivot));
        }

        Sheet = builder.Build($"Enemy{kind}", $"Enemy/{kind}");
        Animations = animations;
    }

    /// <summary>The kind's name: "Brute", "Imp" or "Warden".</summary>
    public string Kind { get; }

    /// <summary>All frames, one row per animation.</summary>
    public Image Sheet { get; }

    /// <summary>Every animation by state name: "Idle", "Walk", "PreAttack", "Attack".</summary>
    public IReadOnlyDictionary<string, ArtAnimation> Animations { get; }

    /// <summary>Standing; 4 frames at 6 fps, loops.</summary>
    public ArtAnimation Idle => Animations["Idle"];

    /// <summary>Patrolling; 6 frames at 10 fps, loops.</summary>
    public ArtAnimation Walk => Animations["Walk"];

    /// <summary>The wind-up with glaring eyes; 2 frames at 8 fps, loops.</summary>
    public ArtAnimation PreAttack => Animations["PreAttack"];

    /// <summary>The strike or throw; 4 frames at 12 fps, once.</summary>
    public ArtAnimation Attack => Animations["Attack"];
}
