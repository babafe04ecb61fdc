/*
 * Checks where the focus outline falls in the draw order when a fade lies over the menu. A scene
 * with a button and a fade curtain is built in a headless host, stepped once, and laid out before
 * its elements are read.
 */
using Bladegrove.Desktop.Rendering;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Templates;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Desktop;

public sealed class FocusOutlineOrderTests
{
    [Fact]
    public void The_focus_outline_is_drawn_with_its_buttons_canvas_so_a_fade_over_it_covers_it_too()
    {
        var host = new HeadlessHost();
        Button? button = null;
        host.LoadScene(new SceneDefinition("Menu", runtime =>
        {
            var menu = runtime.CreateObject("Menu");
            menu.AddComponent<Canvas>();
            var play = menu.CreateChild("Play");
            play.AddComponent<UIImage>();
            button = play.AddComponent<Button>();
            runtime.Instantiate(new FadeTemplates(0.5f).FadeOut, Vector3.Zero);
        }));
        host.Step();
        var ui = host.Runtime.UI;
        ui.Focus(button);
        ui.UpdateLayout();

        var elements = ui.Elements;
        // The slot is a position in the element list: the outline is drawn before the element at
        // that index. A slot equal to the curtain's index is therefore still underneath the
        // curtain.
        var slot = UiRenderer.FocusOutlineSlot(elements, button!.RectTransform!.Canvas);
        var buttonAt = elements.ToList().IndexOf(button.RectTransform!);
        var curtainAt = elements.ToList().FindIndex(e => e.SceneObject.Name == "Curtain");

        // The lower bound of 0 also catches a button that was not found, for which IndexOf returns
        // -1.
        Assert.InRange(buttonAt, 0, curtainAt - 1);
        Assert.InRange(slot, buttonAt + 1, curtainAt);
        Assert.Equal(elements.Count, UiRenderer.FocusOutlineSlot(elements, null));
    }
}
