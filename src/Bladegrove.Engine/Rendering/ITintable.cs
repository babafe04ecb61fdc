using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Rendering;

/// <summary>Anything drawn with a tint colour and opacity: sprites, tile maps, texts, UI images.</summary>
public interface ITintable
{
    /// <summary>Tint and opacity (straight alpha).</summary>
    Color Color { get; set; }
}
