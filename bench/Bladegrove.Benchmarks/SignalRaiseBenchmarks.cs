/*
 * Measures what it costs to raise a signal to ten listeners, once without data and once with an
 * input context. Setup registers each Receiver with both signals, and the benchmarks only call
 * Raise, which ends in the small counters that the receivers keep.
 */
using BenchmarkDotNet.Attributes;
using Bladegrove.Engine.Input;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.DataAssets.Signals.PlayerInput;
using Microsoft.Xna.Framework;

namespace Bladegrove.Benchmarks;

/// <summary>One raise of a channel with ten listeners, with and without a payload; a raise must not allocate.</summary>
[MemoryDiagnoser]
public class SignalRaiseBenchmarks
{
    private const int ListenerCount = 10;

    private readonly LevelCompleteSignal _actionSignal = new();
    private readonly MovementSignal _contextSignal = new();
    private readonly Receiver[] _receivers = new Receiver[ListenerCount];
    private InputActionContext _context;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < ListenerCount; i++)
        {
            var receiver = new Receiver();
            _receivers[i] = receiver;
            _actionSignal.RegisterListener(receiver.OnRaised);
            _contextSignal.RegisterListener(receiver.OnMovement);
        }

        // The context is built once here and reused, so the benchmark times the raise and not the
        // making of its payload.
        var action = new InputActionSet("Bench").AddAction("Movement", InputActionKind.Value);
        _context = new InputActionContext(action, InputActionPhase.Performed, new Vector2(0.5f, 0.25f));
    }

    [Benchmark]
    public void RaiseActionSignal() => _actionSignal.Raise();

    [Benchmark]
    public void RaiseInputContextSignal() => _contextSignal.Raise(_context);

    private sealed class Receiver
    {
        public int Raises { get; private set; }

        public float Sum { get; private set; }

        public void OnRaised() => Raises++;

        /// <summary>
        /// Reads the payload and keeps a sum, so that the context handed over is really used by
        /// each listener.
        /// </summary>
        public void OnMovement(InputActionContext context) => Sum += context.ReadValue().X;
    }
}
