/*
 * Checks which element receives a pointer press and who hears the drags and release that follow.
 * Logged attaches a PointerLog to a panel and points it at the list owned by the test, so one
 * comparison covers both the receiver and the order of events. Positions are given in canvas units
 * with y up and turned into window pixels by the scene, whereas pointer deltas are in pixels with
 * y down.
 */
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    private readonly UiScene _scene = new();
    private readonly List<string> _events = new();

    [Fact]
    public void A_press_goes_to_the_topmost_element_under_the_pointer()
    {
        var canvas = _scene.Canvas();
        var back = Logged(_scene.Panel(canvas, "Back", 100f, 100f, 400f, 400f));
        var front = Logged(_scene.Panel(canvas, "Front", 300f, 300f, 400f, 400f));

        // The panels overlap from 300 to 500 on both axes, so the first tap hits both and the
        // later-made Front wins. The next two hit Back alone and Front alone, and the last hits
        // neither.
        _scene.Tap(0, _scene.At(350f, 350f));
        _scene.Tap(0, _scene.At(150f, 150f));
        _scene.Tap(0, _scene.At(600f, 600f));
        _scene.Tap(0, _scene.At(1000f, 1000f));

        Assert.Equal(new[] { "Front down 0", "Front up 0", "Back down 0", "Back up 0", "Front down 0", "Front up 0" }, _events);
        Assert.Same(front.GetComponent<RectTransform>(), _scene.UI.HitTest(_scene.At(350f, 350f)));
        Assert.Same(back.GetComponent<RectTransform>(), _scene.UI.HitTest(_scene.At(150f, 150f)));
    }

    [Fact]
    public void A_child_without_a_handler_passes_the_press_to_its_parent_and_a_panel_on_top_blocks_it()
    {
        var canvas = _scene.Canvas();
        var button = Logged(_scene.Panel(canvas, "Button", 100f, 100f, 400f, 200f));
        // The icon covers 120 to 220 on both axes of the canvas, so a tap at (150, 150) lands on
        // it and not directly on the button.
        var label = _scene.Panel(button, "Icon", 20f, 20f, 100f, 100f);
        _scene.Tap(0, _scene.At(150f, 150f));
        Assert.Equal(new[] { "Button down 0", "Button up 0" }, _events);

        // A plain panel drawn over the button swallows the press; hiding it lets presses through again.
        var popup = _scene.Panel(canvas, "Popup", 0f, 0f, 1920f, 1080f);
        _events.Clear();
        _scene.Tap(0, _scene.At(150f, 150f));
        Assert.Empty(_events);

        popup.SceneObject.SetActive(false);
        _scene.Tap(0, _scene.At(150f, 150f));
        Assert.Equal(new[] { "Button down 0", "Button up 0" }, _events);
        // The hit test reports the icon itself, although the button above it in the tree handled
        // the press: finding the element and finding its handler are separate steps.
        Assert.Same(label.RectTransform, _scene.UI.HitTest(_scene.At(150f, 150f)));
    }

    [Fact]
    public void Texts_let_pointers_through_unless_they_are_raycast_targets()
    {
        var canvas = _scene.Canvas();
        Logged(_scene.Panel(canvas, "Button", 100f, 100f, 400f, 200f));
        var caption = _scene.Box(canvas, "Caption", 100f, 100f, 400f, 200f).SceneObject.AddComponent<UIText>(t => t.Text = "PLAY");

        _scene.Tap(0, _scene.At(150f, 150f));
        Assert.Equal(new[] { "Button down 0", "Button up 0" }, _events);

        // The caption is a sibling of the button, not its child, so once it catches the pointer
        // the press cannot pass up to the button.
        caption.RaycastTarget = true;
        _events.Clear();
        _scene.Tap(0, _scene.At(150f, 150f));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_order_they_were_made_in()
    {
        var overlay = _scene.Canvas("Overlay", sortOrder: 10);
        var hud = _scene.Canvas("Hud", sortOrder: 0);
        Logged(_scene.Panel(overlay, "OverlayPanel", 0f, 0f, 500f, 500f));
        Logged(_scene.Panel(hud, "HudPanel", 0f, 0f, 500f, 500f));

        _scene.Tap(0, _scene.At(100f, 100f));
        Assert.Equal(new[] { "OverlayPanel down 0", "OverlayPanel up 0" }, _events);
        // Canvases are listed from bottom to top, so the one with the highest sort order comes
        // last.
        Assert.Equal(new[] { hud, overlay }, _scene.UI.Canvases);

        // The order must follow a change made after creation: -1 puts the overlay below the HUD at
        // 0.
        overlay.SortOrder = -1;
        _events.Clear();
        _scene.Tap(0, _scene.At(100f, 100f));
        Assert.Equal(new[] { "HudPanel down 0", "HudPanel up 0" }, _events);
    }

    [Fact]
    public void The_pressed_element_gets_every_drag_and_the_release_of_its_pointer_wherever_it_goes()
    {
        _scene.Runtime.Input.Pointers.ScreenSize = new Point(3840, 2160);
        var canvas = _scene.Canvas();
        var pad = Logged(_scene.Panel(canvas, "Pad", 0f, 0f, 300f, 300f));
        Logged(_scene.Panel(canvas, "Other", 400f, 0f, 300f, 300f));

        var start = _scene.At(100f, 100f);
        _scene.Hold(0, start);
        // Holding at the same point again produces no drag, which is why two drags are expected
        // from three further holds and a lift.
        _scene.Hold(0, start);
        _scene.Hold(0, start + new Vector2(20f, -10f));
        // This point is over Other, but the press belongs to Pad, so Pad gets the drag. In pixels
        // the pointer goes from (220, 1950) to (1000, 1960), a delta of (780, 10).
        _scene.Hold(0, _scene.At(500f, 100f));
        _scene.Lift(0, _scene.At(500f, 100f));

        Assert.Equal(new[] { "Pad down 0", "Pad drag 0", "Pad drag 0", "Pad up 0" }, _events);
        Assert.Equal(new[] { new Vector2(20f, -10f), new Vector2(780f, 10f) }, pad.Deltas);
        // Canvas units at twice the reference size: half the pixels, y up.
        Assert.Equal(new[] { new Vector2(10f, 5f), new Vector2(390f, -5f) }, pad.CanvasDeltas);
    }

    [Fact]
    public void Two_pointers_press_drag_and_release_two_elements_independently()
    {
        var canvas = _scene.Canvas();
        var left = Logged(_scene.Panel(canvas, "Left", 0f, 0f, 500f, 500f));
        var right = Logged(_scene.Panel(canvas, "Right", 1000f, 0f, 500f, 500f));
        var pointers = _scene.Runtime.Input.Pointers;

        pointers.Set(1, _scene.At(100f, 100f), down: true);
        pointers.Set(2, _scene.At(1100f, 100f), down: true);
        _scene.Step();
        pointers.Set(1, _scene.At(110f, 100f), down: true);
        // Moving up 30 canvas units lowers the window y by 30, hence the expected delta of (0,
        // -30).
        pointers.Set(2, _scene.At(1100f, 130f), down: true);
        _scene.Step();
        // The lift happens where the pointer already was, so it gives a release without another
        // drag; the second pointer rests meanwhile and stays silent.
        pointers.Set(1, _scene.At(110f, 100f), down: false);
        _scene.Step();
        // The second touch ends by vanishing from the device: it is released where it was last seen.
        pointers.Remove(2);
        _scene.Step();

        Assert.Equal(
            new[] { "Left down 1", "Right down 2", "Left drag 1", "Right drag 2", "Left up 1", "Right up 2" },
            _events);
        Assert.Equal(new[] { new Vector2(10f, 0f) }, left.Deltas);
        Assert.Equal(new[] { new Vector2(0f, -30f) }, right.Deltas);
    }

    [Fact]
    public void Nothing_under_the_pointer_means_no_events_and_a_pointer_not_over_the_ui()
    {
        var canvas = _scene.Canvas();
        Logged(_scene.Panel(canvas, "Panel", 0f, 0f, 100f, 100f));

        _scene.Hold(0, _scene.At(900f, 900f));
        Assert.False(_scene.UI.IsPointerOverUi(0));
        _scene.Hold(0, _scene.At(50f, 50f));
        // Being over the UI depends on where the pointer is now, not on whether an element took
        // its press.
        Assert.True(_scene.UI.IsPointerOverUi(0));
        _scene.Lift(0, _scene.At(50f, 50f));

        // Pressed outside, dragged in: the panel did not get the press, so it gets nothing.
        Assert.Empty(_events);
    }

    [Fact]
    public void A_handler_hidden_during_a_press_hears_nothing_more_of_it()
    {
        var canvas = _scene.Canvas();
        var pad = Logged(_scene.Panel(canvas, "Pad", 0f, 0f, 300f, 300f));

        _scene.Hold(0, _scene.At(100f, 100f));
        // Hiding the pad drops it from the press, so neither the movement nor the lift below may
        // reach it.
        pad.SceneObject.SetActive(false);
        _scene.Hold(0, _scene.At(120f, 100f));
        _scene.Lift(0, _scene.At(120f, 100f));

        Assert.Equal(new[] { "Pad down 0" }, _events);
    }

    /// <summary>
    /// Replaces the component's own list with the shared one and returns the component, so that a
    /// test can also read its deltas.
    /// </summary>
    private PointerLog Logged(UIImage image) => image.SceneObject.AddComponent<PointerLog>(l => l.Events = _events);
}
