/*
 * Checks the painted art of the player, effects, enemies and weapon pickups against the sizes,
 * pivots and state names expected of it. The tests read one shared GameArt through PaintedArt.Art
 * and look either at a frame's metadata or at its pixels. A sprite is a rectangle, Source, inside
 * an Image, so pixel loops have to start from the corner of Source and not from zero. HasPixels is
 * internal because PropsAndMenuArtTests uses it for its own blank check.
 */
using Bladegrove.Game.Content.Art.Characters;
using Bladegrove.Game.Content.Art.Items;
using Bladegrove.Game.Content.Art;

namespace Bladegrove.Game.Tests.Art;

public sealed class PlayerArtTests
{
    private static GameArt Art => PaintedArt.Art;

    [Fact]
    public void EveryStateThePlayerRequestsHasFramesOfOneCellSizeAndPivot()
    {
        string[] states = { "Idle", "Run", "Jump", "Fall", "Slide", "Dash", "Attack" };
        foreach (var state in states)
        {
            // The state string is the lookup key and must also equal the animation's own Name, so
            // renaming one without the other fails here.
            Assert.True(Art.Player.Animations.TryGetValue(state, out var animation), $"no \"{state}\" animation");
            Assert.Equal(state, animation!.Name);
            Assert.NotEmpty(animation.Frames);
            Assert.True(animation.FrameRate > 0f);
            foreach (var frame in animation.Frames)
            {
                Assert.Equal(PlayerArt.CellSize, frame.Source.Width);
                Assert.Equal(PlayerArt.CellSize, frame.Source.Height);
                Assert.Equal(PlayerArt.Pivot, frame.Pivot);
                Assert.Equal(16f, frame.PixelsPerUnit);
                Assert.True(HasPixels(frame), $"{frame.Name} is blank");
            }
        }

        Assert.False(Art.Player.Attack.Loop);
        Assert.True(Art.Player.Run.Loop);
    }

    [Fact]
    public void StandingFeetTouchTheBottomOfTheBodyCollider()
    {
        // The lowest drawn row of the idle frame is the sole; its bottom edge must sit 0.7 units
        // (11.2 px) below the pivot, where a 1.4-unit-high collider centred on the object ends.
        var frame = Art.Player.Idle.Frames[0];
        // Stays -1 if no pixel is drawn. Rows are visited from the top down and each hit
        // overwrites the last, so the value left at the end is the lowest drawn row.
        var lowest = -1;
        for (var y = 0; y < frame.Source.Height; y++)
        {
            for (var x = 0; x < frame.Source.Width; x++)
            {
                if (frame.Image[frame.Source.X + x, frame.Source.Y + y].A > 0)
                {
                    lowest = y;
                }
            }
        }

        // Row numbers name a row's top edge, so the sole's bottom edge is at lowest + 1. With a
        // sole in row 27, the pivot would have to be at y 16.8, as 28 - 16.8 = 11.2. The last
        // argument compares to three decimals, which absorbs float rounding.
        Assert.Equal(11.2f, lowest + 1 - frame.Pivot.Y, 3);
    }

    [Fact]
    public void EffectsHaveFramesOfOneSizeEach()
    {
        foreach (var animation in Art.Effects.All)
        {
            Assert.NotEmpty(animation.Frames);
            // The first frame sets the size for its own animation only; two effects may differ in
            // size.
            var size = animation.Frames[0].Source.Size;
            Assert.All(animation.Frames, f => Assert.Equal(size, f.Source.Size));
            Assert.True(HasPixels(animation.Frames[0]), $"{animation.Name} starts blank");
        }
    }

    [Fact]
    public void EveryEnemyKindHasTheStatesThePatrolRequests()
    {
        // This compares sequences, so the order of the enemies counts as well as their kinds.
        Assert.Equal(new[] { "Brute", "Imp", "Warden" }, Art.Enemies.Select(e => e.Kind));
        foreach (var enemy in Art.Enemies)
        {
            foreach (var state in new[] { "Idle", "Walk", "PreAttack", "Attack" })
            {
                var animation = enemy.Animations[state];
                Assert.NotEmpty(animation.Frames);
                Assert.All(animation.Frames, f => Assert.Equal(new Microsoft.Xna.Framework.Point(EnemyArt.CellSize, EnemyArt.CellSize), f.Source.Size));
                Assert.All(animation.Frames, f => Assert.Equal(EnemyArt.Pivot, f.Pivot));
            }
        }
    }

    [Fact]
    public void WeaponsComeInThreeLevelsThatLookDifferent()
    {
        Assert.Equal(PickupArt.Levels, Art.Pickups.ShurikenPickups.Count);
        Assert.Equal(PickupArt.Levels, Art.Pickups.DaggerPickups.Count);
        Assert.Equal(PickupArt.Levels, Art.Pickups.ShurikenProjectiles.Count);
        Assert.Equal(PickupArt.Levels, Art.Pickups.DaggerProjectiles.Count);
        for (var a = 0; a < PickupArt.Levels; a++)
        {
            // Starting b at a + 1 compares each pair once and no level with itself: three levels
            // give 0-1, 0-2 and 1-2.
            for (var b = a + 1; b < PickupArt.Levels; b++)
            {
                Assert.NotEqual(PixelsOf(Art.Pickups.ShurikenPickups[a]), PixelsOf(Art.Pickups.ShurikenPickups[b]));
                Assert.NotEqual(PixelsOf(Art.Pickups.DaggerPickups[a]), PixelsOf(Art.Pickups.DaggerPickups[b]));
            }
        }
    }

    /// <summary>
    /// Copies the pixels row by row into a fresh array, so two sprites are compared by colour and
    /// not by where they lie in their images.
    /// </summary>
    private static Microsoft.Xna.Framework.Color[] PixelsOf(Bladegrove.Engine.Rendering.Sprite sprite)
    {
        var pixels = new List<Microsoft.Xna.Framework.Color>();
        for (var y = sprite.Source.Top; y < sprite.Source.Bottom; y++)
        {
            for (var x = sprite.Source.Left; x < sprite.Source.Right; x++)
            {
                pixels.Add(sprite.Image[x, y]);
            }
        }

        return pixels.ToArray();
    }

    /// <summary>
    /// Stops at the first pixel with any alpha; a sprite with an empty Source counts as blank.
    /// </summary>
    internal static bool HasPixels(Bladegrove.Engine.Rendering.Sprite sprite)
    {
        for (var y = sprite.Source.Top; y < sprite.Source.Bottom; y++)
        {
            for (var x = sprite.Source.Left; x < sprite.Source.Right; x++)
            {
                if (sprite.Image[x, y].A > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
