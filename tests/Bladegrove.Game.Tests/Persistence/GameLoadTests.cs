/*
 * Runs the loading scene on a headless host and checks what is loaded, what the screen shows and
 * when the start menu is requested. Start installs the game over the test's own folder, records
 * scene requests in _requests, lets the test add listeners and only then loads the first scene.
 * Time passes only as the host is stepped, which lets the delay before the request be checked
 * closely. The loading bar's range is tested apart from this, in a small Arena.
 */
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.UI;
using Bladegrove.Game.ProtoContracts.Messages;
using Google.Protobuf;

namespace Bladegrove.Game.Tests.Persistence;

/// <summary>The loading scene over a data folder of its own: what it reads, and when it asks for the start menu.</summary>
public sealed class GameLoadTests : IDisposable
{
    private readonly SaveFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly List<string> _requests = new();
    private GameAssets _assets = null!;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void With_nothing_stored_the_defaults_load_and_the_start_menu_is_asked_for_after_two_seconds()
    {
        var settingsChanges = 0;
        // The listener must be in place before the scene loads, because the change is raised
        // within Start, before any step.
        Start(assets => assets.GameSettings.SubscribeOnChange(() => settingsChanges++));

        Assert.Equal(1, settingsChanges);
        Assert.Equal((false, false), (_assets.GameSettings.MusicMute, _assets.GameSettings.SoundEffectsMute));
        Assert.Equal((1, 1), (_assets.LevelsStateStore.OpenAct, _assets.LevelsStateStore.OpenLevel));
        Assert.Equal(0, _assets.Inventory.Coins);
        Assert.All(_assets.Inventory.RangedWeaponStates, w => Assert.Equal(0, w.ProjectilesAmount));
        AssertStartMenuAskedForAfterTwoSeconds();
        // Falling back to defaults must not write them out as if they were a save.
        Assert.False(File.Exists(_folder.PathOf(DataFiles.PlayerLevelsStats)));
        Assert.False(File.Exists(_folder.PathOf(DataFiles.PlayerInventoryStats)));
    }

    [Fact]
    public void A_corrupt_inventory_neither_delays_nor_stops_the_start_menu_and_the_rest_still_loads()
    {
        _folder.Write(DataFiles.PlayerInventoryStats, "not a save file!");
        // Readable progress beside the broken inventory: getting level 4 back shows that one
        // failed record does not stop this one.
        _folder.Write(DataFiles.PlayerLevelsStats, Convert.ToBase64String(new PlayerStats { OpenAct = 1, OpenLevel = 4 }.ToByteArray()));
        Start();

        Assert.Equal(4, _assets.LevelsStateStore.OpenLevel);
        Assert.Equal(0, _assets.Inventory.Coins);
        Assert.Contains(_host.Runtime.Log.Recent, e => e.Level == Engine.Logging.LogLevel.Error);
        AssertStartMenuAskedForAfterTwoSeconds();
        Assert.Equal("not a save file!", _folder.Read(DataFiles.PlayerInventoryStats));
    }

    [Fact]
    public void The_loading_screen_shows_the_title_and_a_bar_that_is_full_once_the_music_is_made()
    {
        Start();
        var texts = _host.Runtime.Objects.Select(o => o.GetComponent<UIText>()).OfType<UIText>().Select(t => t.Text).ToList();
        Assert.Contains("Loading...", texts);
        var logo = _host.Runtime.Objects.Single(o => o.Name == "Logo").GetComponent<UIImage>()!;
        Assert.Same(_assets.Art.Menu.Logo, logo.Sprite);

        var bar = _host.Runtime.Objects.Single(o => o.Name == "Bar").GetComponent<UIImage>()!;
        // Polls for up to 60 seconds of real time without stepping the host, so game time stands
        // still. After the single step that refreshes the bar, the start menu is therefore still
        // not due.
        Assert.True(SpinWait.SpinUntil(() => _assets.Music.IsReady, TimeSpan.FromSeconds(60)), "the music was never made");
        _host.Step();
        Assert.Equal(1f, bar.FillAmount);
        Assert.Empty(_requests);
    }

    /// <summary>
    /// Progress outside 0 to 1 is clamped: -0.5 leaves the bar empty and 1.7 fills it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    public void The_loading_bar_shows_the_share_of_the_work_done(float done, float fill)
    {
        var arena = new Arena();
        var progress = 0f;
        var bar = arena.Object("Bar", Microsoft.Xna.Framework.Vector2.Zero);
        var image = bar.AddComponent<UIImage>();
        // The lambda captures the variable, not its value, so the later assignment shows up on the
        // next step.
        bar.AddComponent<LoadingBar>(l => l._progress = () => progress);
        Assert.Equal(0f, image.FillAmount);

        progress = done;
        arena.Step();
        Assert.Equal(fill, image.FillAmount);
    }

    private void Start(Action<GameAssets>? beforeLoad = null)
    {
        _assets = GameSetup.Install(_host.Runtime, _folder.Storage);
        _assets.LoadSceneSignal.RegisterListener(_requests.Add);
        beforeLoad?.Invoke(_assets);
        _host.LoadScene(GameSetup.FirstScene);
    }

    private void AssertStartMenuAskedForAfterTwoSeconds()
    {
        // Tests both sides of the delay: no request 0.05 seconds before its end, then exactly one.
        // The request is only a signal, so the loading scene stays active.
        _host.StepSeconds(GameLoadController.PostLoadDelayInSeconds - 0.05f);
        Assert.Empty(_requests);
        _host.StepSeconds(0.05f);
        Assert.Equal(new[] { GameLoadController.StartMenuScene }, _requests);
        Assert.Equal(LoadingScene.Name, _host.Runtime.Scenes.ActiveSceneName);
    }
}
