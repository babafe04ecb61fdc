/*
 * Builds a scene that turns device input into readable text. One object reads the player's
 * controls and drives the input channels, while a second follows the channels and writes to a
 * column of labels, one for each InputActions value. GameAssets.WireInputChannels is applied to
 * both components, which is how sender and monitor meet. Fixed hints below the column name the
 * bindings to try.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Scenes;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// The developer's sandbox: the player's input wired to the input channels, and a monitor that shows
/// what each channel last carried. It is where a binding is checked: press something, watch its line.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    private const float Left = -14f;
    private const float LineHeight = 1f;

    /// <summary>
    /// Typed out by hand rather than read from the controls, so a binding changed in
    /// CreatePlayerControls needs its hint changed here as well.
    /// </summary>
    private static readonly string[] Hints =
    [
        "Move: arrows, WASD, left stick, d-pad",
        "Jump: Space, A    Dash: Shift, B",
        "Attack: J, X, pad X    Throw: K, C, Y",
        "Switch: Q, Tab, shoulders    Pause: Esc, Start",
    ];

    /// <summary>The scene definition, wired to <paramref name="assets"/>.</summary>
    public static SceneDefinition Create(GameAssets assets) => new(Name, runtime => Build(runtime, assets));

    private static void Build(GameRuntime runtime, GameAssets assets)
    {
        runtime.Rendering.Camera.Position = Vector2.Zero;

        var input = runtime.CreateObject("Player Input");
        input.Tag = Tags.PlayerInputController;
        input.AddComponent<PlayerInput>(p => p.Actions = assets.CreatePlayerControls());
        input.AddComponent<PlayerInputController>(assets.WireInputChannels);

        AddLabel(runtime, "Title", new Vector2(Left, 7f), "Input bindings", 0.75f, new Color(255, 214, 102));

        var monitor = runtime.CreateObject("Input Monitor");
        // Slot i belongs to the action whose value is i, so InputActions has to number its members
        // from 0 without gaps. Rows run down from y = 5: nine actions end at y = -3, and a tenth
        // would land on the first hint at y = -4.
        var labels = new TextLabel[Enum.GetValues<InputActions>().Length];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = AddLabel(runtime, ((InputActions)i).ToString(), new Vector2(Left, 5f - (i * LineHeight)), string.Empty, 0.5f, Color.White);
        }

        monitor.AddComponent<InputBindingsMonitor>(m =>
        {
            assets.WireInputChannels(m);
            m._actionLabels = labels;
        });

        for (var i = 0; i < Hints.Length; i++)
        {
            AddLabel(runtime, $"Hint {i + 1}", new Vector2(Left, -4f - (i * LineHeight)), Hints[i], 0.5f, new Color(150, 160, 190));
        }
    }

    private static TextLabel AddLabel(GameRuntime runtime, string name, Vector2 position, string text, float size, Color color)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        return obj.AddComponent<TextLabel>(label =>
        {
            label.Text = text;
            label.Size = size;
            label.Color = color;
            label.AlignX = 0f;
        });
    }
}
