using Bladegrove.Engine.Storage;
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Scenes;
using Bladegrove.Game;
using Bladegrove.Game.Environment;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Benchmarks;

/// <summary>
/// A frame of the input step with the player's default controls: the stick moves every frame, so
/// the movement action performs and the movement channel is raised each frame. Must not allocate.
/// </summary>
[MemoryDiagnoser]
public class InputFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameRuntime _runtime = null!;
    private bool _flip;
    private int _raises;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _runtime = _host.Runtime;
        var assets = new GameAssets(_runtime, new MemoryDataStorage());
        assets.MovementSignal.RegisterListener(OnMovement);
        _host.LoadScene(new SceneDefinition("Bench", r =>
        {
            var obj = r.CreateObject("Player Input");
            obj.AddComponent<PlayerInput>(p => p.Actions = assets.CreatePlayerControls());
            obj.AddComponent<PlayerInputController>(assets.WireInputChannels);
        }));
        _runtime.Input.Keyboard.SetKey(Keys.Space, true);
        _host.Step();
    }

    [Benchmark]
    public void StepWithMovingStick()
    {
        _flip = !_flip;
        _runtime.Input.Gamepad.LeftStick = _flip ? new Vector2(0.6f, 0.3f) : new Vector2(0.7f, 0.2f);
        _runtime.Step();
    }

    private void OnMovement(InputActionContext context) => _raises += context.Phase == InputActionPhase.Performed ? 1 : 0;
}
