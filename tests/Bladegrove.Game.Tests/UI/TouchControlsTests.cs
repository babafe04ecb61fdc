/*
 * Loads the first level in a headless host with a 1280×720 window and in-memory storage, then
 * checks the on-screen controls. The device kind is set before the scene is loaded, because it
 * decides whether the overlay appears. From there the tests compare the controls' positions with
 * the stored layout, measure them as laid out on screen, and put fingers on them to see which
 * input channels are raised. The last test builds the two mobile switches alone, in a runtime
 * without a scene.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.DataAssets.GameState;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;
using static Bladegrove.Engine.Input.InputActionPhase;

namespace Bladegrove.Game.Tests.UI;

/// <summary>The touch overlay of the first level, on a touch-first device and on the desktop.</summary>
public sealed class TouchControlsTests
{
    private const string Level = "FantasyForest_Level_01";

    /// <summary>
    /// The order must match that of Positions, since names and stored positions are compared pair
    /// by pair.
    /// </summary>
    private static readonly string[] Controls =
    [
        "LeftNavigationArea", "RightNavigationArea", "JumpButton", "DashButton", "AttackButton", "ProjectileAttackButton",
    ];

    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;

    public TouchControlsTests()
    {
        _host.Runtime.Input.Pointers.ScreenSize = new Point(1280, 720);
        _assets = GameSetup.Install(_host.Runtime, new MemoryDataStorage());
    }

    [Fact]
    public void The_desktop_keeps_the_overlay_hidden()
    {
        Assert.True(_host.LoadScene(Level).Succeeded);
        _host.Step();

        var canvas = Find("TouchControlsCanvas");
        Assert.False(canvas.ActiveInHierarchy);
        // Being inactive is not enough: the hidden canvas must also be missing from the list of
        // canvases the UI works with.
        Assert.DoesNotContain(_host.Runtime.UI.Canvases, c => c.SceneObject == canvas);
    }

    [Fact]
    public void On_a_touch_first_device_the_controls_follow_the_stored_layout_and_every_later_change()
    {
        var saved = DefaultSettings.GetDefaultControlsSettings();
        // One position is overwritten before the level loads, so the comparison covers a stored
        // change and not just the default layout.
        saved.JumpButtonPosition = new Vector2(-300f, 200f);
        _assets.GameSettings.SetControlsSettings(saved);
        _host.Runtime.Input.IsTouchFirst = true;
        Assert.True(_host.LoadScene(Level).Succeeded);
        _host.Step();

        Assert.True(Find("TouchControlsCanvas").ActiveInHierarchy);
        Assert.Equal(Positions(saved), Controls.Select(name => Rect(name).AnchoredPosition));

        var moved = new ControlsSettings
        {
            LeftButtonPosition = new Vector2(200f, 300f),
            RightButtonPosition = new Vector2(700f, 300f),
            JumpButtonPosition = new Vector2(-150f, 150f),
            DashButtonPosition = new Vector2(-400f, 400f),
            AttackButtonPosition = new Vector2(-450f, 150f),
            ProjectileAttackButtonPosition = new Vector2(-150f, 420f),
        };
        _assets.GameSettings.SetControlsSettings(moved);
        // There is no Step after the change, so the overlay has to answer the new settings at once
        // and not on the next frame.
        Assert.Equal(Positions(moved), Controls.Select(name => Rect(name).AnchoredPosition));
    }

    [Fact]
    public void Every_touch_target_is_at_least_a_fingertip_wide_and_all_stay_on_screen()
    {
        _host.Runtime.Input.IsTouchFirst = true;
        Assert.True(_host.LoadScene(Level).Succeeded);
        _host.Step(2);

        // Must equal the ScreenSize given in the constructor, as the laid-out rectangles are
        // measured against it.
        var screen = new UiRect(0f, 0f, 1280f, 720f);
        // The pause button is added here because ControlsSettings holds no position for it, which
        // keeps it out of Controls.
        foreach (var name in Controls.Append("PauseButton"))
        {
            var rect = Rect(name);
            // The size is checked in the canvas's own units through SizeDelta, whereas the
            // position below is in screen pixels. A target counts as on screen when its centre
            // lies inside the window.
            Assert.True(rect.SizeDelta.X >= 140f && rect.SizeDelta.Y >= 140f, $"{name} is {rect.SizeDelta}");
            var shown = rect.LaidOutScreenRect;
            Assert.True(screen.Contains(shown.Center), $"{name} is off screen at {shown.X},{shown.Y} {shown.Width}x{shown.Height} laid out {rect.IsLaidOut}");
        }
    }

    [Fact]
    public void A_tapped_button_and_a_pad_reach_the_player_channels_in_the_frame_of_the_touch()
    {
        var log = new ChannelLog(_assets);
        _host.Runtime.Input.IsTouchFirst = true;
        Assert.True(_host.LoadScene(Level).Succeeded);
        _host.Step(2);
        // Drops whatever was raised while the level loaded and ran its first frames, so the next
        // Take holds only the touches.
        log.Raises.Clear();

        var pointers = _host.Runtime.Input.Pointers;
        // Two pointer ids stand for two fingers held down in the same frame. The jump finger is
        // set first, yet movement is expected first, so the order of the raises does not follow
        // that of the touches.
        pointers.Set(1, Centre("JumpButton"), down: true);
        pointers.Set(2, Centre("RightNavigationArea"), down: true);
        _host.Step();
        Assert.Equal(new[] { (InputActions.Movement, Started), (InputActions.Movement, Performed), (InputActions.Jump, Started) }, log.Take());
        Assert.Equal(Vector2.UnitX, _host.Runtime.Input.VirtualControls.ReadValue(Game.Content.Input.PlayerControls.MovementStick));

        // Lifting the finger on the pad stops the player; the button is let go with its finger.
        pointers.Set(2, Centre("RightNavigationArea"), down: false);
        pointers.Set(1, Centre("JumpButton"), down: false);
        _host.Step();
        // Both fingers are lifted in this frame, but only movement reports a cancel; letting go of
        // the jump button raises nothing.
        Assert.Equal(new[] { (InputActions.Movement, Canceled) }, log.Take());

        pointers.Set(3, Centre("PauseButton"), down: true);
        _host.Step();
        Assert.Equal(new[] { (InputActions.Pause, Started) }, log.Take());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mobile_switches_act_only_on_a_touch_first_device(bool touchFirst)
    {
        var runtime = new GameRuntime();
        runtime.Input.IsTouchFirst = touchFirst;
        SceneObject? pads = null;
        SceneObject? keyHint = null;
        // The device flag is set before the objects are built, and the results are read without a
        // Step, so both switches must have acted by the time Build returns.
        runtime.Build(() =>
        {
            pads = runtime.CreateObject("Pads");
            pads.SetActive(false);
            keyHint = runtime.CreateObject("KeyHint");
            keyHint.AddComponent<DeactivateOnMobile>();
            runtime.CreateObject("Switch").AddComponent<ActivateOnMobile>(a => a._mobileElements = [pads]);
        });

        // On a touch-first device the pads come on and the key hint goes off. On the desktop both
        // keep the state they were built with: pads off, hint on.
        Assert.Equal(touchFirst, pads!.ActiveSelf);
        Assert.Equal(!touchFirst, keyHint!.ActiveSelf);
    }

    private static Vector2[] Positions(ControlsSettings layout) =>
    [
        layout.LeftButtonPosition, layout.RightButtonPosition, layout.JumpButtonPosition,
        layout.DashButtonPosition, layout.AttackButtonPosition, layout.ProjectileAttackButtonPosition,
    ];

    /// <summary>
    /// Destroyed objects are skipped, and Single throws if no live object or more than one has the
    /// name, so a test cannot quietly measure the wrong control.
    /// </summary>
    private SceneObject Find(string name) => _host.Runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed);

    private RectTransform Rect(string name) => Find(name).GetComponent<RectTransform>()!;

    private Vector2 Centre(string name) => Rect(name).LaidOutScreenRect.Center;
}
