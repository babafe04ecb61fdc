using Bladegrove.Engine;

namespace Bladegrove.Game.UI;

/// <summary>
/// Shows a shared cover behind the UI exactly while at least one of the canvases that want it is
/// shown. It sits on an object that stays active and switches its <c>_cover</c> (its own object
/// unless set), so the check keeps running while the cover is hidden.
/// </summary>
public sealed class BackgroundUICover : Component
{
    internal SceneObject[] _canvasesWithBackground = [];
    internal SceneObject? _cover;

    private SceneObject Cover => _cover ?? SceneObject;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var needed = false;
        foreach (var canvas in _canvasesWithBackground)
        {
            if (canvas.ActiveInHierarchy)
            {
                needed = true;
                break;
            }
        }

        if (Cover.ActiveSelf != needed)
        {
            Cover.SetActive(needed);
        }
    }
}
