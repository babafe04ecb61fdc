using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.Content.Art.Interface;
using Bladegrove.Game.Content.Art;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The guide tooltips of the levels, one per lesson, by hint name: a panel stretched to its text,
/// the keys to press in a row along its top, and a line or two with the default keys.
/// </summary>
public sealed class TooltipContent
{
    /// <summary>Map objects of this class are tooltips; their string property "hint" picks the lesson.</summary>
    public const string Class = "Tooltip";

    public const string HintProperty = "hint";

    /// <summary>Optional float property: how far (world units) the panel floats to the side of its signpost.</summary>
    public const string PanelXProperty = "panelX";

    // Panels are drawn behind the ground, the enemies and the player, just in front of the
    // background; each tooltip has its own three orders (panel, keys, lines), so a panel's lines are
    // drawn with it and never over a neighbouring panel.
    private const int FirstSortingOrder = -90;
    private const int SortingBands = 25;

    private const float TextSize = 0.4f;

    private readonly Dictionary<string, Template> _byHint = new(StringComparer.Ordinal);

    private readonly Sprite _signpost;
    private readonly GameAssets? _assets;

    /// <summary>The lessons; with <paramref name="assets"/>, their keys follow the player's bindings and device.</summary>
    public TooltipContent(InterfaceArt art, Sprite signpost, GameAssets? assets = null)
    {
        _signpost = signpost;
        _assets = assets;
        Add(art, "Run", ["A/D or arrows: run"], "KeyA", "KeyD", "KeyLeft", "KeyRight");
        Add(art, "RunJump", ["A/D or arrows: run", "Space: jump, again in the air"], "KeyA", "KeyD", "KeyLeft", "KeyRight", "KeySpace");
        Add(art, "Fight", ["J or X: strike enemies, crates", "and levers; K or C: throw"], "KeyJ", "KeyX", "KeyK", "KeyC");
        Add(art, "Jump", ["Space: jump,", "again in the air"], "KeySpace");
        Add(art, "WallJump", ["Jump against a wall", "to climb it"], "KeySpace");
        Add(art, "Dash", ["Shift: dash"], "KeyShift");
        Add(art, "Attack", ["J or X: strike", "enemies, crates, levers"], "KeyJ", "KeyX");
        Add(art, "Throw", ["K or C: throw"], "KeyK", "KeyC");
        Add(art, "Switch", ["Q or Tab: switch weapon"], "KeyQ", "KeyTab");
    }

    /// <summary>The lessons there are.</summary>
    public IReadOnlyCollection<string> Hints => _byHint.Keys;

    /// <summary>The tooltip teaching <paramref name="hint"/>, or null.</summary>
    public Template? Find(string hint) => _byHint.GetValueOrDefault(hint);

    /// <summary>
    /// Sets up a placed tooltip: the <paramref name="index"/>-th of its level (which picks its drawing
    /// orders), its panel moved <paramref name="panelX"/> units to the side.
    /// </summary>
    public static void Place(SceneObject tooltip, int index, float panelX)
    {
        var panel = tooltip.Transform.Find("Panel")!;
        panel.LocalPosition += new Vector3(panelX, 0f, 0f);
        var order = FirstSortingOrder + (3 * (index % SortingBands));
        panel.SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder = order;
        foreach (var child in panel.Children)
        {
            if (child.SceneObject.GetComponent<SpriteRenderer>() is { } icon)
            {
                icon.SortingOrder = order + 1;
            }

            if (child.SceneObject.GetComponent<TextLabel>() is { } line)
            {
                line.SortingOrder = order + 2;
            }
        }
    }

    private void Add(InterfaceArt art, string hint, string[] lines, params string[] keys)
    {
        // Text of the pixel font is about 0.95 of its size wide per letter. The panel holds the
        // keyboard's lines with a key or two of the player's own, and the lesson on every device
        // with the default controls at least in its shortest form (a line too long for the panel
        // names each action's first control only).
        var room = 0;
        foreach (var line in lines)
        {
            room = Math.Max(room, line.Length + TooltipLessons.RebindRoom);
        }

        foreach (var line in TooltipLessons.DefaultLines(hint))
        {
            room = Math.Max(room, line.Length);
        }

        var textWidth = room * TextSize * 0.95f;
        var keysWidth = 0f;
        foreach (var key in keys)
        {
            keysWidth += art.Icons[key].WorldSize.X + 0.2f;
        }

        var iconRow = keys.Length > 0 ? 1.3f : 0f;
        var width = MathF.Max(textWidth, keysWidth) + 0.9f;
        var height = (lines.Length * TextSize * 1.5f) + iconRow + 0.6f;
        var panel = NineSlice(art.TooltipPanel, (int)MathF.Ceiling(width * 16f), (int)MathF.Ceiling(height * 16f), InterfaceArt.TooltipBorder, hint);

        var icons = new (Sprite, Vector2)[keys.Length];
        var x = -keysWidth / 2f;
        for (var i = 0; i < keys.Length; i++)
        {
            var sprite = art.Icons[keys[i]];
            icons[i] = (sprite, new Vector2(x + (sprite.WorldSize.X / 2f), (height / 2f) - 0.75f));
            x += sprite.WorldSize.X + 0.2f;
        }

        var inner = LevelObjectTemplates.GuideTooltip(Class, panel, new Vector2(0f, 2.6f + (height / 2f)), lines, icons, 5f, TextSize);
        _byHint.Add(hint, new Template(Class, root =>
        {
            inner.BuildInto(root);

            // A signpost marks the spot, so the lesson is found before the panel fades in.
            var post = root.CreateChild("Signpost");
            post.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = _signpost;
                r.SortingOrder = 4;
            });

            // The lines sit under the row of keys.
            var panelObject = root.Transform.Find("Panel")!;
            foreach (var child in panelObject.Children)
            {
                if (child.SceneObject.Name.StartsWith("Line", StringComparison.Ordinal))
                {
                    child.LocalPosition -= new Vector3(0f, iconRow / 2f, 0f);
                }
            }

            if (_assets != null)
            {
                TooltipLessons.Attach(root, hint, keys, lines, room, _assets);
            }
        }));
    }

    // The panel drawn at width × height pixels: corners kept, edges and middle stretched.
    private static Sprite NineSlice(Sprite source, int width, int height, int border, string hint)
    {
        var image = new Image($"Tooltip{hint}", width, height);
        var from = source.Source;
        for (var y = 0; y < height; y++)
        {
            var sy = Slice(y, height, from.Height, border);
            for (var x = 0; x < width; x++)
            {
                image[x, y] = source.Image[from.X + Slice(x, width, from.Width, border), from.Y + sy];
            }
        }

        return new Sprite($"Tooltip/{hint}", image, new Rectangle(0, 0, width, height), new Vector2(width / 2f, height / 2f));
    }

    private static int Slice(int at, int size, int sourceSize, int border)
    {
        if (at < border)
        {
            return at;
        }

        if (at >= size - border)
        {
            return sourceSize - (size - at);
        }

        var middle = sourceSize - (2 * border);
        return border + ((at - border) * middle / (size - (2 * border)));
    }
}
