/*
 * Loads each level into a headless host, compares what was built with the counts given for that
 * level, then lets it run with no input. A single theory carries every case: a log sink gathers
 * problems during setup and loading, the runtime's objects are counted after two steps, and ten
 * more seconds pass before health and enemies are checked. Host, sink and assets are made anew for
 * each case, so the two levels share no state.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Logging;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Interactions;
using Bladegrove.Game.Objects;
using Bladegrove.Game.Objects.PowerUps;

namespace Bladegrove.Game.Tests.Content;

/// <summary>The levels as they ship: everything they place is built, and a player who waits at the start is safe.</summary>
public sealed class FirstLevelContentTests
{
    [Theory]
    [InlineData("FantasyForest_Level_01", 3, 2, 2, 3, 2, 5, 1, 1, "WidePitBridge")]
    [InlineData("FantasyForest_Level_02", 3, 2, 4, 3, 2, 0, 2, 2, "PlateauBridge")]
    public void The_level_builds_every_object_it_places_and_a_player_idling_at_the_start_for_ten_seconds_is_not_hurt(
        string level, int brutes, int imps, int wardens, int crates, int supplyCrates, int tooltips, int cannons, int levers, string bridge)
    {
        var host = new HeadlessHost(new GameRuntime(3));
        // Attached before GameSetup.Install and LoadScene, so a warning raised by either of them
        // is caught.
        var log = new ProblemSink();
        host.Runtime.Log.AddSink(log);
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        host.LoadScene(level);
        host.Step(2);

        Assert.Empty(log.Problems);
        var objects = host.Runtime.Objects;
        // Counts root objects only, so a child part that shares the name is not taken for another
        // placed object.
        int Named(string name) => objects.Count(o => o.Name == name && o.Transform.Parent == null);
        Assert.Equal((brutes, imps, wardens), (Named("Brute"), Named("Imp"), Named("Warden")));
        var enemies = brutes + imps + wardens;
        // The first level gives 3 + 2 + 2 = 7. A tagged enemy of some other kind would push the
        // count past the sum and fail.
        Assert.Equal(enemies, objects.Count(o => o.Tag == Tags.Enemy));
        Assert.Equal((crates, supplyCrates), (Named("Crate"), Named("SupplyCrate")));
        Assert.Equal(tooltips, objects.Count(o => o.GetComponent<GuideTooltip>() != null));
        Assert.Equal(2, objects.Count(o => o.GetComponent<Secret>() != null));
        Assert.Equal((cannons, levers), (objects.Count(o => o.GetComponent<Cannon>() != null), objects.Count(o => o.GetComponent<LeverActivateHandler>() != null)));
        // The bridge has to exist yet start inactive. Single also fails if two objects carry its
        // name.
        Assert.False(objects.Single(o => o.Name == bridge).ActiveSelf);
        Assert.Equal((1, 1), (Named("ShurikenPickup"), Named("DaggerPickup")));
        Assert.InRange(objects.Count(o => o.GetComponent<Heart>() != null), 5, 8);
        Assert.InRange(objects.Count(o => o.GetComponent<Coin>() != null), 40, 80);
        Assert.Equal(Tags.LootCollector, host.Runtime.FindWithTag(Tags.Player)!.Transform.Find("LootCollector")!.SceneObject.Tag);

        host.StepSeconds(10f);
        Assert.Equal(5, assets.PlayerHealth._value);
        // Counted afresh after the wait: an enemy destroyed while the player stood idle would
        // lower the number.
        Assert.Equal(enemies, host.Runtime.Objects.Count(o => o.Tag == Tags.Enemy && !o.IsDestroyed));
    }

    private sealed class ProblemSink : ILogSink
    {
        public List<string> Problems { get; } = new();

        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
            {
                Problems.Add(message);
            }
        }
    }
}
