/*
 * Checks the order in which EventList and its typed forms call their listeners, and what happens
 * when a listener changes the list during Invoke. Listeners write to journal, so the expected list
 * shows who ran and when. A removal counts at once, even for a listener still waiting its turn,
 * while an addition takes part only from the next Invoke.
 */
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.SceneTree;

public class EventListTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void Invoke_CallsListenersInTheOrderTheyWereAdded_WithTheirArguments()
    {
        var plain = new EventList();
        plain.AddListener(() => journal.Add("a"));
        plain.AddListener(() => journal.Add("b"));
        var one = new EventList<int>();
        one.AddListener(value => journal.Add($"one {value}"));
        var two = new EventList<string, bool>();
        two.AddListener((text, flag) => journal.Add($"two {text} {flag}"));

        plain.Invoke();
        one.Invoke(7);
        two.Invoke("x", true);

        Assert.Equal(["a", "b", "one 7", "two x True"], journal);
    }

    [Fact]
    public void ListenerThatRemovesItself_RunsOnce_AndTheOthersStillRun()
    {
        var list = new EventList();
        // Declared before the lambda so that the lambda can refer to its own delegate, which it
        // needs to remove itself.
        Action? once = null;
        once = () =>
        {
            journal.Add("once");
            list.RemoveListener(once!);
        };
        list.AddListener(once);
        list.AddListener(() => journal.Add("always"));

        list.Invoke();
        list.Invoke();

        // The first "always" shows that removing the current listener does not make the call skip
        // the one after it.
        Assert.Equal(["once", "always", "always"], journal);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void ListenerRemovedByAnEarlierOne_IsSkipped_AndOneAddedDuringTheCallWaitsForTheNext()
    {
        var list = new EventList<int>();
        // Kept in a variable because removal needs the same delegate that was added; a second
        // lambda with the same text would not be equal.
        Action<int> later = value => journal.Add($"later {value}");
        list.AddListener(value =>
        {
            journal.Add($"first {value}");
            // Changes the list only in the first call. Invoke(1) skips later and holds back the
            // new listener; Invoke(2) runs first and then the added one.
            if (value == 1)
            {
                list.RemoveListener(later);
                list.AddListener(v => journal.Add($"added {v}"));
            }
        });
        list.AddListener(later);

        list.Invoke(1);
        list.Invoke(2);

        Assert.Equal(["first 1", "first 2", "added 2"], journal);
    }

    [Fact]
    public void RemoveAllListenersDuringTheCall_StopsTheRest()
    {
        var list = new EventList();
        list.AddListener(() =>
        {
            journal.Add("clears");
            list.RemoveAllListeners();
        });
        list.AddListener(() => journal.Add("never"));

        list.Invoke();

        Assert.Equal(["clears"], journal);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void RemoveListener_TakesEveryRegistrationOfThatListener_AndLeavesOthers()
    {
        var list = new EventList();
        var counter = new Counter();
        list.AddListener(counter.Count);
        list.AddListener(() => journal.Add("other"));
        list.AddListener(counter.Count);

        // Each use of counter.Count makes a new delegate, but delegates with the same target and
        // method are equal, so both registrations go and the count falls from three to one.
        list.RemoveListener(counter.Count);
        list.Invoke();

        Assert.Equal(0, counter.Calls);
        Assert.Equal(["other"], journal);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void FailingListener_LeavesTheListUsable()
    {
        var list = new EventList();
        Action failing = () => throw new InvalidOperationException("boom");
        // Removes the next listener before its turn, so the list has changed when the last
        // listener throws in the middle of the call.
        list.AddListener(() => list.RemoveListener(failing));
        list.AddListener(failing);
        list.AddListener(() => journal.Add("after"));
        list.AddListener(() => throw new InvalidOperationException("boom"));

        // The exception comes from the last listener and reaches the caller, after "after" was
        // written. The lines below then check that the broken-off call left nothing behind that
        // would hold back a new listener.
        Assert.Throws<InvalidOperationException>(list.Invoke);
        list.RemoveAllListeners();
        list.AddListener(() => journal.Add("fresh"));
        list.Invoke();

        Assert.Equal(["after", "fresh"], journal);
    }

    private sealed class Counter
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
