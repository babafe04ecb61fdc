/*
 * Drives the simulated advert network through the game's own signal and reads the outcome from the
 * log, the overlay and a reward counter. Start must come first: it builds the runtime, host,
 * network and assets, then loads a scene holding only the scene flow. LoadScene can then switch to
 * a menu whose button raises the same signal as Request. Time passes only through host steps, so
 * waits are written as frame counts, and Click and Press each take two frames.
 */
using Bladegrove.Desktop;
using Bladegrove.Desktop.Ads;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Desktop;

/// <summary>The desktop's simulated advert network under the game's advert controller, in a headless run.</summary>
public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// Logged when a request arrives with no advert loaded. AdvertLog has to drop it by name, since
    /// it shares the "Rewarded ad" prefix.
    /// </summary>
    private const string NotLoaded = "Rewarded ad was not loaded yet.";
    /// <summary>
    /// Turns seconds into host steps; the countdown checks rely on one step being 1/60 s.
    /// </summary>
    private const int FramesPerSecond = 60;

    private HeadlessHost _host = null!;
    private GameAssets _assets = null!;
    private SimulatedAdNetwork _network = null!;
    private Button _menuButton = null!;
    private int _menuClicks;
    private int _rewards;
    /// <summary>
    /// Game time at the end of LoadScene. With the time scale at zero it must not move, while the
    /// advert's countdown still does.
    /// </summary>
    private double _pausedAt;

    private GameRuntime Runtime => _host.Runtime;

    /// <summary>
    /// The network's overlay can be null, so a test in which no advert is ever shown reads
    /// _network.Overlay with a null check instead.
    /// </summary>
    private TestAdvertOverlay Overlay => _network.Overlay!;

    [Fact]
    public void A_filled_advert_counts_down_in_real_time_while_paused_then_rewards_once_and_closes()
    {
        Start(AdsMode.Fill);
        _host.Step(FramesPerSecond / 2);
        Assert.Contains(Runtime.Log.Recent, e => e.Message == "Rewarded ad loaded with response : response sim-0001 from Bladegrove simulated network");

        // The advert network's object outlives the scene, and the game is paused as the revive menu pauses it.
        LoadScene("AdsMenu");
        // Set right after LoadScene with no step between, so the clock still equals _pausedAt when
        // the pause begins.
        Runtime.Clock.TimeScale = 0f;
        Request();
        Assert.True(Overlay.IsShown);
        Assert.Same(Overlay.CloseButton, Runtime.UI.Focused);
        Assert.False(Runtime.UI.FocusVisible);
        Assert.Equal("Reward in 5 s", Overlay.CountdownText);

        _host.Step();
        Assert.Equal(TestAdvertOverlay.SortOrder, Runtime.UI.Canvases[^1].SortOrder);
        Assert.Equal(["Rewarded ad full screen content opened."], AdvertLog());

        _host.Step(FramesPerSecond / 4);
        Assert.Equal(["Rewarded ad full screen content opened.", "Rewarded ad recorded an impression.", "Rewarded ad paid 8000 USD."], AdvertLog());
        _host.Step(FramesPerSecond);
        // 1 + 15 + 60 = 76 frames have passed, about 1.27 s. Of 5 s some 3.73 s remain, and the
        // text rounds up to 4.
        Assert.Equal("Reward in 4 s", Overlay.CountdownText);

        // Subtracting the 60, 15 and 1 frames already stepped brings the total to exactly
        // AdvertSeconds of frames. The advert must still be open there, and the next single step
        // must give the reward.
        _host.Step((int)(SimulatedAdNetwork.AdvertSeconds * FramesPerSecond) - FramesPerSecond - FramesPerSecond / 4 - 1);
        Assert.Equal(0, _rewards);
        Assert.True(Overlay.IsShown);

        _host.Step();
        Assert.Equal(1, _rewards);
        Assert.False(Overlay.IsShown);
        Assert.Same(_menuButton, Runtime.UI.Focused);
        // The first three lines, opened, impression and paid, were checked above. The reward has
        // to be logged before the close.
        Assert.Equal(
            ["Rewarded ad rewarded the user. Type: Reward, amount: 1", "Rewarded ad full screen content closed."],
            AdvertLog().Skip(3));
        // Closing an advert starts loading the next one.
        Assert.Equal(1, _network.PendingLoads);

        // Ten more seconds would expose a second reward, or a game clock that ran during the
        // advert.
        _host.Step(10 * FramesPerSecond);
        Assert.Equal(1, _rewards);
        Assert.Equal(_pausedAt, Runtime.Clock.Time);
    }

    [Fact]
    public void The_overlay_takes_every_pointer_and_its_close_button_ends_the_advert_without_the_reward()
    {
        Start(AdsMode.Fill);
        LoadScene("AdsMenu");
        _host.Step(FramesPerSecond / 2);
        Click(_menuButton.RectTransform.LaidOutScreenRect.Center);
        Assert.True(Overlay.IsShown);
        Assert.Equal(1, _menuClicks);

        // Presses on the advert's backdrop and on its own button never reach the menu below.
        Click(new Vector2(60f, 1000f));
        // The menu button fills the screen, so a press that leaked through the overlay would raise
        // _menuClicks above 1.
        Click(Overlay.LearnMoreButton.RectTransform.LaidOutScreenRect.Center);
        Assert.Contains("Rewarded ad was clicked.", AdvertLog());
        Assert.True(Overlay.IsShown);

        Click(Overlay.CloseButton.RectTransform.LaidOutScreenRect.Center);
        Assert.False(Overlay.IsShown);
        Assert.Equal("Rewarded ad full screen content closed.", AdvertLog()[^1]);

        // Waits a whole advert's length after the close: a countdown that was still running would
        // pay out here.
        _host.Step((int)(SimulatedAdNetwork.AdvertSeconds * FramesPerSecond));
        Assert.Equal(0, _rewards);
        Assert.Equal(1, _menuClicks);
        Assert.DoesNotContain(AdvertLog(), m => m.StartsWith("Rewarded ad rewarded", StringComparison.Ordinal));

        // The next advert has loaded by now, and the menu below works again.
        Click(_menuButton.RectTransform.LaidOutScreenRect.Center);
        Assert.True(Overlay.IsShown);
        Assert.Equal(2, _menuClicks);
    }

    [Fact]
    public void Escape_does_not_reach_the_menus_below_the_advert_and_works_again_once_it_closes()
    {
        Start(AdsMode.Fill);
        LoadScene("AdsMenu");
        _host.Step(FramesPerSecond / 2);
        var backs = 0;
        Runtime.UI.BackPressed += () => backs++;
        Click(_menuButton.RectTransform.LaidOutScreenRect.Center);
        Assert.True(Overlay.IsShown);

        Press(Keys.Escape);
        Assert.Equal(0, backs);
        Assert.True(Overlay.IsShown);

        Click(Overlay.CloseButton.RectTransform.LaidOutScreenRect.Center);
        Press(Keys.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void With_no_fill_every_load_fails_and_requests_only_log()
    {
        Start(AdsMode.NoFill);
        _host.Step(5 * FramesPerSecond);
        Request();
        _host.Step(FramesPerSecond);

        // Assert.Single also proves that a failed load is not tried again, neither during the five
        // seconds nor after the request.
        Assert.Single(Runtime.Log.Recent, e => e is { Level: LogLevel.Error, Message: "Rewarded ad failed to load an ad with error : No fill: the simulated network has no advert for this request. (code 3)" });
        Assert.Single(Runtime.Log.Recent, e => e.Message == NotLoaded);
        Assert.False(_network.Overlay?.IsShown ?? false);
        Assert.Equal(0, _network.PendingLoads);
    }

    [Fact]
    public void With_fail_open_the_advert_never_shows_its_failure_is_logged_and_a_fresh_one_loads()
    {
        Start(AdsMode.FailOpen);
        _host.Step(FramesPerSecond / 2);
        Request();
        Assert.False(Overlay.IsShown);

        // The failure arrives one step after the request, not inside the call.
        _host.Step();
        Assert.Equal(["Rewarded ad failed to open full screen content with error : The simulated advert could not open full screen. (code 4)"], AdvertLog());
        Assert.Equal(LogLevel.Error, Runtime.Log.Recent.Last(e => e.Message.StartsWith("Rewarded ad failed to open", StringComparison.Ordinal)).Level);
        Assert.Equal(1, _network.PendingLoads);
        _host.Step(10 * FramesPerSecond);
        Assert.Equal(0, _rewards);
        Assert.False(Overlay.IsShown);
    }

    [Fact]
    public void With_slow_loads_a_request_can_come_before_the_advert_and_a_later_one_finds_it()
    {
        Start(AdsMode.Slow);
        _host.Step(2 * FramesPerSecond);
        Request();
        Assert.Single(Runtime.Log.Recent, e => e.Message == NotLoaded);
        Assert.False(Overlay.IsShown);

        // Takes away the 120 frames already waited. The step in Start comes on top, so the slow
        // load time has just passed when the second request is made.
        _host.Step((int)(SimulatedAdNetwork.SlowLoadSeconds * FramesPerSecond) - 2 * FramesPerSecond);
        Request();
        Assert.True(Overlay.IsShown);
    }

    private void Start(AdsMode mode)
    {
        var runtime = new GameRuntime();
        _host = new HeadlessHost(runtime);
        _network = new SimulatedAdNetwork(runtime, mode);
        // The network must be in place before a scene loads, so that the scene's advert controller
        // works with it.
        _host.Ads = _network;
        _assets = new GameAssets(runtime, new MemoryDataStorage());
        // Both scenes capture the one _assets object, so Request raises the same signal whichever
        // scene is loaded.
        runtime.Scenes.Register(new SceneDefinition("AdsFirst", r => SceneFlow.Add(r, _assets, music: null)));
        runtime.Scenes.Register(new SceneDefinition("AdsMenu", BuildMenu));
        _host.LoadScene("AdsFirst");
        _host.Step();
    }

    private void LoadScene(string name)
    {
        _host.LoadScene(name);
        _host.Step();
        _pausedAt = Runtime.Clock.Time;
    }

    // A menu whose one button covers the whole screen and asks for an advert, as the revive menu's button does.
    private void BuildMenu(GameRuntime runtime)
    {
        SceneFlow.Add(runtime, _assets, music: null);
        var canvas = runtime.CreateObject("Menu");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 100);
        var button = canvas.CreateChild("Revive");
        button.AddComponent<RectTransform>(r => r.FillParent());
        button.AddComponent<UIImage>();
        // FocusWhenShown gives the menu a focused button, which must get the focus back when the
        // advert closes.
        _menuButton = button.AddComponent<Button>(b => b.FocusWhenShown = true);
        _menuButton.AddListener(() =>
        {
            _menuClicks++;
            Request();
        });
    }

    /// <summary>
    /// Each request carries its own callback, and only that callback changes _rewards, so the
    /// counter shows exactly how often the network paid out.
    /// </summary>
    private void Request() => _assets.AdMobShowRewardedAdSignal.Raise(new AdMobAdContext { AdCallback = () => _rewards++ });

    private void Click(Vector2 screenPoint)
    {
        // Press and release need a step each: set within one frame, the press would be overwritten
        // before the UI saw it.
        Runtime.Input.Pointers.Set(0, screenPoint, down: true);
        _host.Step();
        Runtime.Input.Pointers.Set(0, screenPoint, down: false);
        _host.Step();
    }

    private void Press(Keys key)
    {
        _host.SetKey(key, true);
        _host.Step();
        _host.SetKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// Messages about the advert's showing, in log order. Successful loads are filtered out because
    /// the next advert loads in the background and would disturb the exact lists.
    /// </summary>
    private List<string> AdvertLog() =>
        Runtime.Log.Recent.Select(e => e.Message)
            .Where(m => m.StartsWith("Rewarded ad", StringComparison.Ordinal) && !m.StartsWith("Rewarded ad loaded", StringComparison.Ordinal) && m != NotLoaded)
            .ToList();
}
