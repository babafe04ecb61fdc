/*
 * Checks that a slider keeps its value in range, mirrors it in the fill image and reports changes,
 * whether the value comes from code, keys or a pointer. The constructor builds one slider whose
 * bar covers canvas x 100 to 1100, and its listener records the values announced during a test.
 */
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Tests.UI;

public sealed class SliderTests
{
    private readonly UiScene _scene = new();
    private readonly Slider _slider;
    private readonly UIImage _fill;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        var canvas = _scene.Canvas();
        var bar = _scene.Box(canvas, "Bar", 100f, 100f, 1000f, 50f);
        // The bar is a box without an image, so this child panel is what catches the pointer; the
        // press then passes up to the slider.
        _fill = _scene.Panel(bar, "Fill", 0f, 0f, 1000f, 50f);
        _slider = bar.SceneObject.AddComponent<Slider>(s => s.FillImage = _fill);
        _slider.ValueChanged.AddListener(_changes.Add);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_value_stays_in_the_range(float set, float expected)
    {
        // NaN needs its own case, because comparisons with it are false and a plain clamp would
        // let it through.
        _slider.Value = set;

        Assert.Equal(expected, _slider.Value);
        Assert.Equal(expected, _fill.FillAmount);
    }

    [Fact]
    public void A_health_bar_shows_its_value_out_of_its_maximum_and_a_lower_maximum_pulls_the_value_down()
    {
        _slider.MaxValue = 100f;
        _slider.Value = 100f;
        _slider.Value = 40f;
        Assert.Equal(0.4f, _fill.FillAmount, 0.0001f);

        // Lowering the maximum from 100 to 30 cuts the value from 40 to 30 and announces it, so
        // setting 30 again below adds no further entry.
        _slider.MaxValue = 30f;
        Assert.Equal(30f, _slider.Value);
        Assert.Equal(1f, _fill.FillAmount);

        _slider.Value = 30f;
        Assert.Equal(new[] { 100f, 40f, 30f }, _changes);

        _slider.SetValueWithoutNotify(10f);
        Assert.Equal(10f, _slider.Value);
        Assert.Equal(3, _changes.Count);
    }

    [Fact]
    public void Whole_numbers_round_the_value_and_step_by_one_with_the_keys()
    {
        _slider.MaxValue = 10f;
        _slider.WholeNumbers = true;
        _slider.Value = 3.6f;
        Assert.Equal(4f, _slider.Value);

        _scene.UI.Focus(_slider);
        _scene.Runtime.Input.Keyboard.SetKey(Keys.Right, true);
        _scene.Step();
        Assert.Equal(5f, _slider.Value);
        // The arrow key was used up by the step from 4 to 5, so the focus stays on the slider.
        Assert.Same(_slider, _scene.UI.Focused);
    }

    [Fact]
    public void A_pointer_pressed_and_dragged_across_sets_the_value_unless_the_slider_is_not_interactable()
    {
        _slider.MaxValue = 100f;
        _scene.Hold(0, _scene.At(850f, 120f));
        // The press is 850 - 100 = 750 units along a bar of 1000, which is 75 out of 100.
        Assert.Equal(75f, _slider.Value, 0.01f);

        // Past the end while dragging: the value stops at the maximum.
        _scene.Hold(0, _scene.At(1500f, 600f));
        Assert.Equal(100f, _slider.Value);
        _scene.Lift(0, _scene.At(1500f, 600f));

        _slider.Interactable = false;
        // If the slider still reacted, these two positions would set it to 20 and then 10.
        _scene.Hold(0, _scene.At(300f, 120f));
        _scene.Hold(0, _scene.At(200f, 120f));
        Assert.Equal(100f, _slider.Value);
    }
}
