using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Persistence;
using Bladegrove.Game.Sound;
using Bladegrove.Game.Tests.Persistence;
using Bladegrove.Game.Tests.Replays;
using Bladegrove.Game.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Flow;

/// <summary>The game as a player meets it: loading screen, start menu, the first level and its finish, then a relaunch.</summary>
public sealed class GameFlowTests : IDisposable
{
    private const string FirstLevel = "FantasyForest_Level_01";

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_goes_from_the_loading_screen_through_the_recorded_first_level_and_the_next_run_starts_with_the_progress()
    {
        var run = new FlowRun(_folder);
        var requests = new List<string>();
        run.Assets.LoadSceneSignal.RegisterListener(requests.Add);

        run.Host.LoadScene(GameSetup.FirstScene);
        Assert.Equal(LoadingScene.Name, run.ActiveScene);
        run.Host.StepSeconds(1.9f);
        Assert.Empty(requests);

        // Two seconds on the loading screen, then the start menu behind a half-second fade.
        run.Host.StepSeconds(0.15f);
        Assert.Equal(new[] { "StartMenu" }, requests);
        Assert.Equal(LoadingScene.Name, run.ActiveScene);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(StartMenuScene.Name, run.ActiveScene);
        Assert.Equal("MenuTheme", run.Music?.Clip.Name);

        // Play, the forest act and its first level, pressed with a pointer: each clicks, and the last asks for the level.
        run.Tap("PlayButton");
        run.Tap("Act1Button");
        Assert.True(run.LevelButton(2).IsLevelLocked);
        run.Tap("Level1Button");
        Assert.Equal(new[] { "StartMenu", FirstLevel }, requests);
        Assert.Contains(run.Audio.OneShots, s => s.Clip.Name == "ButtonClick" && s.Volume == 1f);
        var fade = run.StepUntilSceneIs(FirstLevel);
        Assert.InRange(fade, 30, 34);
        Assert.Equal("ForestTheme", run.Music?.Clip.Name);
        Assert.Single(run.Audio.Voices);

        // The level played from its committed recording, fed as live input on the real data folder.
        var completed = 0;
        run.Assets.LevelCompleteSignal.RegisterListener(() => completed++);
        run.PlayRecordedLevel(new LiveRecordingFeed(RecordedRun.PathOf("FantasyForest_Level_01.rec")), () => completed > 0);
        Assert.Equal(1, completed);
        var controller = run.Find<PlayModeUIController>();
        Assert.Equal((true, true, 0f), (controller._levelCompleteMenu.ActiveSelf, controller.IsPaused, run.Runtime.Clock.TimeScale));
        var coins = run.Assets.Inventory.Coins;
        Assert.True(coins > 0, "the recorded run picks up coins on the way");
        Assert.Equal(coins, run.Find<LevelRunSummary>().CoinsCollected);
        Assert.Equal(2, run.Assets.LevelsStateStore.OpenLevel);
        Assert.True(File.Exists(_folder.PathOf(DataFiles.PlayerLevelsStats)));
        Assert.True(File.Exists(_folder.PathOf(DataFiles.PlayerInventoryStats)));

        // Back in the start menu through the level-complete menu's button, the second level is open at once.
        run.Tap("StartMenuButton");
        run.Host.StepSeconds(0.6f);
        Assert.Equal(StartMenuScene.Name, run.ActiveScene);
        run.Tap("PlayButton");
        run.Tap("Act1Button");
        Assert.False(run.LevelButton(2).IsLevelLocked);
        Assert.True(run.LevelButton(3).IsLevelLocked);
        Assert.DoesNotContain(run.Runtime.Log.Recent, e => e.Level >= Engine.Logging.LogLevel.Warning);

        // Relaunched over the same data folder: the stored state is there before any scene.
        var next = new FlowRun(_folder);
        Assert.Equal((2, coins), (next.Assets.LevelsStateStore.OpenLevel, next.Assets.Inventory.Coins));
        next.Host.LoadScene(GameSetup.FirstScene);
        next.Host.Step();
        Assert.Equal((1, 2, coins), (next.Assets.LevelsStateStore.OpenAct, next.Assets.LevelsStateStore.OpenLevel, next.Assets.Inventory.Coins));
        next.Host.StepSeconds(2.6f);
        Assert.Equal(StartMenuScene.Name, next.ActiveScene);
        next.Tap("PlayButton");
        next.Tap("Act1Button");
        Assert.False(next.LevelButton(2).IsLevelLocked);
        Assert.True(next.LevelButton(3).IsLevelLocked);
        Assert.DoesNotContain(next.Runtime.Log.Recent, e => e.Level >= Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void A_level_started_directly_plays_on_the_stored_progress_and_its_finish_keeps_it()
    {
        // Level 7 open and 345 coins, from earlier runs.
        var earlier = new FlowRun(_folder);
        earlier.Assets.LevelsStateStore.OpenNextLevel(1);
        for (var level = 2; level < 7; level++)
        {
            earlier.Assets.LevelsStateStore.OpenNextLevel(level);
        }

        earlier.Assets.Inventory.AddCoins(345);
        earlier.Assets.Inventory.SaveState();

        var run = new FlowRun(_folder);
        run.Host.LoadScene(FirstLevel);
        run.Host.Step();
        run.Assets.Inventory.AddCoins(41);
        Assert.True(run.RunIntoFinishLine(), "the player never reached the finish line");

        var next = new FlowRun(_folder);
        Assert.Equal((7, 386), (next.Assets.LevelsStateStore.OpenLevel, next.Assets.Inventory.Coins));
    }

    [Fact]
    public void Muting_in_the_start_menu_silences_the_music_at_once_and_the_next_run_starts_muted()
    {
        var run = new FlowRun(_folder);
        run.Host.LoadScene(StartMenuScene.Name);
        run.Host.Step();
        run.Tap("SettingsButton");
        var musicSwitch = run.Find<MusicSettingsButton>("MusicButton");
        var sign = musicSwitch.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "MuteSign").SceneObject;
        Assert.False(sign.ActiveSelf);
        Assert.Equal(1f, run.Music!.Volume);

        run.Tap(musicSwitch.GetComponent<Button>()!);
        Assert.True(sign.ActiveSelf);
        Assert.Equal(0f, run.Music!.Volume);
        Assert.True(run.Assets.GameSettings.MusicMute);

        var next = new FlowRun(_folder);
        next.Host.LoadScene(GameSetup.FirstScene);
        next.Host.StepSeconds(2.6f);
        Assert.Equal(StartMenuScene.Name, next.ActiveScene);
        Assert.Equal(0f, next.Music!.Volume);
        next.Tap("SettingsButton");
        Assert.True(next.Find<MusicSettingsButton>("MusicButton").SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "MuteSign").SceneObject.ActiveSelf);
    }

    /// <summary>One launch of the game over the test's data folder, with a window of 1920×1080 for its pointer.</summary>
    private sealed class FlowRun
    {
        public FlowRun(SaveFolder folder)
        {
            Host = new HeadlessHost(new GameRuntime(seed: 3)) { MovementAction = nameof(InputActions.Movement) };
            Assets = GameSetup.Install(Runtime, new Engine.Storage.DataStorage(folder.DirectoryPath));
            Runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        }

        public HeadlessHost Host { get; }

        public GameAssets Assets { get; }

        public GameRuntime Runtime => Host.Runtime;

        public string ActiveScene => Runtime.Scenes.ActiveSceneName;

        public SilentAudioBackend Audio => (SilentAudioBackend)Runtime.Audio;

        /// <summary>The looping voice playing now, if any.</summary>
        public RecordedSound? Music => Audio.Voices.SingleOrDefault(v => v.Loop);

        public T Find<T>(string? name = null) where T : Component =>
            Runtime.Objects.Where(o => name == null || o.Name == name).Select(o => o.GetComponent<T>()).OfType<T>().Single();

        /// <summary>The level button of <paramref name="levelId"/> in the level selection.</summary>
        public Game.UI.StartMenuUI.LevelSelectButton LevelButton(int levelId) =>
            Runtime.Objects.Select(o => o.GetComponent<Game.UI.StartMenuUI.LevelSelectButton>()).OfType<Game.UI.StartMenuUI.LevelSelectButton>().Single(b => b.SceneObject.Name == $"Level{levelId}Button");

        /// <summary>Taps the shown button whose object is called <paramref name="name"/>.</summary>
        public void Tap(string name) =>
            Tap(Runtime.Objects.Single(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed).GetComponent<Button>()!);

        /// <summary>Presses and releases the mouse over the middle of <paramref name="button"/>, a frame each.</summary>
        public void Tap(Button button)
        {
            var rect = button.RectTransform.ScreenRect;
            var centre = rect.Center;
            Runtime.Input.Pointers.Set(0, centre, down: true);
            Host.Step();
            Runtime.Input.Pointers.Set(0, centre, down: false);
            Host.Step();
        }

        /// <summary>Steps frame by frame until <paramref name="scene"/> has been built, and returns how many frames that took.</summary>
        public int StepUntilSceneIs(string scene)
        {
            var frames = 0;
            while (ActiveScene != scene && frames < 600)
            {
                Host.Step();
                frames++;
            }

            Assert.Equal(scene, ActiveScene);
            return frames;
        }

        /// <summary>
        /// Plays the level just built from <paramref name="feed"/>, frame by frame, until <paramref name="done"/>
        /// or the recording's end. The random generator restarts from the recording's seed first, as it
        /// did when the level was recorded, so hits and loot fall as they fell then.
        /// </summary>
        public void PlayRecordedLevel(LiveRecordingFeed feed, Func<bool> done)
        {
            Assert.Equal(feed.Scene, ActiveScene);
            Runtime.Random.Reseed(feed.Seed);
            while (!feed.IsFinished && !done())
            {
                feed.FeedNext(Runtime.Input.Test);
                Host.Step();
            }

            Assert.True(done(), $"the recorded run ended after {feed.Frame} frames without finishing the level");
            Runtime.Input.Test.ReleaseAll();
        }

        /// <summary>Puts the player on the ground a few steps before the finish line and runs right until the level is complete.</summary>
        public bool RunIntoFinishLine()
        {
            var finish = Find<LevelFinishLine>().Transform.Position2D;
            var player = Runtime.FindWithTag(Tags.Player)!;
            player.Transform.Position = new Vector3(finish.X - 4f, finish.Y, 0f);

            // Landed first, so the run starts on the ground whatever the player was doing before.
            Host.Step(30);
            var completed = false;
            Action complete = () => completed = true;
            Assets.LevelCompleteSignal.RegisterListener(complete);
            Host.SetMovement(new Vector2(1f, 0f));
            for (var frame = 0; frame < 300 && !completed; frame++)
            {
                Host.Step();
            }

            Host.SetMovement(Vector2.Zero);
            Assets.LevelCompleteSignal.DeRegisterListener(complete);
            return completed;
        }
    }
}
