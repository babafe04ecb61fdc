using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Templates;

/// <summary>
/// The two overlays of a scene change: a full-screen black image on a canvas above every other one,
/// fading away when a scene starts and fading in when a scene is asked for. The fading-in overlay
/// also catches every pointer, so nothing else can be pressed once the player has chosen.
/// </summary>
public sealed class FadeTemplates
{
    /// <summary>Canvas order of the overlays: over menus, the HUD and pop-ups.</summary>
    public const int SortOrder = 1000;

    /// <param name="fadeTime">Seconds each fade lasts; the scene transition waits as long.</param>
    public FadeTemplates(float fadeTime)
    {
        FadeIn = new Template("FadeInPanel", root => Build(root, from: 1f, to: 0f, fadeTime, catchesPointers: false));
        FadeOut = new Template("FadeOutPanel", root => Build(root, from: 0f, to: 1f, fadeTime, catchesPointers: true));
    }

    /// <summary>Cloned when a scene starts: black, clearing to the scene.</summary>
    public Template FadeIn { get; }

    /// <summary>Cloned when another scene is asked for: clear, darkening to black.</summary>
    public Template FadeOut { get; }

    private static void Build(SceneObject root, float from, float to, float fadeTime, bool catchesPointers)
    {
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var curtain = root.CreateChild("Curtain");
        curtain.AddComponent<RectTransform>(r => r.FillParent());
        curtain.AddComponent<UIImage>(i =>
        {
            i.Color = Color.Black;
            i.RaycastTarget = catchesPointers;
        });
        curtain.AddComponent<ScreenFade>(s => { s._fromOpacity = from; s._toOpacity = to; s._fadeTime = fadeTime; });
    }
}
