/*
 * Checks a secret area's cover: a tile map with a trigger that turns transparent, with one sound,
 * when the player enters. The constructor builds the cover in an arena, and the tests place
 * bodies, step frames and read the cover's colour and the sounds heard.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Environment;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with one another.
/// </summary>
[Collection(TileWorlds.Name)]
public sealed class SecretTests
{
    private readonly Arena _arena = new();
    private readonly TileMapRenderer _cover;

    public SecretTests()
    {
        _arena.Assets.SoundSignal._secretClip = Arena.Clip("secret");
        var layer = _arena.Object("Secret Cover", new Vector2(0f, 4f));
        _cover = layer.AddComponent<TileMapRenderer>(t =>
        {
            t.Resize(4, 4);
            // Red differs from the white expected later, so the test can tell that Secret sets the
            // colour itself.
            t.Color = Color.Red;
        });
        layer.AddComponent<TileCollider>(c =>
        {
            c.SetCells(4, 4, (_, _) => true);
            c.IsTrigger = true;
        });
        layer.AddComponent<Secret>(s => s._soundSignal = _arena.Assets.SoundSignal);
    }

    [Fact]
    public void The_cover_is_opaque_until_the_player_enters_then_fades_out_in_about_a_second_for_good()
    {
        var player = _arena.Player(new Vector2(-6f, 2f));
        _arena.Step(30);
        Assert.Equal(Color.White, _cover.Color);

        // Steps over the cover's edge (a tile trigger feels its outline being crossed).
        Arena.MoveTo(player, new Vector2(0.2f, 2f));
        var alphas = new List<byte>();
        for (var frame = 0; frame < 70; frame++)
        {
            _arena.Step();
            alphas.Add(_cover.Color.A);
        }

        Assert.Equal(255, alphas[0]);
        // Sample 0 is still 255, so sample 30 lies 30 frames into a fade of about 60, where half
        // of 255 is about 128.
        Assert.InRange(alphas[30], 120, 135);
        Assert.Equal(new Color(255, 255, 255, 0), _cover.Color);
        var transparentFrom = alphas.IndexOf(0);
        Assert.InRange(transparentFrom, 58, 61);
        // Compares each sample with the next one: the alpha may stay or fall but must not rise.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second <= p.First));
        Assert.Equal(new[] { "secret" }, _arena.Sounds.Select(c => c.Name));

        // Leaving and coming back finds nothing more to reveal.
        Arena.MoveTo(player, new Vector2(-6f, 2f));
        _arena.Step(5);
        Arena.MoveTo(player, new Vector2(0.2f, 2f));
        _arena.Step(5);
        Assert.Single(_arena.Sounds);
        Assert.Equal(0, _cover.Color.A);
    }

    /// <summary>
    /// The lower-case "player" shows that the tag is compared with regard to case.
    /// </summary>
    [Theory]
    [InlineData(Tags.Enemy)]
    [InlineData(Tags.PlayerProjectile)]
    [InlineData(Tags.PlayerHitBox)]
    [InlineData("player")]
    public void Anything_but_the_player_leaves_the_secret_hidden(string tag)
    {
        _arena.Body("Visitor", new Vector2(0.2f, 2f), tag);
        // Ninety frames outlast the fade of about sixty, so one begun late would still show.
        _arena.Step(90);
        Assert.Equal(Color.White, _cover.Color);
        Assert.Empty(_arena.Sounds);
    }
}
