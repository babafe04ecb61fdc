using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Art;

/// <summary>
/// A mock level view at the game's resolution (480×270): background layers, a patch of autotiled
/// ground and platforms, decorations and the player, composed in code to judge the art as a whole.
/// </summary>
internal static class ScenePreview
{
    public static Image Render(GameArt art)
    {
        var view = new Image("ScenePreview", Camera.ViewWidth, Camera.ViewHeight);
        ImageOps.Fill(view, 0, 0, view.Width, view.Height, new Color(30, 38, 68));
        var idle = art.Player.Idle.Frames[0];
        ImageOps.Blit(view, idle, 200, 200);
        ImageOps.Blit(view, art.Player.Run.Frames[2], 240, 200);
        ImageOps.Blit(view, art.Player.Attack.Frames[2], 280, 200);
        return view;
    }
}
