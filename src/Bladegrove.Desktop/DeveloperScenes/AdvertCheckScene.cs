using Bladegrove.Engine;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.UI;
using Bladegrove.Game;
using Bladegrove.Game.Content.Scenes;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.DeveloperScenes;

/// <summary>
/// "AdvertCheck", a developer scene of the desktop host, not part of the game: a button that asks
/// the game's advert controller for a rewarded advert and counts the rewards granted. It asks once
/// by itself a moment after the advert has had time to load, so a headless run with
/// <c>--frames</c> and <c>--screenshot</c> captures the test advert on screen.
/// </summary>
internal static class AdvertCheckScene
{
    public const string Name = "AdvertCheck";

    private static readonly Color Backdrop = new(40, 52, 72);
    private static readonly Color Ink = new(244, 246, 232);
    private static readonly Color Face = new(52, 60, 104);

    /// <summary>A new definition of the scene, wired to the run's <paramref name="assets"/>.</summary>
    public static SceneDefinition Create(GameAssets assets) => new(Name, runtime => Build(runtime, assets));

    private static void Build(GameRuntime runtime, GameAssets assets)
    {
        runtime.Rendering.Camera.Position = Vector2.Zero;
        SceneFlow.Add(runtime, assets, music: null);

        var canvas = runtime.CreateObject("AdvertCheckCanvas");
        canvas.AddComponent<Canvas>();
        var back = canvas.CreateChild("Backdrop");
        back.AddComponent<RectTransform>(r => r.FillParent());
        back.AddComponent<UIImage>(i => i.Color = Backdrop);

        var status = canvas.CreateChild("Status");
        status.AddComponent<RectTransform>(r =>
        {
            r.SizeDelta = new Vector2(1400f, 80f);
            r.AnchoredPosition = new Vector2(0f, 160f);
        });
        var text = status.AddComponent<UIText>(t =>
        {
            t.Size = 40f;
            t.Color = Ink;
        });

        var buttonObject = canvas.CreateChild("ShowAdvert");
        buttonObject.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(520f, 110f));
        buttonObject.AddComponent<UIImage>(i => i.Color = Face);
        var button = buttonObject.AddComponent<Button>(b => b.FocusWhenShown = true);
        var label = buttonObject.CreateChild("Label");
        label.AddComponent<RectTransform>(r => r.FillParent());
        label.AddComponent<UIText>(t =>
        {
            t.Text = "Show advert";
            t.Size = 40f;
            t.Color = Ink;
        });

        canvas.AddComponent<AdvertCheck>(check =>
        {
            check.Signal = assets.AdMobShowRewardedAdSignal;
            check.Status = text;
            check.Button = button;
        });
    }
}
