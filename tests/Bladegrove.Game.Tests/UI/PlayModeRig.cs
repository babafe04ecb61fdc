/*
 * Sets up a PlayModeUIController for tests and records what it raises. The constructor listens on
 * the channels, builds the player's input and the menus, and runs one frame; tests then drive the
 * controller with script words through Do, or with PressPause, TapKey and TapPad, and read Shown,
 * TimeScale and the recorded lists and counters. Input takes effect when the host steps, so these
 * helpers run the frames themselves.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.Environment;
using Bladegrove.Game.UI;

namespace Bladegrove.Game.Tests.UI;

/// <summary>
/// A play-mode controller over three bare menu objects, the player's input (so the pause key is
/// the real one) and ears on every channel the controller raises.
/// </summary>
internal sealed class PlayModeRig
{
    public PlayModeRig(float timeScaleBefore = 1f)
    {
        // Host must be set first, as Runtime reads it and the lines below go through Runtime.
        Host = new HeadlessHost(new GameRuntime(5)) { MovementAction = nameof(Game.Helpers.InputActions.Movement) };
        Assets = new GameAssets(Runtime, new MemoryDataStorage());
        // Listeners go on before the build and the first frame, so whatever the controller raises
        // on starting is recorded too.
        Assets.ChangeMusicVolumeSignal.RegisterListener(Volumes.Add);
        Assets.LoadSceneSignal.RegisterListener(Loads.Add);
        Assets.ReloadSceneSignal.RegisterListener(() => Reloads++);
        Assets.ReviveActions.ReviveWithAds += () => Revives++;
        Assets.AdMobShowRewardedAdSignal.RegisterListener(AdRequests.Add);

        // Whatever the scene before left behind.
        Runtime.Clock.TimeScale = timeScaleBefore;
        Runtime.Build(() =>
        {
            var input = Runtime.CreateObject("PlayerInput");
            var playerInput = input.AddComponent<PlayerInput>(p => p.Actions = Assets.CreatePlayerControls());
            input.AddComponent<PlayerInputController>(Assets.WireInputChannels);
            var ui = Runtime.CreateObject("PlayModeUI");
            // The menus are created before the controller, whose callback hands them over.
            Pause = ui.CreateChild("PauseMenu");
            Complete = ui.CreateChild("LevelCompleteMenu");
            Revive = ui.CreateChild("ReviveMenu");
            Controller = ui.AddComponent<PlayModeUIController>(c =>
            {
                c._pauseInputSignal = Assets.PauseInputSignal;
                c._changeMusicVolumeSignal = Assets.ChangeMusicVolumeSignal;
                c._levelCompleteSignal = Assets.LevelCompleteSignal;
                c._loadSceneSignal = Assets.LoadSceneSignal;
                c._reloadSceneSignal = Assets.ReloadSceneSignal;
                c._pauseMenu = Pause;
                c._levelCompleteMenu = Complete;
                c._reviveMenu = Revive;
                // Two different names, so Loads tells which scene was asked for.
                c._startMenuScene = "StartMenu";
                c._nextLevelScene = "NextLevel";
                c._reviveActions = Assets.ReviveActions;
                c._adMobShowRewardedAdSignal = Assets.AdMobShowRewardedAdSignal;
                c._playerInput = playerInput;
            });
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public GameAssets Assets { get; }

    public PlayModeUIController Controller { get; private set; } = null!;

    public SceneObject Pause { get; private set; } = null!;

    public SceneObject Complete { get; private set; } = null!;

    public SceneObject Revive { get; private set; } = null!;

    /// <summary>
    /// Volumes, Loads and AdRequests keep their entries in the order raised and are not cleared
    /// here, so a test sees the whole run since the constructor.
    /// </summary>
    public List<float> Volumes { get; } = new();

    public List<string> Loads { get; } = new();

    public List<AdMobAdContext> AdRequests { get; } = new();

    public int Reloads { get; private set; }

    public int Revives { get; private set; }

    public float TimeScale => Runtime.Clock.TimeScale;

    /// <summary>The menus shown, by short name ("pause", "complete", "revive"), joined by spaces.</summary>
    public string Shown => string.Join(" ", new[] { ("pause", Pause), ("complete", Complete), ("revive", Revive) }
        .Where(m => m.Item2.ActiveSelf).Select(m => m.Item1));

    /// <summary>Presses and lets go of the pause action, a frame each.</summary>
    public void PressPause() => Tap(() => Host.Press("Pause"), () => Host.Release("Pause"));

    /// <summary>Holds a key for a frame and lets go of it for a frame.</summary>
    public void TapKey(Microsoft.Xna.Framework.Input.Keys key) => Tap(() => Host.SetKey(key, true), () => Host.SetKey(key, false));

    /// <summary>Holds a pad button for a frame and lets go of it for a frame.</summary>
    public void TapPad(Microsoft.Xna.Framework.Input.Buttons button) =>
        Tap(() => Runtime.Input.Gamepad.SetButton(button, true), () => Runtime.Input.Gamepad.SetButton(button, false));

    /// <summary>Runs one step of a script: pause, resume, complete, die, reward, refuse, reload, start, next, focus, unplug.</summary>
    public void Do(string step)
    {
        // A known word ends with the extra frame after the switch, so "pause" takes three frames
        // in all; an unknown one throws before that frame.
        switch (step)
        {
            case "pause":
                PressPause();
                break;
            case "resume":
                Controller.Resume();
                break;
            case "complete":
                // Raised straight on the signal, as the rig has no level to finish.
                Assets.LevelCompleteSignal.Raise();
                break;
            case "die":
                Assets.ReviveActions.RaiseOpenReviveMenu();
                break;
            case "reward":
                Controller.ReviveWithAds();
                // Runs the callback of the latest ad request, as if the reward had been earned.
                // With no request recorded the index throws, and the request must carry a
                // callback.
                AdRequests[^1].AdCallback!();
                break;
            case "refuse":
                // Asks for the ad but leaves its callback unrun, so no reward comes.
                Controller.ReviveWithAds();
                break;
            case "reload":
                Controller.ReloadScene();
                break;
            case "start":
                Controller.GoToStartMenu();
                break;
            case "next":
                Controller.GoToNextLevel();
                break;
            case "focus":
                // Focus is given first so that losing it is a real change, then given back, with a
                // frame for each state.
                Host.SetFocused(true);
                Host.Step();
                Host.SetFocused(false);
                Host.Step();
                Host.SetFocused(true);
                Host.Step();
                break;
            case "unplug":
                // The pad is connected for a frame first, so that its loss is a change that can be
                // noticed.
                Runtime.Input.Gamepad.IsConnected = true;
                Host.Step();
                Runtime.Input.Gamepad.IsConnected = false;
                Host.Step();
                break;
            default:
                throw new ArgumentException($"No step \"{step}\".", nameof(step));
        }

        Host.Step();
    }

    /// <summary>
    /// A frame runs while the input is down and another after it is up, so both changes can be
    /// seen; a press and release within one frame could go unnoticed.
    /// </summary>
    private void Tap(Action down, Action up)
    {
        down();
        Host.Step();
        up();
        Host.Step();
    }
}
