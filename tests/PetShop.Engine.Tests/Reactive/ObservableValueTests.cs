/*
 * Checks the reactive helpers: ObservableValue, which hands a new subscriber its current value and
 * then reports changes, EventStream and SubscriptionBag. Each test gathers what subscribers hear
 * in a list and compares it with the sequence of calls.
 */
using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Engine.Tests.Reactive;

public class ObservableValueTests
{
    [Fact]
    public void a_new_subscriber_hears_the_current_value_then_only_changes_until_a_forced_publish()
    {
        using var value = new ObservableValue<int>(3);
        var heard = new List<int>();
        using var subscription = value.Subscribe(heard.Add);

        value.Set(3);
        value.Set(4);
        value.Set(4);
        value.ForcePublish(4);

        // The 3 comes from subscribing and the first 4 from the change; both equal sets are
        // silent, and the last 4 is the forced one.
        Assert.Equal([3, 4, 4], heard);
        Assert.Equal(4, value.Value);
    }

    [Fact]
    public void the_value_read_is_the_one_subscribers_hear_even_when_one_of_them_sets_another_meanwhile()
    {
        using var value = new ObservableValue<float>(0f);
        var seen = new List<float>();
        using var subscription = value.Subscribe(v =>
        {
            // Reads the property instead of the argument, so the list shows whether the value is
            // already stored when subscribers are called.
            seen.Add(value.Value);
            if (v == 5f)
            {
                // Sets again from inside the notification: 5 must be seen first, then 7, and 7 is
                // what remains.
                value.Set(7f);
            }
        });

        value.Set(2f);
        value.ForcePublish(3f);
        value.Set(5f);
        var afterNested = value.Value;
        // an equal value is not taken: the zero kept is the positive one set first
        value.Set(0f);
        value.Set(-0f);

        Assert.Equal([0f, 2f, 3f, 5f, 7f, 0f], seen);
        Assert.Equal(7f, afterNested);
        Assert.False(float.IsNegative(value.Value));
    }

    [Fact]
    public void a_cleared_bag_releases_its_subscriptions_and_can_be_used_again()
    {
        using var stream = new EventStream<int>();
        using var bag = new SubscriptionBag();
        var heard = new List<int>();
        stream.Subscribe(heard.Add).AddTo(bag);

        stream.Publish(1);
        bag.Clear();
        stream.Publish(2);
        // Clearing ends the old subscription but not the bag, so the 3 is heard while the 2 was
        // missed.
        stream.Subscribe(heard.Add).AddTo(bag);
        stream.Publish(3);

        Assert.Equal([1, 3], heard);
    }
}
