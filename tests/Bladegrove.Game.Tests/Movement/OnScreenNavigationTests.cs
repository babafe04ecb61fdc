/*
 * Checks how touches on two screen areas become a left or right value on a virtual stick. The
 * constructor builds a canvas with both areas and the OnScreenNavigation that watches them, then
 * steps once before any touch. Tests place fingers through Touch and Lift, which step the runtime
 * and return the stick's value, so each assertion sees the result of one event.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Movement;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Movement;

public sealed class OnScreenNavigationTests
{
    private const string Path = "<Virtual>/leftStick";
    private static readonly Vector2 Left = new(-1f, 0f);
    private static readonly Vector2 Right = new(1f, 0f);

    private readonly GameRuntime _runtime = new();
    private readonly RectTransform _left;
    private readonly RectTransform _right;

    public OnScreenNavigationTests()
    {
        _runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        var canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var navigation = canvas.CreateChild("Navigation");
        navigation.AddComponent<RectTransform>(r => r.FillParent());
        _left = Area(navigation, "Left", new Vector2(250f, 180f));
        _right = Area(navigation, "Right", new Vector2(600f, 180f));
        // The areas must exist before this point, because the navigation is given references to
        // them as it is added.
        navigation.AddComponent<OnScreenNavigation>(n =>
        {
            n._controlPath = Path;
            n._leftNavigationArea = _left;
            n._rightNavigationArea = _right;
        });
        _runtime.Step();
    }

    private Vector2 Value => _runtime.Input.VirtualControls.ReadValue(Path);

    [Fact]
    public void Left_then_a_drag_into_right_then_a_release_anywhere()
    {
        Assert.Equal(Left, Touch(0, 250f, 180f));
        Assert.Equal(Right, Touch(0, 620f, 200f));
        Assert.Equal(Left, Touch(0, 300f, 180f));
        Assert.Equal(Vector2.Zero, Lift(0, 300f, 180f));
    }

    /// <summary>
    /// The right area spans x 440 to 760 and y 60 to 300, so (600, 700) and (1000, 190) both lie
    /// outside. Coming back with the finger still down starts the movement again.
    /// </summary>
    [Fact]
    public void Leaving_both_areas_with_the_finger_down_stops_the_player()
    {
        Touch(0, 600f, 180f);

        Assert.Equal(Vector2.Zero, Touch(0, 600f, 700f));
        Assert.Equal(Right, Touch(0, 600f, 190f));
        Assert.Equal(Vector2.Zero, Touch(0, 1000f, 190f));
    }

    [Theory]
    [InlineData(425f, 180f, 1f)] // half way between the centres: right
    [InlineData(410f, 180f, -1f)]
    [InlineData(440f, 300f, 1f)]
    public void Where_the_areas_overlap_the_nearer_centre_decides(float x, float y, float expectedX)
    {
        // Widened so that each reaches past the other's edge (the player may place them so).
        _left.SizeDelta = new Vector2(500f, 280f);
        // At this width the areas share x 350 to 500; before, there was a gap from 410 to 440. At
        // 410 the left centre is 160 away and the right one 190, so left wins. At 425 both are 175
        // away, and the tie goes right.
        _right.SizeDelta = new Vector2(500f, 280f);
        _runtime.Step();

        Assert.Equal(new Vector2(expectedX, 0f), Touch(0, x, y));
    }

    [Fact]
    public void With_several_fingers_the_latest_event_decides_and_lifting_any_finger_stops()
    {
        Assert.Equal(Left, Touch(1, 250f, 180f));
        Assert.Equal(Right, Touch(2, 600f, 180f));

        // The first finger slides within its area: its drag is the latest event.
        Assert.Equal(Left, Touch(1, 260f, 180f));

        // Finger 1 is still down in the left area, yet the value drops to zero and does not fall
        // back to that finger. Removing it afterwards changes nothing.
        Assert.Equal(Vector2.Zero, Lift(2, 600f, 180f));
        _runtime.Input.Pointers.Remove(1);
        _runtime.Step();
        Assert.Equal(Vector2.Zero, Value);
    }

    private static RectTransform Area(SceneObject parent, string name, Vector2 position)
    {
        return parent.CreateChild(name).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(320f, 240f);
            r.AnchoredPosition = position;
        });
    }

    /// <summary>
    /// Serves as press and as drag: a finger that is already down simply moves. Positions are in
    /// canvas units and are converted to screen pixels first.
    /// </summary>
    private Vector2 Touch(int finger, float x, float y)
    {
        _runtime.Input.Pointers.Set(finger, _runtime.UI.CanvasToScreen(new Vector2(x, y)), down: true);
        _runtime.Step();
        return Value;
    }

    private Vector2 Lift(int finger, float x, float y)
    {
        _runtime.Input.Pointers.Set(finger, _runtime.UI.CanvasToScreen(new Vector2(x, y)), down: false);
        _runtime.Step();
        return Value;
    }
}
