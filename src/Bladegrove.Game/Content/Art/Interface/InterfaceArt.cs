using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Drawing;

namespace Bladegrove.Game.Content.Art.Interface;

/// <summary>The finish-line flag, the guide tooltip panel, and key and button icons for hints.</summary>
public sealed class InterfaceArt
{
    /// <summary>Width in pixels of each edge of <see cref="TooltipPanel"/> that must not stretch (nine-slice border).</summary>
    public const int TooltipBorder = 4;

    private static readonly (string Name, string Label, int Width)[] KeyCaps =
    {
        ("Left", "<", 16), ("Right", ">", 16), ("Up", "^", 16), ("Down", "v", 16),
        ("A", "A", 16), ("D", "D", 16), ("W", "W", 16), ("S", "S", 16),
        ("J", "J", 16), ("K", "K", 16), ("X", "X", 16), ("C", "C", 16), ("Q", "Q", 16),
        ("Space", "SPACE", 32), ("Shift", "SHIFT", 32), ("Tab", "TAB", 24), ("Esc", "ESC", 24),
    };

    internal InterfaceArt()
    {
        var sheet = new SheetBuilder();
        FinishFlag = sheet.Add("FinishFlag", 4, 8f, true, InterfacePainter.Flag, new Microsoft.Xna.Framework.Vector2(8f, 48f));
        var panel = sheet.Add("TooltipPanel", new[] { InterfacePainter.TooltipPanel() }, 1f, false);
        var keys = new List<(string, ArtAnimation)>();
        foreach (var (name, label, width) in KeyCaps)
        {
            keys.Add(("Key" + name, sheet.Add("Key" + name, new[] { InterfacePainter.Key(label, width) }, 1f, false)));
        }

        keys.Add(("PadA", sheet.Add("PadA", new[] { InterfacePainter.PadButton("A", Palette.Leaf) }, 1f, false)));
        keys.Add(("PadB", sheet.Add("PadB", new[] { InterfacePainter.PadButton("B", Palette.Scarf) }, 1f, false)));
        keys.Add(("PadX", sheet.Add("PadX", new[] { InterfacePainter.PadButton("X", Palette.Cloth) }, 1f, false)));
        keys.Add(("PadY", sheet.Add("PadY", new[] { InterfacePainter.PadButton("Y", Palette.Ochre) }, 1f, false)));
        keys.Add(("PadLB", sheet.Add("PadLB", new[] { InterfacePainter.PadBar("LB", 24) }, 1f, false)));
        keys.Add(("PadRB", sheet.Add("PadRB", new[] { InterfacePainter.PadBar("RB", 24) }, 1f, false)));
        keys.Add(("PadStart", sheet.Add("PadStart", new[] { InterfacePainter.PadBar("START", 28) }, 1f, false)));
        Sheet = sheet.Build("Interface", "Interface");

        TooltipPanel = panel.Frames[0];
        var icons = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var all = new List<ArtAnimation> { FinishFlag, panel };
        foreach (var (name, animation) in keys)
        {
            icons.Add(name, animation.Frames[0]);
            all.Add(animation);
        }

        Icons = icons;
        All = all;
    }

    /// <summary>All the frames in one picture.</summary>
    public Image Sheet { get; }

    /// <summary>The finish-line flag waving: 32×48, pivot at the foot of the pole (8, 48); 4 frames at 8 fps, loops.</summary>
    public ArtAnimation FinishFlag { get; }

    /// <summary>The guide tooltip's panel: 48×32, stretch it by nine slices with <see cref="TooltipBorder"/>.</summary>
    public Sprite TooltipPanel { get; }

    /// <summary>
    /// Key and button icons by name: "KeyLeft", "KeyRight", "KeyUp", "KeyDown", "KeyA", "KeyD", "KeyW",
    /// "KeyS", "KeyJ", "KeyK", "KeyX", "KeyC", "KeyQ" (16×16), "KeySpace", "KeyShift" (32×16), "KeyTab",
    /// "KeyEsc" (24×16), "PadA", "PadB", "PadX", "PadY" (16×16), "PadLB", "PadRB" (24×16), "PadStart" (28×16).
    /// </summary>
    public IReadOnlyDictionary<string, Sprite> Icons { get; }

    /// <summary>Every animation and single sprite, for review.</summary>
    public IReadOnlyList<ArtAnimation> All { get; }
}
