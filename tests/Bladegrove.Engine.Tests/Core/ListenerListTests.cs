/*
 * Runs a listener list whose callbacks append to _calls, so the order and number of calls can be
 * compared.
 */
namespace Bladegrove.Engine.Tests.Core;

public sealed class ListenerListTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Removing_takes_the_last_equal_entry_and_a_call_walks_the_list_as_it_stood()
    {
        var list = new ListenerList<Action>();
        Action a = () => _calls.Add("a");
        Action b = () => _calls.Add("b");
        Action late = () => _calls.Add("late");
        // Changes the list in the middle of its own call: b is removed before its turn yet still
        // runs, and late is added but waits for the next call.
        Action changer = () =>
        {
            _calls.Add("changer");
            list.RemoveListener(b);
            list.AddListener(late);
        };
        list.AddListener(a);
        list.AddListener(changer);
        list.AddListener(b);
        list.AddListener(a);
        list.AddListener(null);

        list.Invoke();
        Assert.Equal(new[] { "a", "changer", "b", "a" }, _calls);

        _calls.Clear();
        // The list is now a, changer, a, late; taking changer and the last a leaves a, late, and
        // removing the absent b changes nothing.
        list.RemoveListener(changer);
        list.RemoveListener(a);
        list.RemoveListener(b);
        list.Invoke();
        Assert.Equal(new[] { "a", "late" }, _calls);
        Assert.Equal(2, list.ListenerCount);

        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal(0, list.ListenerCount);
    }

    [Fact]
    public void Listeners_with_a_value_hear_it_in_order()
    {
        var list = new ListenerList<Action<int>>();
        list.AddListener(v => _calls.Add($"first {v}"));
        list.AddListener(v => _calls.Add($"second {v}"));

        list.Invoke(7);

        Assert.Equal(new[] { "first 7", "second 7" }, _calls);
    }
}
