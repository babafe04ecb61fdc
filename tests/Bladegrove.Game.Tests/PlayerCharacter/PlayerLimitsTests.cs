using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.PlayerCharacter;

public sealed class PlayerLimitsTests
{
    [Fact]
    public void A_player_falling_below_the_camera_boundary_dies_and_comes_back_revived_on_the_last_firm_ground()
    {
        var world = new PlayerWorld(
            "..........",
            "..........",
            ".P........",
            "###...####",
            "###...####");
        var reviveMenus = 0;
        world.Assets.ReviveActions.OpenReviveMenu += () => reviveMenus++;
        var player = world.PlayerObject;
        world.Seconds(0.2f);

        world.Move(1f);
        Assert.True(world.Until(() => !player.ActiveSelf, 3f), $"the player was still playing at {player.Transform.Position}");

        // The map's bottom edge is the boundary (y 0); the player ends just past it, not far below.
        Assert.InRange(player.Transform.Position.Y, -1f, 0f);
        Assert.Equal(0, world.Assets.PlayerHealth._value);
        Assert.Equal(1, reviveMenus);

        // Revived, it stands back on the ledge it ran off, not in the pit to die again.
        world.Move(0f);
        world.Assets.ReviveActions.RaiseReviveWithAds();
        world.Seconds(0.5f);
        Assert.True(player.ActiveSelf, $"revive menus {reviveMenus}, health {world.Assets.PlayerHealth._value}, at {player.Transform.Position}");
        Assert.InRange(player.Transform.Position.X, 0f, 3.5f);
        Assert.True(player.Transform.Position.Y > 2f, $"the revived player is at {player.Transform.Position}");
        Assert.Equal(1, reviveMenus);
    }

    [Fact]
    public void A_platform_coming_down_on_the_player_never_pushes_it_into_the_ground_but_crushes_it()
    {
        var world = new PlayerWorld(
            "....................",
            "....................",
            "....................",
            "....................",
            "...............P....",
            "####################",
            "####################");
        var player = world.PlayerObject;
        world.Seconds(0.2f);
        var floor = world.Position.Y - PlayerTemplate.BodySize.Y / 2f;

        // An elevator whose low point leaves less room above the floor than the player is tall; it
        // rises first, so the player steps under it while it waits at the top.
        var elevatorX = 5f;
        world.Runtime.Instantiate(new PlatformTemplates(world.Assets).MoverPlatform, new Vector3(elevatorX, floor + 1.05f, 0f));
        world.Seconds(0.5f);
        player.Transform.Position = new Vector3(elevatorX, world.Position.Y, 0f);

        var lowestFeet = float.MaxValue;
        var died = world.Until(() =>
        {
            if (player.ActiveSelf)
            {
                lowestFeet = MathF.Min(lowestFeet, world.Position.Y - PlayerTemplate.BodySize.Y / 2f);
            }

            return !player.ActiveSelf;
        }, 3f);

        Assert.True(died, "the player under the elevator was not crushed");
        Assert.True(lowestFeet > floor - 0.3f, $"the player was pushed {floor - lowestFeet:F2} into the ground");
        Assert.True(world.Assets.PlayerHealth._value <= 0);
    }

    [Fact]
    public void Standing_riding_and_landing_hard_on_a_platform_are_not_crushing()
    {
        var world = new PlayerWorld(
            "..................",
            "....P.............",
            "..................",
            "..................",
            "..................",
            "..................",
            "...M..............",
            "..................",
            "..................",
            "##################");
        var player = world.PlayerObject;

        // A fall of five units onto the patrolling plank, then a ride back and forth on it.
        world.Seconds(4f);

        Assert.True(player.ActiveSelf);
        Assert.Equal(Tags.MovingPlatform, player.Transform.Parent?.SceneObject.Tag);
    }
}
