/*
 * Exercises a VoicePool with fake voices whose finished and released states are plain flags, so no
 * audio device is involved. Each test adds more voices than the pool can hold, then reads the
 * Released flags to learn which ones gave way.
 */
using Bladegrove.Desktop.Audio;

namespace Bladegrove.Game.Tests.Audio;

public sealed class VoicePoolTests
{
    private sealed class FakeVoice(int id)
    {
        public int Id { get; } = id;

        public bool Finished { get; set; }

        public bool Released { get; set; }
    }

    /// <summary>
    /// The release callback only sets a flag, so a voice the pool has let go can still be
    /// inspected.
    /// </summary>
    private static VoicePool<FakeVoice> Pool(int capacity) =>
        new(capacity, static v => v.Finished, static v => v.Released = true);

    [Fact]
    public void A_full_pool_cuts_off_its_oldest_voice()
    {
        var pool = Pool(3);
        var voices = Enumerable.Range(0, 4).Select(i => new FakeVoice(i)).ToArray();
        foreach (var voice in voices)
        {
            pool.Add(voice);
        }

        Assert.Equal(3, pool.Count);
        Assert.Equal(new[] { true, false, false, false }, voices.Select(v => v.Released));
    }

    [Fact]
    public void A_finished_voice_gives_up_its_slot_before_any_playing_one_is_cut()
    {
        var pool = Pool(3);
        var voices = Enumerable.Range(0, 3).Select(i => new FakeVoice(i)).ToArray();
        foreach (var voice in voices)
        {
            pool.Add(voice);
        }

        // Voice 0 is older, but finished voice 1 frees the slot, so nothing still playing is cut.
        voices[1].Finished = true;
        pool.Add(new FakeVoice(3));

        Assert.Equal(new[] { false, true, false }, voices.Select(v => v.Released));
    }

    [Fact]
    public void However_many_sounds_are_asked_for_the_pool_never_holds_more_than_its_capacity()
    {
        var pool = Pool(32);
        var all = new List<FakeVoice>();
        for (var i = 0; i < 1000; i++)
        {
            var voice = new FakeVoice(i);
            all.Add(voice);
            pool.Add(voice);
            // Checked after each add, so even a brief overshoot fails.
            Assert.True(pool.Count <= 32);
        }

        // The survivors are the newest 32.
        Assert.Equal(Enumerable.Range(968, 32), all.Where(v => !v.Released).Select(v => v.Id));

        // Clear must also release the survivors, ids 968 to 999.
        pool.Clear();
        Assert.Equal(0, pool.Count);
        Assert.All(all, v => Assert.True(v.Released));
    }
}
