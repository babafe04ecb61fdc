using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.UI;

public sealed class PlayModeUIControllerTests
{
    // Each row: the steps from a running level, then whether it is paused, the time scale, the menus
    // shown and the music volumes announced on the way.
    [Theory]
    [InlineData("pause", true, 0f, "pause", "0.25")]
    [InlineData("pause pause", false, 1f, "", "0.25 1")]
    [InlineData("pause resume", false, 1f, "", "0.25 1")]
    [InlineData("pause pause pause", true, 0f, "pause", "0.25 1 0.25")]
    [InlineData("complete", true, 0f, "complete", "")]
    [InlineData("die", true, 0f, "revive", "")]
    [InlineData("die reward", false, 1f, "", "")]
    [InlineData("die refuse", true, 0f, "revive", "")]
    [InlineData("die refuse refuse reward", false, 1f, "", "")]
    // Under a menu that says the level is over or the player is down, the pause input does nothing.
    [InlineData("complete pause", true, 0f, "complete", "")]
    [InlineData("complete pause pause", true, 0f, "complete", "")]
    [InlineData("die pause", true, 0f, "revive", "")]
    [InlineData("die pause reward", false, 1f, "", "")]
    // Leaving the level: the request, time running for the fade, the menus left as they are, the music untouched.
    [InlineData("pause reload", true, 1f, "pause", "0.25")]
    [InlineData("pause start", true, 1f, "pause", "0.25")]
    [InlineData("complete next", true, 1f, "complete", "")]
    [InlineData("die start", true, 1f, "revive", "")]
    // Once leaving, nothing stops time again: a death, the finish, a pause or a lost focus during the
    // fade-out would otherwise hold it for ever under a black screen.
    [InlineData("pause reload die", true, 1f, "pause", "0.25")]
    [InlineData("pause start complete", true, 1f, "pause", "0.25")]
    [InlineData("complete next pause", true, 1f, "complete", "")]
    [InlineData("die start focus", true, 1f, "revive", "")]
    // Losing the player (window focus, the pad) pauses as the pause input would, and never resumes.
    [InlineData("focus", true, 0f, "pause", "0.25")]
    [InlineData("unplug", true, 0f, "pause", "0.25")]
    [InlineData("pause focus unplug", true, 0f, "pause", "0.25")]
    [InlineData("complete focus", true, 0f, "complete", "")]
    [InlineData("die unplug", true, 0f, "revive", "")]
    public void The_menus_follow_the_state_table(string steps, bool paused, float timeScale, string shown, string volumes)
    {
        var rig = new PlayModeRig();
        foreach (var step in steps.Split(' '))
        {
            rig.Do(step);
        }

        Assert.Equal((paused, timeScale, shown), (rig.Controller.IsPaused, rig.TimeScale, rig.Shown));
        Assert.Equal(volumes, string.Join(" ", rig.Volumes));
    }

    [Fact]
    public void Scene_buttons_raise_their_request_once_and_the_revive_runs_only_on_the_reward()
    {
        var rig = new PlayModeRig();
        rig.Do("reload");
        rig.Do("start");
        rig.Do("next");
        Assert.Equal(1, rig.Reloads);
        Assert.Equal(new[] { "StartMenu", "NextLevel" }, rig.Loads);

        rig.Do("die");
        rig.Do("refuse");
        rig.Do("refuse");
        Assert.Equal((2, 0), (rig.AdRequests.Count, rig.Revives));
        Assert.NotSame(rig.AdRequests[0], rig.AdRequests[1]);

        // A late reward of the first request still revives, once.
        rig.AdRequests[0].AdCallback!();
        Assert.Equal((1, false, ""), (rig.Revives, rig.Controller.IsPaused, rig.Shown));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_level_starts_running_with_every_menu_hidden(float timeScaleBefore)
    {
        var rig = new PlayModeRig(timeScaleBefore);

        Assert.Equal((false, 1f, ""), (rig.Controller.IsPaused, rig.TimeScale, rig.Shown));
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_menu_and_pad_b_backs_out_of_it()
    {
        var rig = new PlayModeRig();

        // Escape is the pause input and the menus' back key at once: one press is one toggle.
        rig.TapKey(Keys.Escape);
        Assert.Equal((true, "pause"), (rig.Controller.IsPaused, rig.Shown));
        rig.TapKey(Keys.Escape);
        Assert.Equal((false, ""), (rig.Controller.IsPaused, rig.Shown));

        rig.TapPad(Buttons.Start);
        Assert.Equal((true, "pause"), (rig.Controller.IsPaused, rig.Shown));
        rig.TapPad(Buttons.B);
        Assert.Equal((false, "", 1f), (rig.Controller.IsPaused, rig.Shown, rig.TimeScale));
        Assert.Equal(new[] { 0.25f, 1f, 0.25f, 1f }, rig.Volumes);

        // Back does nothing under the other menus.
        rig.Do("complete");
        rig.TapPad(Buttons.B);
        Assert.Equal((true, "complete"), (rig.Controller.IsPaused, rig.Shown));
    }

    [Fact]
    public void The_keys_that_work_a_menu_do_not_reach_the_player_and_a_key_held_through_the_resume_waits_for_its_release()
    {
        var rig = new PlayModeRig();
        var heard = new List<string>();
        rig.Assets.JumpSignal.RegisterListener(c => heard.Add($"jump {c.Phase}"));
        rig.Assets.MovementSignal.RegisterListener(c => heard.Add($"move {c.Phase}"));
        rig.Host.SetMovement(new Microsoft.Xna.Framework.Vector2(1f, 0f));
        rig.Host.Step();

        // Running, then paused: the run is let go of, and Space under the menu jumps nobody.
        rig.Do("pause");
        rig.TapKey(Keys.Space);
        Assert.Equal(new[] { "move Started", "move Performed", "move Canceled" }, heard);

        // Space held through the resume counts only once it has been let go of and pressed again.
        heard.Clear();
        rig.Host.SetMovement(Microsoft.Xna.Framework.Vector2.Zero);
        rig.Host.SetKey(Keys.Space, true);
        rig.Host.Step();
        rig.Do("resume");
        rig.Host.Step(3);
        Assert.Empty(heard);
        rig.TapKey(Keys.Space);
        rig.TapKey(Keys.Space);
        Assert.Equal(new[] { "jump Started" }, heard);
    }

    [Fact]
    public void A_focus_regained_or_a_pad_plugged_back_in_leaves_the_game_paused()
    {
        var rig = new PlayModeRig();
        rig.Do("focus");
        rig.Do("resume");
        rig.Do("unplug");
        rig.Runtime.Input.Gamepad.IsConnected = true;
        rig.Host.Step(10);

        Assert.Equal((true, 0f, "pause"), (rig.Controller.IsPaused, rig.TimeScale, rig.Shown));
        Assert.Equal(new[] { 0.25f, 1f, 0.25f }, rig.Volumes);
    }
}
