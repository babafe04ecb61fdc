/*
 * Checks what the player shows and sounds like rather than how it moves: footstep timing, the
 * squash and stretch of its wrapper, the dust objects and the running trail. Each test drives a
 * PlayerWorld through input and frames, then looks up the resulting objects in the runtime or
 * listens to the sound signal. ComponentLists at the end turns the engine's list-filling component
 * search into an array for the trail test.
 */
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.PlayerCharacter;

public sealed class PlayerPresentationTests
{
    private static readonly string[] Meadow =
    {
        "................................................",
        "................................................",
        "................................................",
        "................................................",
        "...........................P....................",
        "################################################",
    };

    [Fact]
    public void Footsteps_keep_their_period_while_running_and_stop_with_the_run()
    {
        var world = new PlayerWorld(Meadow);
        var footstep = world.Assets.Sounds.Footsteps[0];
        var heard = new List<long>();
        // The signal also carries other clips, so the listener keeps only the footstep and notes
        // the frame in which it was raised.
        world.Assets.SoundSignal.RegisterListener(clip =>
        {
            if (clip == footstep)
            {
                heard.Add(world.Runtime.Clock.FrameCount);
            }
        });
        world.Seconds(0.2f);

        world.Move(1f);
        world.Seconds(1f);
        world.Move(0f);
        world.Seconds(1f);

        // The run lasts 60 frames. Four steps 18 frames apart span 54, and a fifth would need 72,
        // so the idle second afterwards must add none.
        Assert.Equal(4, heard.Count);
        Assert.Equal(new long[] { 18, 18, 18 }, heard.Zip(heard.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void A_landing_squash_starts_from_wherever_the_jump_stretch_had_reached()
    {
        var world = new PlayerWorld(Meadow);
        var wrapper = world.PlayerObject.Transform.Find("TweenWrapper")!;
        world.Seconds(0.2f);
        world.Tap("Jump");
        world.Seconds(0.1f);
        Assert.True(wrapper.LocalScale.Y > 1.1f, $"stretch {wrapper.LocalScale}");

        // The Y scale is above 1 while stretched and below it when squashed, so 0.95 can only be
        // reached once the landing has taken over. The scale must then return to exactly 1.
        Assert.True(world.Until(() => wrapper.LocalScale.Y < 0.95f, 2f), "no landing squash");
        world.Seconds(0.2f);
        Assert.Equal(Vector3.One, wrapper.LocalScale);
    }

    [Fact]
    public void Dash_dust_is_mirrored_when_facing_left_and_jump_dust_never_is()
    {
        var world = new PlayerWorld(Meadow);
        world.Seconds(0.2f);
        // Two frames of running turn the player left. The input is then released, so the dash has
        // only the remembered facing to go by.
        world.Move(-1f);
        world.Host.Step(2);
        world.Move(0f);
        world.Host.Step();

        world.Tap("Dash");
        var dashDust = world.Runtime.Objects.Last(o => o.Name == "DashDust");
        Assert.Equal(-1f, dashDust.Transform.LocalScale.X);
        // The dash is over after this wait and the player still faces left, so an unmirrored jump
        // dust shows that facing is ignored for it.
        world.Seconds(0.5f);
        world.Tap("Jump");
        var jumpDust = world.Runtime.Objects.Last(o => o.Name == "JumpDust");
        Assert.Equal(1f, jumpDust.Transform.LocalScale.X);
    }

    [Fact]
    public void The_dust_trail_stops_when_the_player_stands_and_a_new_one_follows_the_next_move()
    {
        var world = new PlayerWorld(Meadow);
        world.Seconds(0.2f);
        // Searches again on each call, because starting to move adds a new emitter under the
        // player.
        ParticleEmitter[] Trails() => world.PlayerObject.GetComponentsInChildrenList<ParticleEmitter>();

        world.Move(1f);
        world.Seconds(0.3f);
        var first = Assert.Single(Trails());
        Assert.True(first.IsEmitting);

        world.Move(0f);
        world.Host.Step(3);
        Assert.False(first.IsEmitting);

        world.Move(1f);
        world.Host.Step(3);
        var trails = Trails();
        // The stopped trail is still present beside the new one, so the count is 2 and the last
        // entry is the one that emits.
        Assert.Equal(2, trails.Length);
        Assert.True(trails[^1].IsEmitting);
        Assert.False(first.IsEmitting);
    }
}

internal static class ComponentLists
{
    /// <summary>
    /// Returns a snapshot: emitters added after the call do not appear in an array taken before.
    /// </summary>
    public static T[] GetComponentsInChildrenList<T>(this Engine.SceneObject obj) where T : class
    {
        var list = new List<T>();
        obj.GetComponentsInChildren(list);
        return list.ToArray();
    }
}
