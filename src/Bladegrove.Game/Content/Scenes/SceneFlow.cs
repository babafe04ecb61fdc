using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Game.AdMob;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Content.Scenes;

/// <summary>
/// What every scene of the game carries besides its own content: the scene transition with its fade
/// overlays, and the sound controller with an effects source and a music source playing the scene's
/// music on a loop. The first scene of a run also makes the rewarded-advert controller, which then
/// stays for the whole run.
/// </summary>
public static class SceneFlow
{
    /// <summary>Seconds of each fade, and the wait between a scene request and its load.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>The music's volume when a scene starts (pausing lowers it for a while).</summary>
    public const float MusicVolume = 1f;

    /// <summary>
    /// Adds the transition and the sound controller to the scene being built in <paramref name="runtime"/>;
    /// <paramref name="music"/> starts with the scene and loops, or the scene is without music when null.
    /// </summary>
    public static void Add(GameRuntime runtime, GameAssets assets, AudioClip? music)
    {
        var fades = new FadeTemplates(FadeTime);
        var transition = runtime.CreateObject("SceneTransition");
        transition.AddComponent<SceneTransition>(s =>
        {
            s._fadeInPanel = fades.FadeIn;
            s._fadeOutPanel = fades.FadeOut;
            s._fadeTimeout = FadeTime;
            s._loadSceneSignal = assets.LoadSceneSignal;
            s._reloadSceneSignal = assets.ReloadSceneSignal;
        });

        AddAdsController(runtime, assets);

        var sound = runtime.CreateObject("SoundController");
        var effectsSource = sound.CreateChild("Effects").AddComponent<AudioSource>();
        var musicSource = sound.CreateChild("Music").AddComponent<AudioSource>(source =>
        {
            source.Clip = music;
            source.Loop = true;
            source.Volume = MusicVolume;
            source.PlayOnEnable = music != null;
        });
        sound.AddComponent<SoundController>(s =>
        {
            s._gameSettings = assets.GameSettings;
            s._effectsSource = effectsSource;
            s._musicSource = musicSource;
            s._effectSignal = assets.SoundSignal;
            s._changeMusicVolumeSignal = assets.ChangeMusicVolumeSignal;
        });

        AddSaveNotice(runtime, assets);
    }

    // Above every menu and just under the fades, at the top of the screen where it covers no control.
    private static void AddSaveNotice(GameRuntime runtime, GameAssets assets)
    {
        var canvas = runtime.CreateObject("SaveNotice");
        canvas.AddComponent<Canvas>(c => c.SortOrder = FadeTemplates.SortOrder - 1);
        var notice = MenuUi.Element(canvas, "Notice", new Vector2(0f, 470f), new Vector2(1560f, 80f));
        notice.AddComponent<UIImage>(i => i.Color = new Color(24, 20, 37, 230));
        var text = MenuUi.Text(notice, "Text", Vector2.Zero, new Vector2(1520f, 64f), SaveFailures.NoticeText, 30f, MenuUi.Title);
        canvas.AddComponent<SaveNotice>(n =>
        {
            n._saveFailures = assets.SaveFailures;
            n._notice = notice;
            n._text = text;
        });
    }

    /// <summary>Makes the run's advert controller unless an earlier scene already made it (it outlives scene loads).</summary>
    private static void AddAdsController(GameRuntime runtime, GameAssets assets)
    {
        if (AdMobRewardedAdsController.Serving(runtime) != null)
        {
            return;
        }

        runtime.CreateObject("AdMobRewardedAdsController")
            .AddComponent<AdMobRewardedAdsController>(c => c._adMobShowRewardedAdSignal = assets.AdMobShowRewardedAdSignal);
    }
}
