using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>
/// The player's animations, one for each state the controller requests, all facing right (the game
/// mirrors the object for facing left) and all in <see cref="CellSize"/> cells with the same pivot.
/// </summary>
/// <remarks>
/// The pivot is the body centre: horizontally the middle of the cell, vertically 11.2 px (0.7 units)
/// above the soles, so with the body collider (about 0.8 × 1.4 units) centred on the object, the
/// feet touch the bottom of the collider and stand exactly on the ground.
/// </remarks>
public sealed class PlayerArt
{
    /// <summary>Frame cell size in pixels (square).</summary>
    public const int CellSize = PlayerPainter.Cell;

    /// <summary>Pixels from the top-left of every frame to the object's position.</summary>
    public static readonly Vector2 Pivot = new(16f, PlayerPainter.GroundRow + 1 - 11.2f);

    internal PlayerArt()
    {
        var sets = PlayerPoses.All();
        var columns = 0;
        foreach (var set in sets)
        {
            columns = Math.Max(columns, set.Poses.Length);
        }

        Sheet = new Image("PlayerSheet", columns * CellSize, sets.Length * CellSize);
        var animations = new Dictionary<string, ArtAnimation>(StringComparer.Ordinal);
        for (var row = 0; row < sets.Length; row++)
        {
            var set = sets[row];
            var frames = new Sprite[set.Poses.Length];
            for (var i = 0; i < frames.Length; i++)
            {
                var canvas = PlayerPainter.Paint(set.Poses[i]);
                canvas.CopyTo(Sheet, i * CellSize, row * CellSize);
                frames[i] = new Sprite($"Player/{set.Name}/{i}", Sheet, new Rectangle(i * CellSize, row * CellSize, CellSize, CellSize), Pivot);
                if (set.Name == "Dash" && i == 0)
                {
                    DashSilhouette = canvas;
                }
            }

            animations.Add(set.Name, new ArtAnimation(set.Name, frames, set.FrameRate, set.Loop));
        }

        Animations = animations;
    }

    /// <summary>The image holding every frame: one row per animation.</summary>
    public Image Sheet { get; }

    /// <summary>Every animation by state name: "Idle", "Run", "Jump", "Fall", "Slide", "Dash", "Attack".</summary>
    public IReadOnlyDictionary<string, ArtAnimation> Animations { get; }

    /// <summary>Standing and breathing; 4 frames, loops.</summary>
    public ArtAnimation Idle => Animations["Idle"];

    /// <summary>Running; 8 frames, loops.</summary>
    public ArtAnimation Run => Animations["Run"];

    /// <summary>Rising; 2 frames, loops.</summary>
    public ArtAnimation Jump => Animations["Jump"];

    /// <summary>Falling; 2 frames, loops.</summary>
    public ArtAnimation Fall => Animations["Fall"];

    /// <summary>Sliding down a wall on the right; 2 frames, loops.</summary>
    public ArtAnimation Slide => Animations["Slide"];

    /// <summary>Dashing; 3 frames, loops.</summary>
    public ArtAnimation Dash => Animations["Dash"];

    /// <summary>The melee strike with the blade's arc; 5 frames, plays once.</summary>
    public ArtAnimation Attack => Animations["Attack"];

    /// <summary>The first dash frame, kept for the dash trail ghost.</summary>
    internal PixelCanvas DashSilhouette { get; } = new(CellSize, CellSize);
}
