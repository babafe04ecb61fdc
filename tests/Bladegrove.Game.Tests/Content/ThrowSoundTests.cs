/*
 * Instantiates every dagger and shuriken template and compares the clips heard on the sound signal
 * with one throw per dagger.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Storage;
using Bladegrove.Game.Content.Templates;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Content;

public sealed class ThrowSoundTests
{
    [Fact]
    public void Every_dagger_level_sounds_the_dagger_throw_as_it_is_thrown_and_shurikens_sound_nothing_of_their_own()
    {
        var runtime = new GameRuntime(1);
        var assets = new GameAssets(runtime, new MemoryDataStorage());
        var combat = new CombatContent(assets);
        var heard = new List<string>();
        // Registered before any clone is made, as the sound comes with Instantiate and no step is
        // run.
        assets.SoundSignal.RegisterListener(clip => heard.Add(clip.Name));

        foreach (var dagger in combat.Daggers)
        {
            runtime.Instantiate(dagger, Vector3.Zero);
        }

        foreach (var shuriken in combat.Shurikens)
        {
            runtime.Instantiate(shuriken, Vector3.Zero);
        }

        // Lengths must match too, so a clip from a shuriken fails.
        Assert.Equal(Enumerable.Repeat("DaggerThrow", combat.Daggers.Length), heard);
    }
}
