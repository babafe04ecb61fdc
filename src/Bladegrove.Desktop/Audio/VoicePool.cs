namespace Bladegrove.Desktop.Audio;

/// <summary>
/// A fixed number of slots for fire-and-forget voices. A new voice takes an empty slot, else the slot
/// of a voice that has finished, else the slot of the oldest voice, which is cut off. The audio
/// device refuses to play past a couple of hundred voices; this keeps the game well below that.
/// </summary>
/// <typeparam name="TVoice">The device's voice type (a fake in tests).</typeparam>
public sealed class VoicePool<TVoice> where TVoice : class
{
    private readonly TVoice?[] _slots;
    private readonly long[] _startOrder;
    private readonly Func<TVoice, bool> _isFinished;
    private readonly Action<TVoice> _release;
    private long _started;

    /// <summary>
    /// Makes <paramref name="capacity"/> empty slots. <paramref name="isFinished"/> tells whether a
    /// voice has played to its end; <paramref name="release"/> stops a voice and frees what it holds.
    /// </summary>
    public VoicePool(int capacity, Func<TVoice, bool> isFinished, Action<TVoice> release)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _slots = new TVoice?[capacity];
        _startOrder = new long[capacity];
        _isFinished = isFinished;
        _release = release;
    }

    /// <summary>The most voices held at once.</summary>
    public int Capacity => _slots.Length;

    /// <summary>Voices held now, finished or not (finished ones are freed as their slots are needed).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var slot in _slots)
            {
                if (slot != null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Holds <paramref name="voice"/>, freeing a finished voice or cutting off the oldest when every slot is taken.</summary>
    public void Add(TVoice voice)
    {
        var slot = FreeSlot();
        _slots[slot] = voice;
        _startOrder[slot] = _started++;
    }

    /// <summary>Releases every voice, finished or not.</summary>
    public void Clear()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] is { } voice)
            {
                _slots[i] = null;
                _release(voice);
            }
        }
    }

    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            var voice = _slots[i];
            if (voice == null)
            {
                return i;
            }

            if (_isFinished(voice))
            {
                _slots[i] = null;
                _release(voice);
                return i;
            }

            if (_startOrder[i] < _startOrder[oldest])
            {
                oldest = i;
            }
        }

        var cut = _slots[oldest]!;
        _slots[oldest] = null;
        _release(cut);
        return oldest;
    }
}
