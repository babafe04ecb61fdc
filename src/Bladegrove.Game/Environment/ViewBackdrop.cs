using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Environment;

/// <summary>
/// Keeps a backdrop picture covering the camera's whole view, however the window shapes it: the
/// picture grows in whole steps, so its pixels stay square, and never shows an edge.
/// </summary>
public sealed class ViewBackdrop : Component
{
    internal SpriteRenderer _renderer = null!;

    private Point _coveredView;

    protected override void OnStart() => Cover();

    protected override void OnLateUpdate() => Cover();

    private void Cover()
    {
        var view = Runtime.Rendering.Camera.ViewSize;
        if (view == _coveredView || _renderer.Sprite is not { } sprite)
        {
            return;
        }

        _coveredView = view;
        var picture = sprite.Source;
        var scale = MathF.Ceiling(MathF.Max(view.X / (float)picture.Width, view.Y / (float)picture.Height) - 1e-3f);
        scale = MathF.Max(scale, 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
