using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Game;
using Bladegrove.Game.Health;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop;

/// <summary>
/// The <c>--menu</c> developer option: one second into the run, opens an in-level menu the way the
/// game would, for a screenshot of it — the pause menu by the pause input, the level-complete menu by
/// the finish line's signal, and the revive menu by a fatal blow to the player.
/// </summary>
internal sealed class DeveloperMenu : Component
{
    /// <summary>The menus the option can open.</summary>
    public static readonly IReadOnlyList<string> Names = ["pause", "level-complete", "revive"];

    /// <summary>Frames the run plays before the menu opens (past the scene's fade-in).</summary>
    public const int OpenAtFrame = 60;

    private GameAssets _assets = null!;
    private string _menu = string.Empty;
    private bool _opened;

    /// <summary>Arranges for <paramref name="menu"/> (one of <see cref="Names"/>) to open in the level that runs.</summary>
    public static void Schedule(GameRuntime runtime, GameAssets assets, string menu)
    {
        var obj = runtime.CreateObject("DeveloperMenu");
        obj.KeepAcrossSceneLoads();
        obj.AddComponent<DeveloperMenu>(d =>
        {
            d._assets = assets;
            d._menu = menu;
        });
    }

    protected override void OnUpdate()
    {
        if (_opened || Time.FrameCount < OpenAtFrame)
        {
            return;
        }

        _opened = true;
        switch (_menu)
        {
            case "pause":
                var pause = FindPauseAction();
                if (pause != null)
                {
                    _assets.PauseInputSignal.Raise(new InputActionContext(pause, InputActionPhase.Started, Vector2.UnitX));
                }

                break;
            case "level-complete":
                _assets.LevelCompleteSignal.Raise();
                break;
            case "revive":
                Runtime.FindWithTag(Tags.Player)?.GetComponent<HealthMonitor>()?.ReduceHealth(int.MaxValue / 2);
                break;
        }
    }

    private InputAction? FindPauseAction()
    {
        foreach (var obj in Runtime.Objects)
        {
            if (obj.GetComponent<PlayerInput>()?.Actions?.FindAction(nameof(InputActions.Pause)) is { } action)
            {
                return action;
            }
        }

        Log.Warning("--menu pause: this scene has no player input to pause with.");
        return null;
    }
}
