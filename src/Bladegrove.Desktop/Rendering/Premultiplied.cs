using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Rendering;

/// <summary>The colours SpriteBatch blends with: each channel multiplied by the alpha.</summary>
internal static class Premultiplied
{
    /// <summary>A straight-alpha colour (as the engine keeps them) in premultiplied form.</summary>
    public static Color Of(Color c) => c.A == 255 ? c : Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
