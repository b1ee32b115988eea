/*
 * Checks that a change event copes with having no subscribers and that it keeps subscribers apart
 * by thread. Each test subscribes the Add method of a list, so the list shows which raised values
 * were heard.
 */
using Rollway.Engine.Events;

namespace Rollway.Engine.Tests.Events;

public class ChangeEventTests
{
    [Fact]
    public void Raising_with_no_subscribers_meets_the_do_nothing_one_and_removal_keeps_it()
    {
        var changed = new ChangeEvent<int>();
        var seen = new List<int>();

        changed.Raise(1);
        changed.Subscribe(seen.Add);
        changed.Raise(2);
        // This builds a new delegate, which still matches because delegates compare by target and
        // method. The second call finds nothing to remove and must leave the do-nothing subscriber
        // in place.
        changed.Unsubscribe(seen.Add);
        changed.Unsubscribe(seen.Add);
        changed.Raise(3);

        Assert.Equal([2], seen);
        Assert.Equal(1, changed.SubscriberCount);
    }

    [Fact]
    public void A_context_on_another_thread_neither_hears_nor_disturbs_this_one()
    {
        var changed = new ChangeEvent<int>();
        var here = new List<int>();
        var there = new List<int>();
        changed.Subscribe(here.Add);

        var other = new Thread(() =>
        {
            changed.Subscribe(there.Add);
            changed.Raise(7);
            changed.Unsubscribe(there.Add);
        });
        other.Start();
        // Joining first makes sure that 7 was raised while here was subscribed on this thread, and
        // that the other thread is finished before 5 is raised.
        other.Join();
        changed.Raise(5);

        Assert.Equal([5], here);
        Assert.Equal([7], there);
        // The two are the do-nothing subscriber and here.Add.
        Assert.Equal(2, changed.SubscriberCount);
    }
}
