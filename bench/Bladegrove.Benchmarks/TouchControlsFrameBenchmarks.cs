using BenchmarkDotNet.Attributes;
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game;
using Bladegrove.Game.Helpers;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>
/// One frame of the first forest level as a phone plays it: the touch overlay shown, one finger
/// holding the right pad (and, with <see cref="TapJump"/>, another tapping jump every half second),
/// the player running along the start meadow and sent back before anything changes. Beside the
/// level frame of <see cref="LevelFrameBenchmarks"/>, the overlay's part must add no allocation.
/// </summary>
[MemoryDiagnoser]
public class TouchControlsFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameRuntime _runtime = null!;
    private Transform _player = null!;
    private Vector2 _pad;
    private Vector2 _jump;
    private int _frame;

    /// <summary>Whether a second finger taps jump (jumps change the physics contacts, which the physics library pays for).</summary>
    [Params(false, true)]
    public bool TapJump { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new GameRuntime(seed: 3));
        _runtime = _host.Runtime;
        _runtime.Input.IsTouchFirst = true;
        _runtime.Input.Pointers.ScreenSize = new Point(2400, 1080);
        GameSetup.Install(_runtime, new MemoryDataStorage());
        _host.LoadScene("FantasyForest_Level_01");
        _host.Step(30);
        _player = _runtime.FindWithTag(Tags.Player)!.Transform;
        _pad = Centre("RightNavigationArea");
        _jump = Centre("JumpButton");
        _runtime.Input.Pointers.Set(1, _pad, down: true);
        for (var i = 0; i < 120; i++)
        {
            LevelFrameWithTouchControls();
        }
    }

    [Benchmark]
    public void LevelFrameWithTouchControls()
    {
        if (_player.Position.X > -14.5f)
        {
            _player.Position = new Vector3(-17.2f, 0.7f, 0f);
        }

        _runtime.Input.Pointers.Set(2, _jump, down: TapJump && _frame++ % 30 < 3);
        _runtime.Step();
    }

    private Vector2 Centre(string name) =>
        _runtime.Objects.First(o => o.Name == name).GetComponent<RectTransform>()!.LaidOutScreenRect.Center;
}
