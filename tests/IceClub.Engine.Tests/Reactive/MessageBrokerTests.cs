/*
 * Checks a broker that hands each published message to the subscribers of its type before Publish
 * returns. A log or counter is compared straight after publishing, with no waiting in between.
 */
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Engine.Tests.Reactive;

public sealed class MessageBrokerTests
{
    private sealed record HideView(string Name);

    [Fact]
    public void Delivery_is_synchronous_by_type_and_only_to_subscribers_present_at_publish()
    {
        var broker = new MessageBroker();
        var log = new List<string>();
        broker.Receive<HideView>().Subscribe(m =>
        {
            log.Add("first " + m.Name);
            // Subscribes while a publish is under way, so the new handler misses the current
            // message: "a" reaches only the first handler, "b" also the one added during "a".
            broker.Receive<HideView>().Subscribe(n => log.Add("late " + n.Name));
        });
        broker.Receive<string>().Subscribe(s => log.Add("text " + s));

        broker.Publish(new HideView("a"));
        Assert.Equal(["first a"], log);
        broker.Publish(new HideView("b"));
        Assert.Equal(["first a", "first b", "late b"], log);
        // One first handler plus two late ones, one added by each publish; the string subscriber
        // is not counted.
        Assert.Equal(3, broker.SubscriberCount<HideView>());
    }

    [Fact]
    public void Disposed_subscription_receives_nothing()
    {
        var broker = new MessageBroker();
        var count = 0;
        var sub = broker.Receive<int>().Subscribe(_ => count++);
        broker.Publish(1);
        sub.Dispose();
        broker.Publish(2);
        Assert.Equal(1, count);
        Assert.Equal(0, broker.SubscriberCount<int>());
    }
}
