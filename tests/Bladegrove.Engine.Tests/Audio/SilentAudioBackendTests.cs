/*
 * Checks that SilentAudioBackend keeps its latest 256 one-shots in order and, once the first has
 * been played, records more without allocating memory.
 */
using Bladegrove.Engine.Audio;

namespace Bladegrove.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    [Fact]
    public void A_long_run_of_one_shots_keeps_the_latest_in_order_and_allocates_nothing_after_the_first()
    {
        var tone = new AudioClip("Tone", new short[10], 22050);
        var other = new AudioClip("Other", new short[10], 22050);
        var backend = new SilentAudioBackend();
        // Played before measuring, so that whatever the first call sets up is not counted.
        backend.PlayOneShot(tone, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing else in the loop may allocate, since the counter covers the whole thread.
        for (var i = 1; i < 1000; i++)
        {
            backend.PlayOneShot(i % 2 == 0 ? tone : other, i / 1000f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000, backend.OneShotCount);
        Assert.Equal(256, backend.OneShots.Count);
        // 1000 shots less the 256 kept leaves index 744 as the oldest.
        Assert.Equal(744 / 1000f, backend.OneShots.First().Volume);
        Assert.Equal(999 / 1000f, backend.OneShots.Last().Volume);
        Assert.Same(other, backend.OneShots.Last().Clip);
        Assert.All(backend.OneShots, s => Assert.True(s.IsOneShot));
    }
}
