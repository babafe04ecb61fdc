using Bladegrove.Engine;

namespace Bladegrove.Desktop.Ads;

/// <summary>Ticks the <see cref="SimulatedAdNetwork"/> once a frame in real time, so loads and adverts go on while the game is paused.</summary>
internal sealed class SimulatedAdNetworkClock : Component
{
    /// <summary>The network ticked.</summary>
    public SimulatedAdNetwork? Network { get; set; }

    protected override void OnUpdate() => Network?.Tick(Time.UnscaledDeltaTime);
}
