using Bladegrove.Game.Content.Art;

namespace Bladegrove.Game.Tests.Art;

public sealed class PlayerArtTests
{
    private static readonly GameArt Art = new();

    [Fact]
    public void EveryStateThePlayerRequestsHasFramesOfOneCellSizeAndPivot()
    {
        string[] states = { "Idle", "Run", "Jump", "Fall", "Slide", "Dash", "Attack" };
        foreach (var state in states)
        {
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

        Assert.Equal(11.2f, lowest + 1 - frame.Pivot.Y, 3);
    }

    [Fact]
    public void EffectsHaveFramesOfOneSizeEach()
    {
        foreach (var animation in Art.Effects.All)
        {
            Assert.NotEmpty(animation.Frames);
            var size = animation.Frames[0].Source.Size;
            Assert.All(animation.Frames, f => Assert.Equal(size, f.Source.Size));
            Assert.True(HasPixels(animation.Frames[0]), $"{animation.Name} starts blank");
        }
    }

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
