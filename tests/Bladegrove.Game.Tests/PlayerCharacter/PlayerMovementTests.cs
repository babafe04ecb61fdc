/*
 * Plays the player through text-drawn levels and checks its velocity, state and jump count after
 * given numbers of frames. Each test builds its own PlayerWorld, lets the player settle on the
 * ground where that matters, feeds input through Move, Tap or the host, and steps the game before
 * reading results. Input has no effect until the host steps, and one step is 1/60 s, so the waits
 * in seconds and the frame counts describe the same time. Meadow is the plain level for tests that
 * need only a floor.
 */
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.PlayerCharacter;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// Nine rows of one unit each, the lowest two solid, so the floor's top is at y 2. The long row
    /// gives room to run for two seconds without meeting an edge.
    /// </summary>
    private static readonly string[] Meadow =
    {
        "......................................................",
        "......................................................",
        "......................................................",
        "......................................................",
        "......................................................",
        "......................................................",
        ".P....................................................",
        "######################################################",
        "######################################################",
    };

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void Runs_at_full_speed_over_a_floor_of_many_tiles_without_snagging(float input)
    {
        var world = new PlayerWorld(Meadow);
        world.Seconds(0.2f);
        var start = world.Position.X;

        world.Move(input);
        // Two steps let the input reach the velocity before sampling begins, since each sample
        // must equal the full speed.
        world.Host.Step(2);
        var speeds = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            world.Host.Step();
            speeds.Add(world.Velocity.X);
        }

        // An input of 0.3 must give the same 5 units/s as 1: only the direction counts, not how
        // far the stick is pushed.
        Assert.All(speeds, v => Assert.Equal(5f, v, 3));
        // Two seconds at 5 units/s, give or take the frame the velocity is applied in.
        Assert.InRange(world.Position.X - start, 10f, 10f + 3 * 5f / 60f);
        Assert.Equal(PlayerState.Run, world.State);
    }

    [Fact]
    public void Releasing_the_input_stops_on_the_spot_and_a_tiny_input_counts_as_none()
    {
        var world = new PlayerWorld(Meadow);
        world.Move(1f);
        world.Seconds(0.5f);
        // The value is not zero, so this shows that the player applies a threshold. The scale of 1
        // afterwards shows that it still faces the way it last ran.
        world.Move(0.000001f);
        world.Host.Step(2);

        Assert.Equal(0f, world.Velocity.X);
        Assert.Equal(1f, world.PlayerObject.Transform.LocalScale.X);
        Assert.Equal(PlayerState.Idle, world.State);
    }

    [Fact]
    public void A_ground_jump_and_an_air_jump_are_accepted_and_a_third_is_refused()
    {
        var world = new PlayerWorld(Meadow);
        world.Seconds(0.2f);

        // Tap steps two frames, so the velocity is read after the jump has begun and not at its
        // peak; the limit of 10 leaves room for that loss.
        world.Tap("Jump");
        Assert.True(world.Velocity.Y > 10f);
        world.Seconds(0.3f);
        world.Tap("Jump");
        Assert.True(world.Velocity.Y > 10f);
        Assert.Equal(2, world.JumpCount);
        world.Seconds(0.2f);
        // A refused jump leaves the fall of the velocity undisturbed, so after the two frames of
        // the tap it must be lower than before, while an accepted one would lift it above 10.
        var before = world.Velocity.Y;
        world.Tap("Jump");

        Assert.True(world.Velocity.Y < before, "a third jump was accepted");
        Assert.Equal(2, world.JumpCount);
        Assert.True(world.Until(() => world.State == PlayerState.Idle && world.JumpCount == 0));
    }

    [Fact]
    public void Walking_off_a_ledge_leaves_two_air_jumps_and_keeps_the_run_state()
    {
        var world = new PlayerWorld(
            "....................",
            "....................",
            "....................",
            "....................",
            ".P..................",
            "#####...............",
            "#####...............",
            "#####...............",
            "#####...............",
            "####################");
        world.Seconds(0.2f);
        world.Move(1f);
        // A downward speed beyond 1 shows that the player has left the ledge. The state stays Run
        // although the animator already plays Fall, so code that reads the state cannot use it to
        // tell whether the player is on the ground.
        Assert.True(world.Until(() => world.Velocity.Y < -1f, 2f));
        Assert.Equal(PlayerState.Run, world.State);
        Assert.Equal("Fall", world.PlayerObject.GetComponent<Engine.Animation.SpriteAnimator>()!.CurrentStateName);

        world.Tap("Jump");
        Assert.True(world.Velocity.Y > 10f);
        world.Seconds(0.25f);
        world.Tap("Jump");
        Assert.True(world.Velocity.Y > 10f);
        // Both jumps were made in the air and the count is 2, so walking off the ledge used up
        // neither of them.
        Assert.Equal(2, world.JumpCount);
    }

    [Fact]
    public void Pushing_into_a_wall_slows_the_fall_and_a_wall_resets_the_jump_count()
    {
        var world = new PlayerWorld(
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            "..........#",
            ".........P#",
            "###########");
        // The player starts in the cell next to the wall. Both jumps are made without pushing
        // towards it, which brings the count to its limit before the direction is held.
        world.Seconds(0.2f);
        world.Tap("Jump");
        world.Seconds(0.2f);
        world.Tap("Jump");
        Assert.Equal(2, world.JumpCount);
        world.Move(1f);
        world.Seconds(0.3f);
        // Against the wall with the direction held: the wall resets the count, so a third jump goes.
        world.Tap("Jump");
        Assert.True(world.Velocity.Y > 10f, $"vy {world.Velocity.Y} at {world.Position}");
        // The count is 1 and not 3 because touching the wall set it back to 0 before this jump was
        // counted.
        Assert.Equal(1, world.JumpCount);

        // Sliding applies only on the way down, so the test waits for the jump to turn over and
        // then gives the fall 0.3 s to settle at the slide speed.
        Assert.True(world.Until(() => world.Velocity.Y < 0f, 2f));
        world.Seconds(0.3f);
        Assert.Equal(-1.5f, world.Velocity.Y, 2);
        Assert.Equal("Slide", world.PlayerObject.GetComponent<Engine.Animation.SpriteAnimator>()!.CurrentStateName);

        // Without the direction held the wall no longer brakes the fall, and gravity takes the
        // speed past twice that of the slide within 0.3 s.
        world.Move(0f);
        world.Seconds(0.3f);
        Assert.True(world.Velocity.Y < -3f, $"fell at {world.Velocity.Y} without pushing");
    }

    [Fact]
    public void A_dash_is_fast_and_level_and_only_one_is_allowed_per_airborne_phase()
    {
        var world = new PlayerWorld(Meadow);
        world.Seconds(0.2f);
        world.Host.Press("Dash");
        world.Host.Step(3);
        Assert.Equal(new Vector2(20f, 0f), world.Velocity);
        Assert.Equal(PlayerState.Dash, world.State);
        world.Host.Release("Dash");
        // The dash lasts 0.2 s, so 0.3 s is enough for it to end and for the state to return to
        // Idle.
        world.Seconds(0.3f);
        Assert.Equal(PlayerState.Idle, world.State);

        world.Tap("Jump");
        world.Seconds(0.1f);
        world.Tap("Dash");
        Assert.Equal(20f, world.Velocity.X, 3);
        Assert.Equal(0f, world.Velocity.Y);
        // This wait outlasts the first air dash, so the Dash state and the speed of 20 cannot be
        // left over from it when the second press is judged.
        world.Seconds(0.3f);
        var airborne = world.Position.Y > 1.5f;
        world.Tap("Dash");

        Assert.True(airborne);
        Assert.NotEqual(PlayerState.Dash, world.State);
        // The limit lies just above the running speed of 5 and far below the dash's 20.
        Assert.True(Math.Abs(world.Velocity.X) < 6f);
    }

    [Fact]
    public void A_jump_during_a_dash_counts_but_the_dash_stays_level_and_ends_at_running_speed()
    {
        var world = new PlayerWorld(Meadow);
        world.Seconds(0.2f);
        world.Tap("Jump");
        world.Seconds(0.1f);

        // The dash's velocity is written in the frame it is pressed and moves the body from the next step.
        world.Host.Press("Dash");
        world.Host.Step();
        world.Host.Release("Dash");
        Assert.Equal(new Vector2(20f, 0f), world.Velocity);
        var height = world.Position.Y;
        // The jump is accepted and counted and the state changes to Jump, yet the velocity remains
        // the dash's. The dash therefore has to be followed through the velocity below, not
        // through the state.
        world.Tap("Jump");
        Assert.Equal(2, world.JumpCount);
        Assert.Equal(PlayerState.Jump, world.State);

        // The tap above already stepped two frames of the dash, so the count starts at 2. At 60
        // steps a second 0.2 s is 12 frames, and the bound of 60 ends the loop if the dash never
        // stops.
        var dashFrames = 2;
        while (world.Velocity.X == 20f && dashFrames < 60)
        {
            Assert.Equal(0f, world.Velocity.Y);
            Assert.Equal(height, world.Position.Y);
            world.Host.Step();
            dashFrames++;
        }

        // A dash of 0.2 s, then one step level at running speed before the air rules take over.
        Assert.InRange(dashFrames, 12, 13);
        Assert.Equal(new Vector2(5f, 0f), world.Velocity);
        // No direction is held, so the next step takes the horizontal speed from 5 to 0 and lets
        // gravity pull again.
        world.Host.Step();
        Assert.Equal(0f, world.Velocity.X);
        Assert.True(world.Velocity.Y < 0f);
    }

    [Fact]
    public void Passes_up_through_a_one_way_platform_and_lands_on_it()
    {
        var world = new PlayerWorld(
            "............",
            "............",
            "............",
            "............",
            "...=====....",
            "............",
            "....P.......",
            "############");
        world.Seconds(0.2f);
        world.Tap("Jump");
        world.Seconds(0.15f);
        world.Tap("Jump");
        // The height separates the two places to stand: on the floor the centre is at 1.7, below
        // the limit of 2, and on the platform it is at 4.7.
        Assert.True(world.Until(() => world.State == PlayerState.Idle && world.Velocity.Y == 0f && world.Position.Y > 2f, 3f));

        // Standing on the platform's top edge (y 4), feet 0.7 below the centre.
        Assert.Equal(4.7f, world.Position.Y, 1);
    }

    [Fact]
    public void Standing_on_a_patrolling_platform_carries_the_player_and_leaving_it_unparents()
    {
        var world = new PlayerWorld(
            "..................",
            "..................",
            "..................",
            "..................",
            "....P.............",
            "...M..............",
            "..................",
            "..................",
            "##################");
        // Standing still on it: the start's reset gives one step of running speed.
        Assert.True(world.Until(() => world.PlayerObject.Transform.Parent != null && world.Velocity.X == 0f, 2f));
        var platform = world.PlayerObject.Transform.Parent!;
        Assert.Equal(Tags.MovingPlatform, platform.SceneObject.Tag);

        // The plank's centre starts at x 4.5, three cells from the left plus half its width of
        // three. Comparing offsets to one decimal shows that the player moves with it without any
        // input of its own.
        var offset = world.Position.X - platform.Position.X;
        world.Seconds(1f);
        Assert.True(platform.Position.X > 4.5f, "the platform did not move");
        Assert.Equal(offset, world.Position.X - platform.Position.X, 1);

        // The moving plank is ground: the player stands idle on it, and jumps from it as from the floor.
        Assert.Equal(PlayerState.Idle, world.State);
        Assert.Equal("Idle", world.PlayerObject.GetComponent<Engine.Animation.SpriteAnimator>()!.CurrentStateName);
        world.Tap("Jump");
        Assert.Equal(1, world.JumpCount);
        // The jump takes the player off the plank, so a parent together with Idle means that it
        // has landed there again.
        Assert.True(world.Until(() => world.PlayerObject.Transform.Parent != null && world.State == PlayerState.Idle, 2f));

        // The player runs at 5 units/s and the plank moves at 2, so running left reaches the edge
        // whichever way the plank is going.
        world.Move(-1f);
        Assert.True(world.Until(() => world.PlayerObject.Transform.Parent == null, 3f));
    }

    [Fact]
    public void Disabling_and_enabling_the_player_resets_it_but_keeps_the_jump_count()
    {
        var world = new PlayerWorld(Meadow);
        var player = world.PlayerObject;
        world.Seconds(0.2f);
        world.Tap("Jump");
        world.Host.Press("Attack");
        world.Host.Step();
        var hitBox = player.Transform.Find("HitBox")!.SceneObject;
        Assert.True(hitBox.ActiveSelf);

        // The player is disabled with its hit box open and the attack button still down, so the
        // reset has an unfinished attack to clear. The earlier jump gives the count a value of 1
        // that must survive.
        player.SetActive(false);
        world.Host.Step();
        player.SetActive(true);

        // The reset sets the wrapper's scale at once (a running squash tween carries on from there).
        Assert.Equal(Vector3.One, player.Transform.Find("TweenWrapper")!.LocalScale);
        world.Host.Release("Attack");
        world.Host.Step();
        Assert.False(hitBox.ActiveSelf);
        Assert.Equal(1, world.JumpCount);
        world.Tap("Attack");
        Assert.True(hitBox.ActiveSelf, "the attack was not armed again after the reset");
    }
}
