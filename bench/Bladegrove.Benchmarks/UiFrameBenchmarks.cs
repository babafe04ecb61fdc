/*
 * Measures a menu frame with pointer and key input changing as it runs. Setup builds the menu and
 * popup canvases and then warms up through StepFrame, the same method the benchmark calls.
 * StepFrame derives all its input from the running frame counter, sets it on the runtime, and only
 * then steps, so the step sees the new state.
 */
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Benchmarks;

/// <summary>
/// A frame of a level-select menu (a canvas of 40 buttons with labels, a health bar slider and a
/// popup canvas): the mouse moves and clicks, two touches drag, and the arrow keys move the focus.
/// Layout, pointer routing, navigation and state tints all run. Must not allocate.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private GameRuntime _runtime = null!;
    private int _frame;
    private int _clicks;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _runtime.Input.Pointers.ScreenSize = new Point(2400, 1080);
        var menu = _runtime.CreateObject("Menu");
        menu.AddComponent<Canvas>();
        for (var i = 0; i < 40; i++)
        {
            var button = menu.CreateChild($"Level {i + 1}");
            button.AddComponent<RectTransform>(r =>
            {
                r.SizeDelta = new Vector2(180f, 120f);
                // Eight buttons to a row, five rows: i = 39 is column 7, row 4, which gives (640,
                // -300).
                r.AnchoredPosition = new Vector2(-900f + i % 8 * 220f, 300f - i / 8 * 150f);
            });
            button.AddComponent<UIImage>();
            button.AddComponent<Button>().AddListener(OnClick);
            var label = button.CreateChild("Label");
            label.AddComponent<RectTransform>(r => r.FillParent());
            label.AddComponent<UIText>(t => t.Text = $"{i + 1}");
        }

        var bar = menu.CreateChild("Health");
        bar.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(600f, 40f));
        var fill = bar.CreateChild("Fill");
        fill.AddComponent<RectTransform>(r => r.FillParent());
        // Created before the slider, which takes it as its fill image.
        var fillImage = fill.AddComponent<UIImage>();
        bar.AddComponent<Slider>(s =>
        {
            s.FillImage = fillImage;
            s.MaxValue = 100f;
        });

        var popup = _runtime.CreateObject("Popup");
        popup.AddComponent<Canvas>(c => c.SortOrder = 5);
        var panel = popup.CreateChild("Panel");
        panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(300f, 200f));
        panel.AddComponent<UIImage>();

        for (var i = 0; i < 10; i++)
        {
            StepFrame();
        }
    }

    [Benchmark]
    public void StepMenuFrame() => StepFrame();

    private void StepFrame()
    {
        _frame++;
        var pointers = _runtime.Input.Pointers;
        // Held for three frames and released for three while moving one pixel a frame, which makes
        // a press and a release in every six frames.
        pointers.Set(0, new Vector2(200f + _frame % 600, 300f + _frame % 200), _frame % 6 < 3);
        pointers.Set(1, new Vector2(1200f + _frame % 50, 700f), true);
        // Lifts the second touch on every twentieth frame; it returns on the next one at y = 401
        // and drags to 419.
        if (_frame % 20 == 0)
        {
            pointers.Remove(2);
        }
        else
        {
            pointers.Set(2, new Vector2(1600f, 400f + _frame % 20), true);
        }

        // A key is down for one frame in four: Right goes down on frame 4 and up on 5, Down goes
        // down on 8 and up on 9. Each is released before the choice of key switches, so neither
        // stays held.
        _runtime.Input.Keyboard.SetKey(_frame % 16 < 8 ? Keys.Right : Keys.Down, _frame % 4 == 0);
        _runtime.Step();
    }

    private void OnClick() => _clicks++;
}
