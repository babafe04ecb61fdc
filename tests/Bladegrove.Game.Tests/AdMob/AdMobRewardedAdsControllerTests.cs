/*
 * Checks the life of a rewarded advert from load to show, reward, close and reload, using a test
 * network whose loads and advert events are fired by hand. The constructor starts a game over a
 * write-counting save folder, installs the network and registers small scenes; a test then enters
 * a scene, completes or fails the pending load, and raises the show signal with a callback.
 * Results are read from the network's counters, the runtime log and the inventory. The network
 * must be in place before a scene loads, because the controller requests its advert as soon as it
 * starts.
 */
using Bladegrove.Game.DataAssets.Items;
using System.Text.RegularExpressions;
using Bladegrove.Engine;
using Bladegrove.Engine.Ads;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.AdMob;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.Tests.Persistence;

namespace Bladegrove.Game.Tests.AdMob;

/// <summary>The advert controller as every scene of the game makes it, over the hand-driven test network.</summary>
public sealed partial class AdMobRewardedAdsControllerTests : IDisposable
{
    private const string NotLoaded = "Rewarded ad was not loaded yet.";

    private readonly SaveFolder _folder = new();
    private readonly CountingStorage _storage;
    private readonly TestGame _game;
    private readonly TestAdNetwork _network = new();

    public AdMobRewardedAdsControllerTests()
    {
        // The game saves through this wrapper, so a test can count the writes of one file while
        // the data still reaches the folder.
        _storage = new CountingStorage(_folder.Storage);
        _game = _folder.Start(_storage);
        Runtime.Ads = _network;
        Runtime.Scenes.Register(new SceneDefinition("First", runtime => SceneFlow.Add(runtime, _game.Assets, music: null)));
        Runtime.Scenes.Register(new SceneDefinition("Second", runtime => SceneFlow.Add(runtime, _game.Assets, music: null)));
        // Adds a controller by hand on top of whatever SceneFlow provides, which creates the
        // duplicate when this scene follows "First". The signal is assigned in the configure
        // callback, so the extra controller is wired like a working one and only its own duplicate
        // check can keep it quiet.
        Runtime.Scenes.Register(new SceneDefinition("SecondWithItsOwnController", runtime =>
        {
            SceneFlow.Add(runtime, _game.Assets, music: null);
            runtime.CreateObject("AnotherController")
                .AddComponent<AdMobRewardedAdsController>(c => c._adMobShowRewardedAdSignal = _game.Assets.AdMobShowRewardedAdSignal);
        }));
        // Tests assert whole coin totals, such as 0 and 200, so they count from the state loaded
        // here.
        Inventory.ReloadState();
    }

    private GameRuntime Runtime => _game.Runtime;

    private Inventory Inventory => _game.Assets.Inventory;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_scene_makes_the_one_controller_which_asks_for_events_in_frames_and_loads_the_unit_at_once()
    {
        Start("First");

        var controller = AdMobRewardedAdsController.Serving(Runtime);
        Assert.NotNull(controller);
        Assert.True(controller.SceneObject.SurvivesSceneLoads);
        Assert.True(_network.InitializedWithGameThreadEvents);
        Assert.Equal([AdMobUnits.ShopCoinsRewardedAdId], _network.RequestedUnitIds);

        // The same instance must come through the scene change, with no new request: the id list
        // still holds one entry afterwards, and nothing but Info entries may be in the log.
        LoadScene("Second");
        Assert.Same(controller, AdMobRewardedAdsController.Serving(Runtime));
        Assert.Single(Controllers());
        Assert.DoesNotContain(Runtime.Log.Recent, e => e.Level != LogLevel.Info);
        Assert.Single(_network.RequestedUnitIds);
    }

    [Fact]
    public void The_unit_ids_have_the_networks_format_and_the_controller_loads_the_builds_unit()
    {
        foreach (var id in new[] { AdMobUnits.TestRewardedAdId, AdMobUnits.ShopCoinsRewardedAdId })
        {
            // 38 is the length the pattern implies: 11 characters of "ca-app-pub-", 16 digits, a
            // slash and 10 digits.
            Assert.Equal(38, id.Length);
            Assert.Matches(UnitIdFormat(), id);
        }

        Start("First");
        Assert.Equal(AdMobUnits.ShopCoinsRewardedAdId, AdMobRewardedAdsController.Serving(Runtime)!.UnitAdId);
    }

    [Theory]
    [InlineData(GameSetup.FirstScene)]
    [InlineData(StartMenuScene.Name)]
    [InlineData(StartMenuScene.FirstLevel)]
    public void A_run_started_in_any_game_scene_has_its_advert_controller_from_the_first_frame(string scene)
    {
        // Uses a runtime of its own, because the scenes under test are the real ones registered by
        // GameSetup.Install, not the small ones from the constructor. The network is set before
        // the install and the load, so that the controller's first request lands on it.
        var runtime = new GameRuntime();
        var network = new TestAdNetwork();
        runtime.Ads = network;
        GameSetup.Install(runtime, new MemoryDataStorage());

        runtime.Scenes.LoadSceneAsync(scene);
        runtime.Step(2);

        Assert.NotNull(AdMobRewardedAdsController.Serving(runtime));
        // The load is never completed here, so one pending load means exactly one request is
        // waiting after two frames.
        Assert.Equal(1, network.PendingLoads);
    }

    [Fact]
    public void A_second_controller_in_a_later_scene_warns_and_removes_itself_while_the_first_keeps_serving()
    {
        Start("First");
        var first = AdMobRewardedAdsController.Serving(Runtime);
        // Completing the first load brings the pending count to zero, so the later check for zero
        // would expose a request made by the duplicate.
        var ad = _network.CompleteLoad();

        LoadScene("SecondWithItsOwnController");
        // LoadScene already ran one frame; two more give the duplicate time to be removed before
        // the objects are listed.
        Runtime.Step(2);

        Assert.Single(Runtime.Log.Recent, e => e is { Level: LogLevel.Warning, Message: "Duplicate AdMobRewardedAdsController instance found. Destroying." });
        Assert.Same(first, Assert.Single(Controllers()));
        Assert.DoesNotContain(Runtime.Objects, o => o.Name == "AnotherController");

        // The duplicate neither loaded nor listens: one request shows the first controller's advert, once.
        Assert.Equal(0, _network.PendingLoads);
        var rewards = 0;
        Request(() => rewards++);
        // If the duplicate were still listening, the same signal would reach two controllers: the
        // reward could be counted twice, or a "not loaded" line would appear in the log. The
        // checks below rule out both.
        Assert.Same(ad, _network.Showing);
        ad.Reward();
        Assert.Equal(1, rewards);
        Assert.DoesNotContain(Runtime.Log.Recent, e => e.Message == NotLoaded);
    }

    [Fact]
    public void A_coin_reward_adds_200_coins_saves_once_and_the_next_advert_is_loaded_after_closing()
    {
        Start("First");
        var ad = _network.CompleteLoad();
        Assert.Contains(Runtime.Log.Recent, e => e is { Level: LogLevel.Info, Message: "Rewarded ad loaded with response : response test-1 from Test network" });

        // The start menu's coin request: 200 coins, then a save.
        Request(() =>
        {
            Inventory.AddCoins(200);
            Inventory.SaveState();
        });
        ad.Click();
        ad.Reward();
        ad.Reward(); // a network that reports the reward twice still pays once
        ad.Close();

        Assert.Equal(200, Inventory.Coins);
        // Both reward calls happen before this, so a single write shows that the callback ran
        // once. The total of 200 rather than 400 shows the same for the coins.
        Assert.Equal(1, _storage.WritesOf(DataFiles.PlayerInventoryStats));
        // Reads the coins back through a second game on the same folder, which proves they were
        // saved and not just held in memory.
        Assert.Equal(200, ReloadedCoins());
        // SkipWhile drops everything logged before the advert opened, including the load message.
        // From there on the whole log must match in order, so any extra entry fails the test. The
        // impression and payment lines come with showing the advert; the click, reward and close
        // lines follow the calls above.
        Assert.Equal(
            [
                "Rewarded ad full screen content opened.",
                "Rewarded ad recorded an impression.",
                "Rewarded ad paid 12500 USD.",
                "Rewarded ad was clicked.",
                "Rewarded ad rewarded the user. Type: Reward, amount: 1",
                "Rewarded ad full screen content closed.",
            ],
            Runtime.Log.Recent.SkipWhile(e => !e.Message.StartsWith("Rewarded ad full", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(ad.IsDestroyed);
        // Closing destroys the old advert and requests another. Until that load completes the
        // controller holds no advert, hence the null below.
        Assert.Equal(1, _network.PendingLoads);
        Assert.Null(AdMobRewardedAdsController.Serving(Runtime)!.RewardedAd);
    }

    [Fact]
    public void Closing_the_advert_before_the_reward_grants_nothing_and_saves_nothing()
    {
        Start("First");
        var ad = _network.CompleteLoad();
        Request(() =>
        {
            Inventory.AddCoins(200);
            Inventory.SaveState();
        });

        // Closing comes before the reward, so the callback must be dropped with the advert. The
        // late reward then finds nothing to run, and neither coins nor a write may appear.
        ad.Close();
        ad.Reward(); // too late: the advert has gone

        Assert.Equal(0, Inventory.Coins);
        Assert.Equal(0, _storage.WritesOf(DataFiles.PlayerInventoryStats));
        Assert.DoesNotContain(Runtime.Log.Recent, e => e.Message.StartsWith("Rewarded ad rewarded", StringComparison.Ordinal));
        Assert.Equal(1, _network.PendingLoads);
    }

    [Fact]
    public void A_second_request_while_the_advert_shows_finds_it_not_showable_and_only_logs()
    {
        Start("First");
        var ad = _network.CompleteLoad();
        var calls = new List<string>();
        Request(() => calls.Add("revive"));

        // The refused request must not replace the callback of the advert on screen: the reward
        // below still has to run "revive", and "coins" is never called.
        Request(() => calls.Add("coins"));

        Assert.Single(Runtime.Log.Recent, e => e is { Level: LogLevel.Info, Message: NotLoaded });
        Assert.Same(ad, _network.Showing);
        ad.Reward();
        ad.Close();
        Assert.Equal(["revive"], calls);

        // Until the fresh advert arrives, requests still find nothing.
        Request(() => calls.Add("too early"));
        // One line comes from "coins" during the show and one from "too early" after the close.
        Assert.Equal(2, Runtime.Log.Recent.Count(e => e.Message == NotLoaded));
        var next = _network.CompleteLoad();
        Request(() => calls.Add("next"));
        next.Reward();
        Assert.Equal(["revive", "next"], calls);
    }

    [Fact]
    public void A_failed_first_load_is_not_retried_so_no_advert_is_offered_for_the_rest_of_the_run()
    {
        Start("First");
        _network.FailLoad();

        Assert.Single(Runtime.Log.Recent, e => e is { Level: LogLevel.Error, Message: "Rewarded ad failed to load an ad with error : No fill: the test network has no advert for this request. (code 3)" });
        var rewards = 0;
        // Loads Second, First, Second and makes one request in each. That gives three "not loaded"
        // lines, while the list of requested units keeps its single entry from the start, so
        // neither a scene change, 30 frames nor a request triggers a retry.
        for (var scene = 0; scene < 3; scene++)
        {
            LoadScene(scene % 2 == 0 ? "Second" : "First");
            Runtime.Step(30);
            Request(() => rewards++);
        }

        Assert.Equal(0, rewards);
        Assert.Equal(3, Runtime.Log.Recent.Count(e => e.Message == NotLoaded));
        Assert.Single(_network.RequestedUnitIds);
        Assert.Equal(0, _network.PendingLoads);
        Assert.Null(_network.Showing);
    }

    [Fact]
    public void An_advert_that_fails_to_open_pays_nothing_logs_the_error_and_loads_a_fresh_one()
    {
        Start("First");
        var ad = _network.CompleteLoad();
        // Set after the load succeeded, so the failure happens at the moment of showing and not
        // while loading.
        _network.ShowError = new AdError(9, "Full screen is taken.");
        var rewards = 0;

        Request(() => rewards++);
        // The advert never opened, so even a reward reported by the network must not reach the
        // callback.
        ad.Reward();

        Assert.Equal(0, rewards);
        Assert.Single(Runtime.Log.Recent, e => e is { Level: LogLevel.Error, Message: "Rewarded ad failed to open full screen content with error : Full screen is taken. (code 9)" });
        Assert.DoesNotContain(Runtime.Log.Recent, e => e.Message == "Rewarded ad full screen content opened.");
        Assert.True(ad.IsDestroyed);
        Assert.Equal(1, _network.PendingLoads);
    }

    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$")]
    private static partial Regex UnitIdFormat();

    /// <summary>
    /// Runs two frames in all: one inside LoadScene and one more, so that the scene's objects have
    /// started before a test looks for the controller or completes its load.
    /// </summary>
    private void Start(string scene)
    {
        LoadScene(scene);
        Runtime.Step(1);
    }

    /// <summary>
    /// The load is only requested by the first call; the frame stepped after it lets the change
    /// take place.
    /// </summary>
    private void LoadScene(string scene)
    {
        Runtime.Scenes.LoadSceneAsync(scene);
        Runtime.Step(1);
    }

    /// <summary>
    /// Tests check the outcome right after this call without stepping a frame, so the controller
    /// has to react while the signal is being raised.
    /// </summary>
    private void Request(Action callback) => _game.Assets.AdMobShowRewardedAdSignal.Raise(new AdMobAdContext { AdCallback = callback });

    /// <summary>
    /// GetComponent gives null for objects without a controller, and OfType filters those out.
    /// </summary>
    private List<AdMobRewardedAdsController> Controllers() =>
        Runtime.Objects.Select(o => o.GetComponent<AdMobRewardedAdsController>()).OfType<AdMobRewardedAdsController>().ToList();

    /// <summary>
    /// The second game is started without the counting wrapper, so its storage use does not change
    /// the write counts a test asserts.
    /// </summary>
    private int ReloadedCoins()
    {
        var relaunched = _folder.Start();
        relaunched.Assets.Inventory.ReloadState();
        return relaunched.Assets.Inventory.Coins;
    }

    /// <summary>The save folder, counting the writes of each file.</summary>
    private sealed class CountingStorage(IDataStorage inner) : IDataStorage
    {
        private readonly Dictionary<string, int> _writes = new();

        public string DirectoryPath => inner.DirectoryPath;

        /// <summary>
        /// A file that was never written has no entry and counts as 0.
        /// </summary>
        public int WritesOf(string file) => _writes.GetValueOrDefault(file);

        public string GetFullPath(string relativePath) => inner.GetFullPath(relativePath);

        public bool Exists(string relativePath) => inner.Exists(relativePath);

        public string ReadAllText(string relativePath) => inner.ReadAllText(relativePath);

        /// <summary>
        /// Counts each file in the batch before passing the batch on, so a write that throws is
        /// counted too. A batch of two files adds one to each of their counts, not two to a shared
        /// total.
        /// </summary>
        public void WriteAll(IReadOnlyList<StoredFile> files)
        {
            foreach (var file in files)
            {
                _writes[file.RelativePath] = WritesOf(file.RelativePath) + 1;
            }

            inner.WriteAll(files);
        }
    }
}
