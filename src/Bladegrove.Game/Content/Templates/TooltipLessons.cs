using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Settings;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// What each guide tooltip's keys stand for, so a tooltip can show the player's own bindings: the
/// binding slot and column behind each key icon, and each lesson's lines with the keys left open
/// ("{Jump}: jump") for the keyboard and the pad, and in words of the touch buttons.
/// </summary>
public static class TooltipLessons
{
    private static readonly Dictionary<string, (BindingSlot, int)> IconSlots = new(StringComparer.Ordinal)
    {
        ["KeyLeft"] = (BindingSlot.MoveLeft, 0),
        ["KeyRight"] = (BindingSlot.MoveRight, 0),
        ["KeyUp"] = (BindingSlot.MoveUp, 0),
        ["KeyDown"] = (BindingSlot.MoveDown, 0),
        ["KeyA"] = (BindingSlot.MoveLeft, 1),
        ["KeyD"] = (BindingSlot.MoveRight, 1),
        ["KeyW"] = (BindingSlot.MoveUp, 1),
        ["KeyS"] = (BindingSlot.MoveDown, 1),
        ["KeySpace"] = (BindingSlot.Jump, 0),
        ["KeyShift"] = (BindingSlot.Dash, 0),
        ["KeyJ"] = (BindingSlot.Attack, 0),
        ["KeyX"] = (BindingSlot.Attack, 1),
        ["KeyK"] = (BindingSlot.ProjectileAttack, 0),
        ["KeyC"] = (BindingSlot.ProjectileAttack, 1),
        ["KeyQ"] = (BindingSlot.ProjectileSwitch, 0),
        ["KeyTab"] = (BindingSlot.ProjectileSwitch, 1),
        ["KeyEsc"] = (BindingSlot.Pause, 0),
    };

    private static readonly Dictionary<string, (string[] Keys, string[] Pad, string[] Touch)> Lines = new(StringComparer.Ordinal)
    {
        ["Run"] = (["{MoveLeft}/{MoveRight}: run"], ["Stick or {MoveLeft}/{MoveRight}: run"], ["Hold an arrow: run"]),
        ["RunJump"] = (["{MoveLeft}/{MoveRight}: run", "{Jump}: jump, again in the air"], ["Stick or d-pad: run", "{Jump}: jump, again in the air"],
            ["Hold an arrow: run", "Tap jump again in the air"]),
        ["Fight"] = (["{Attack}: strike enemies, crates", "and levers; {ProjectileAttack}: throw"], ["{Attack}: strike enemies, crates", "and levers; {ProjectileAttack}: throw"],
            ["Strike button: enemies, crates", "and levers; throw button: throw"]),
        ["Jump"] = (["{Jump}: jump,", "again in the air"], ["{Jump}: jump,", "again in the air"], ["Jump button: jump,", "again in the air"]),
        ["WallJump"] = (["Jump against a wall", "to climb it"], ["Jump against a wall", "to climb it"], ["Jump against a wall", "to climb it"]),
        ["Dash"] = (["{Dash}: dash"], ["{Dash}: dash"], ["Dash button: dash"]),
        ["Attack"] = (["{Attack}: strike", "enemies, crates, levers"], ["{Attack}: strike", "enemies, crates, levers"], ["Strike button:", "enemies, crates, levers"]),
        ["Throw"] = (["{ProjectileAttack}: throw"], ["{ProjectileAttack}: throw"], ["Throw button: throw"]),
        ["Switch"] = (["{ProjectileSwitch}: switch weapon"], ["{ProjectileSwitch}: switch weapon"], ["Tap the weapon: switch"]),
    };

    /// <summary>
    /// Letters a tooltip's lines hold beyond its authored keyboard lines, so a key or two of the
    /// player's own still fit.
    /// </summary>
    public const int RebindRoom = 3;

    /// <summary>
    /// The shortest form of every line lesson <paramref name="hint"/> shows with the default controls
    /// (each action named by its first control), on the keyboard, the pad and touch (none for a lesson
    /// not in the table): a panel as wide as the longest of them holds the lesson on any device.
    /// </summary>
    public static IEnumerable<string> DefaultLines(string hint)
    {
        if (!Lines.TryGetValue(hint, out var texts))
        {
            return [];
        }

        var defaults = new ControlBindings();
        return texts.Keys.Select(l => ControlPrompts.FillFirstOnly(l, defaults, InputDeviceKind.Keyboard))
            .Concat(texts.Pad.Select(l => ControlPrompts.FillFirstOnly(l, defaults, InputDeviceKind.Gamepad)))
            .Concat(texts.Touch);
    }

    /// <summary>
    /// Gives the tooltip built into <paramref name="root"/> (lesson <paramref name="hint"/>, with
    /// key icons <paramref name="keys"/> and lines <paramref name="lines"/> as authored) the prompts
    /// that follow the player's bindings and device. A lesson not in the table keeps its authored look.
    /// </summary>
    public static void Attach(SceneObject root, string hint, IReadOnlyList<string> keys, IReadOnlyList<string> lines, int lineRoom, GameAssets assets)
    {
        if (!Lines.TryGetValue(hint, out var texts) || texts.Keys.Length != lines.Count || !keys.All(IconSlots.ContainsKey))
        {
            return;
        }

        var panel = root.Transform.Find("Panel")!;
        var icons = new List<SpriteRenderer>();
        var labels = new List<TextLabel>();
        foreach (var child in panel.Children)
        {
            if (child.SceneObject.Name.StartsWith("Icon", StringComparison.Ordinal))
            {
                icons.Add(child.SceneObject.GetComponent<SpriteRenderer>()!);
            }
            else if (child.SceneObject.Name.StartsWith("Line", StringComparison.Ordinal))
            {
                labels.Add(child.SceneObject.GetComponent<TextLabel>()!);
            }
        }

        root.AddComponent<TooltipPrompts>(p =>
        {
            p._icons = icons.ToArray();
            p._iconSlots = keys.Select(k => IconSlots[k]).ToArray();
            p._lines = labels.ToArray();
            p._authoredLines = lines.ToArray();
            p._keyLines = texts.Keys;
            p._padLines = texts.Pad;
            p._touchLines = texts.Touch;
            p._lineRoom = lineRoom;
            p._playerSettings = assets.PlayerSettings;
            p._prompts = assets.Prompts;
            p._touchArt = assets.Art.Touch;
        });
    }
}
