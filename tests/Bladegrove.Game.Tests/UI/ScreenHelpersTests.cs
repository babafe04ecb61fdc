/*
 * Drives a few small screen components in a bare runtime with no scene loaded. Each test creates
 * the objects it needs and hands the component its fields in the AddComponent callback. Activation
 * on creation and the full-screen button act at once and are checked straight away, while the
 * cover, the moving background and a flag switched elsewhere are checked after a Step. Stopping
 * the clock's time scale separates what moves with game time from what follows the frame.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The small screen helpers: activation on creation, the background cover, the moving background and full screen.</summary>
public sealed class ScreenHelpersTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the objects, the clock and the
    /// screen flag start fresh every time.
    /// </summary>
    private readonly GameRuntime _runtime = new();

    [Fact]
    public void Activate_on_creation_switches_on_its_list_and_an_empty_list_does_nothing()
    {
        var hidden = _runtime.CreateObject("Hidden");
        hidden.SetActive(false);
        var other = _runtime.CreateObject("Other");
        other.SetActive(false);
        _runtime.CreateObject("Empty").AddComponent<ActivateOnCreation>();
        Assert.False(hidden.ActiveSelf || other.ActiveSelf);

        // The assertion follows without a Step, so the switch has to act inside AddComponent,
        // after the callback has filled its list.
        _runtime.CreateObject("Switch").AddComponent<ActivateOnCreation>(a => a._elementsToActivate = [hidden]);
        Assert.True(hidden.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void The_cover_shows_exactly_while_one_of_its_canvases_is_shown_in_the_hierarchy()
    {
        var root = _runtime.CreateObject("Root");
        var first = root.CreateChild("First");
        var second = _runtime.CreateObject("Second");
        first.SetActive(false);
        second.SetActive(false);
        var holder = _runtime.CreateObject("CoverHolder");
        var cover = holder.CreateChild("Cover");
        // The component sits on the holder and not on the cover, so switching the cover off leaves
        // the component's own object active to switch it on again.
        holder.AddComponent<BackgroundUICover>(c =>
        {
            c._canvasesWithBackground = [first, second];
            c._cover = cover;
        });
        _runtime.Step();
        Assert.False(cover.ActiveSelf);

        second.SetActive(true);
        _runtime.Step();
        Assert.True(cover.ActiveSelf);

        // A canvas whose parent is hidden is not shown, though its own flag is on.
        second.SetActive(false);
        first.SetActive(true);
        root.SetActive(false);
        _runtime.Step();
        Assert.False(cover.ActiveSelf);
        // Only the parent changes here. The canvas's own flag has been on since before the last
        // step, so the cover can come back only by reading the state in the hierarchy.
        root.SetActive(true);
        _runtime.Step();
        Assert.True(cover.ActiveSelf);
    }

    [Fact]
    public void A_background_part_exactly_at_the_end_stays_and_one_just_past_it_moves_back_by_the_whole_row()
    {
        var parts = Row(out var background, speed: 1f);
        _runtime.Step();
        Assert.Equal(2.1f, background.EndX, 4);
        Assert.Equal(3f, background.BackgroundSpritesWidth, 4);

        // At speed 1 a part travels exactly one FixedStep per step.
        var shift = Clock.FixedStep;
        parts[0].Transform.Position = new Vector3(background.EndX, 0.5f, 0.25f);
        parts[1].Transform.Position = new Vector3(background.EndX + 0.001f, 0.5f, 0.25f);
        _runtime.Step();
        // The first part ends beyond EndX and still is not moved back: the limit is strict and is
        // tested on the position before the move. The second starts at 2.101, past the 2.1 limit,
        // and lands at 2.101 - 3 = -0.899 plus the shift.
        Assert.Equal(new Vector3(background.EndX + shift, 0.5f, 0.25f), parts[0].Transform.Position);
        Assert.Equal(background.EndX + 0.001f + shift - 3f, parts[1].Transform.Position.X, 4);
        Assert.Equal((0.5f, 0.25f), (parts[1].Transform.Position.Y, parts[1].Transform.Position.Z));
    }

    [Fact]
    public void The_background_stands_still_while_time_is_stopped()
    {
        var parts = Row(out _, speed: 2f);
        _runtime.Step();
        _runtime.Clock.TimeScale = 0f;
        // ToArray takes the positions now. A lazy Select would read them again after the steps,
        // and the comparison would pass whatever had moved.
        var before = parts.Select(p => p.Transform.Position).ToArray();
        _runtime.Step(30);
        Assert.Equal(before, parts.Select(p => p.Transform.Position));

        _runtime.Clock.TimeScale = 1f;
        _runtime.Step();
        // One step after the stop moves the part by a single step's distance, so the 30 stopped
        // steps are not made up for.
        Assert.Equal(before[0].X + 2f * Clock.FixedStep, parts[0].Transform.Position.X, 4);
    }

    [Fact]
    public void Full_screen_toggle_flips_the_platform_flag()
    {
        var toggle = _runtime.CreateObject("FullScreen").AddComponent<FullScreenToggle>();
        toggle.ToggleFullScreen();
        Assert.True(_runtime.Rendering.Screen.IsFullScreen);
        toggle.ToggleFullScreen();
        Assert.False(_runtime.Rendering.Screen.IsFullScreen);
    }

    [Fact]
    public void Full_screen_label_says_what_is_on_whether_the_button_or_the_window_key_switched_it()
    {
        var label = _runtime.CreateObject("Label").AddComponent<Engine.UI.UIText>();
        var toggle = _runtime.CreateObject("FullScreen").AddComponent<FullScreenToggle>(t => t._label = label);
        _runtime.Step();
        Assert.Equal(FullScreenToggle.OffText, label.Text);

        toggle.ToggleFullScreen();
        // No Step lies between the press and this check, so the toggle itself has to refresh the
        // label.
        Assert.Equal(FullScreenToggle.OnText, label.Text);

        // F11 is the host's: the label follows on the next frame, under a pause too.
        _runtime.Clock.TimeScale = 0f;
        // The flag is written past the toggle, which can learn of it only by reading the screen
        // state on the next step.
        _runtime.Rendering.Screen.IsFullScreen = false;
        _runtime.Step();
        Assert.Equal(FullScreenToggle.OffText, label.Text);
    }

    /// <summary>Three parts one world unit wide at x 0, 1 and 2.</summary>
    private List<SceneObject> Row(out MovingBackground background, float speed)
    {
        var sprite = Sprite.Whole(new Image("Part", 16, 16));
        var holder = _runtime.CreateObject("Background");
        var parts = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var part = holder.CreateChild("Part");
            part.Transform.Position = new Vector3(i, 0f, 0f);
            part.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
            parts.Add(part);
        }

        // The component gets the same list that is returned, so a test moves the very parts the
        // component moves. Their total width is 3 × 1 = 3 units.
        background = holder.AddComponent<MovingBackground>(m =>
        {
            m._movingSpeed = speed;
            m._movingParts = parts;
        });
        return parts;
    }
}
