/*
 * Checks how anchors, pivots, scales and layout groups turn into rectangles. Two coordinate
 * systems meet here: world rectangles are in canvas units with y up from the bottom, and screen
 * rectangles are in window pixels with y down from the top. Several tests compute a rectangle on
 * demand, then run UpdateLayout and require the stored result to agree, since a mismatch would
 * make drawing and pointer hits differ from what code reads.
 */
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Allows for float rounding, such as that from a scale of 2/3, in pixels or canvas units
    /// alike.
    /// </summary>
    private const float Tolerance = 0.01f;

    // Window size, anchors, pivot, size delta, anchored position → window-pixel rectangle (top-left, size).
    [Theory]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 860f, 490f, 200f, 100f)]
    [InlineData(1920, 1080, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 250f, 180f, 250f, 850f, 100f, 50f)]
    [InlineData(1920, 1080, 1f, 0f, 1f, 0f, 0.5f, 0.5f, 200f, 200f, -200f, 125f, 1620f, 855f, 200f, 200f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -100f, -40f, 0f, 0f, 50f, 20f, 1820f, 1040f)]
    [InlineData(1920, 1080, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 120f, 0f, -10f, 0f, 10f, 1920f, 120f)]
    // Twice the reference: everything doubles.
    [InlineData(3840, 2160, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 250f, 180f, 500f, 1700f, 200f, 100f)]
    // Wider than the reference: scale 1, the canvas is 2400 wide and corner anchors follow the corners.
    [InlineData(2400, 1080, 1f, 0f, 1f, 0f, 0.5f, 0.5f, 200f, 200f, -200f, 125f, 2100f, 855f, 200f, 200f)]
    [InlineData(2400, 1080, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -100f, -40f, 0f, 0f, 50f, 20f, 2300f, 1040f)]
    // Taller than the reference: width fits (scale 2/3), the canvas is 1536 tall.
    [InlineData(1280, 1024, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 250f, 180f, 166.667f, 870.667f, 66.667f, 33.333f)]
    [InlineData(1280, 1024, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 120f, 0f, -10f, 0f, 6.667f, 1280f, 80f)]
    public void Anchors_pivot_and_size_place_the_rectangle_in_window_pixels(
        int screenWidth, int screenHeight,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float width, float height)
    {
        // The canvas scale is the smaller of width / 1920 and height / 1080. For 1280 by 1024 that
        // is 2/3, so the canvas is 1024 / (2/3) = 1536 tall; an element 50 high at y 180 has its
        // top at 230, and (1536 - 230) * 2/3 gives row 870.667.
        var scene = new UiScene(screenWidth, screenHeight);
        var canvas = scene.Canvas();
        // SizeDelta is added to the span between the anchors: stretched over 1920, a delta of -100
        // gives a width of 1820. With both anchors at one point the span is zero and the delta is
        // the size itself.
        var element = canvas.SceneObject.CreateChild("Element").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(minX, minY);
            r.AnchorMax = new Vector2(maxX, maxY);
            r.Pivot = new Vector2(pivotX, pivotY);
            r.SizeDelta = new Vector2(sizeX, sizeY);
            r.AnchoredPosition = new Vector2(posX, posY);
        });

        AssertRect(new UiRect(x, y, width, height), element.ScreenRect);

        // The layout pass the renderer and pointers use agrees with the on-demand answer.
        scene.UI.UpdateLayout();
        AssertRect(element.ScreenRect, element.LaidOutScreenRect);
    }

    [Fact]
    public void A_child_lays_out_in_its_parent_and_a_scaled_parent_scales_it_about_the_parent_pivot()
    {
        var scene = new UiScene();
        var canvas = scene.Canvas();
        // Anchors and pivot keep their centred defaults, so the panel sits in the middle: (1920 -
        // 800) / 2 = 560 and (1080 - 600) / 2 = 240.
        var panel = canvas.SceneObject.CreateChild("Panel").AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(800f, 600f));
        // A plain object between them passes the panel's rectangle through.
        var group = panel.SceneObject.CreateChild("Group");
        var corner = group.CreateChild("Corner").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.One;
            r.AnchorMax = Vector2.One;
            r.Pivot = Vector2.One;
            r.SizeDelta = new Vector2(100f, 100f);
            r.AnchoredPosition = new Vector2(-10f, -10f);
        });

        AssertRect(new UiRect(560f, 240f, 800f, 600f), panel.GetWorldRect());
        // The top right corner of the panel is (1360, 840). Moving in by 10 and subtracting the
        // size of 100 gives (1250, 730).
        AssertRect(new UiRect(1250f, 730f, 100f, 100f), corner.GetWorldRect());
        Assert.Same(canvas, corner.Canvas);

        // Halving the scale pulls points towards the panel's pivot at (960, 540). The corner's x
        // becomes 960 + (1250 - 960) / 2 = 1105 and its y 540 + (730 - 540) / 2 = 635.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new UiRect(760f, 390f, 400f, 300f), panel.GetWorldRect());
        AssertRect(new UiRect(1105f, 635f, 50f, 50f), corner.GetWorldRect());
        // Size is the element's own, before the scale of its parents, so it stays at 100 while the
        // world rectangle shrinks to 50.
        Assert.Equal(new Vector2(100f, 100f), corner.Size);

        scene.UI.UpdateLayout();
        AssertRect(corner.ScreenRect, corner.LaidOutScreenRect);
        Assert.Equal(new Vector2(0.5f, 0.5f), corner.LaidOutPixelScale);
    }

    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(299.9f, 199.9f, true)]
    [InlineData(200f, 150f, true)]
    [InlineData(300f, 150f, false)]
    [InlineData(99.9f, 150f, false)]
    [InlineData(200f, 200f, false)]
    [InlineData(200f, 99.9f, false)]
    public void Contains_screen_point_includes_the_top_left_edges_and_excludes_the_bottom_right_ones(float x, float y, bool inside)
    {
        var scene = new UiScene();
        var canvas = scene.Canvas();
        // Canvas y is up: bottom edge at 1080 - 200 = 880 means window rows 100 to 200.
        var box = scene.Box(canvas, "Box", 100f, 880f, 200f, 100f);

        // The box covers x from 100 up to but not including 300, and y from 100 up to but not
        // including 200, so neighbours that share an edge do not both claim a point on it.
        Assert.Equal(inside, box.ContainsScreenPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(3000, 1000)]
    public void Setting_the_screen_position_puts_the_pivot_under_that_window_point(int width, int height)
    {
        var scene = new UiScene(width, height);
        var canvas = scene.Canvas();
        var panel = scene.Box(canvas, "Panel", 40f, 30f, 900f, 700f);
        // The doubled scale makes the setter undo both the window scale and the parent's scale. At
        // 1920 by 1080 the target is canvas point (576, 432), which is ((576 - 40) / 2, (432 - 30)
        // / 2) = (268, 201) inside the panel.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var knob = panel.SceneObject.CreateChild("Knob").AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(64f, 64f));

        var target = new Vector2(width * 0.3f, height * 0.6f);
        knob.ScreenPosition = target;

        Assert.Equal(target.X, knob.ScreenPosition.X, Tolerance);
        Assert.Equal(target.Y, knob.ScreenPosition.Y, Tolerance);
        // The knob's pivot is its centre, so the rectangle gives a second check that does not rely
        // on reading ScreenPosition back.
        Assert.Equal(target.X, knob.ScreenRect.Center.X, Tolerance);
        Assert.Equal(target.Y, knob.ScreenRect.Center.Y, Tolerance);
    }

    [Fact]
    public void The_anchored_position_is_the_offset_from_the_anchor_in_canvas_units()
    {
        // A bottom-left anchored control moved to window pixel (300, 400) at the reference size.
        var scene = new UiScene();
        var canvas = scene.Canvas();
        var control = scene.Box(canvas, "Control", 0f, 0f, 100f, 100f);

        control.ScreenPosition = new Vector2(300f, 400f);

        // Window row 400 is 1080 - 400 = 680 above the bottom, where the anchor and the pivot both
        // lie.
        Assert.Equal(new Vector2(300f, 680f), control.AnchoredPosition);
    }

    [Theory]
    [InlineData(UiLayoutDirection.Horizontal, UiLayoutAlignment.Start, 110f, 200f, 360f, 360f)]
    [InlineData(UiLayoutDirection.Horizontal, UiLayoutAlignment.Center, 315f, 405f, 360f, 360f)]
    [InlineData(UiLayoutDirection.Horizontal, UiLayoutAlignment.End, 520f, 610f, 360f, 360f)]
    [InlineData(UiLayoutDirection.Vertical, UiLayoutAlignment.Start, 360f, 360f, 610f, 520f)]
    [InlineData(UiLayoutDirection.Vertical, UiLayoutAlignment.End, 360f, 360f, 200f, 110f)]
    public void A_layout_group_lines_up_its_shown_children_in_order(
        UiLayoutDirection direction, UiLayoutAlignment alignment, float firstX, float thirdX, float firstY, float thirdY)
    {
        // A 600×600 container at (100, 100); three 80×80 items with 10 between them, 10 of padding,
        // the second hidden.
        var scene = new UiScene();
        var canvas = scene.Canvas();
        var row = scene.Box(canvas, "Row", 100f, 100f, 600f, 600f);
        row.SceneObject.AddComponent<LayoutGroup>(g =>
        {
            g.Direction = direction;
            g.Alignment = alignment;
            g.Spacing = 10f;
            g.Padding = 10f;
        });
        var items = new RectTransform[3];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = row.SceneObject.CreateChild($"Item {i}").AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(80f, 80f));
        }

        // A hidden item must leave no gap. The two shown ones take 80 + 10 + 80 = 170, so from the
        // start they sit at 110 and 200; counting the hidden one would push the third to 290.
        items[1].SceneObject.SetActive(false);

        // Across the row each item keeps its own centred anchors; columns run top down.
        var first = items[0].GetWorldRect();
        var third = items[2].GetWorldRect();
        Assert.Equal(firstX, first.X, Tolerance);
        Assert.Equal(thirdX, third.X, Tolerance);
        Assert.Equal(firstY, first.Y, Tolerance);
        Assert.Equal(thirdY, third.Y, Tolerance);

        scene.UI.UpdateLayout();
        AssertRect(items[2].ScreenRect, items[2].LaidOutScreenRect);
    }

    /// <summary>
    /// Compares position and size one by one within the tolerance, and prints both rectangles on
    /// failure.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
