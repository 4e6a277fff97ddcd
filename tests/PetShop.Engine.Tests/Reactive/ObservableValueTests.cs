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

        Assert.Equal([3, 4, 4], heard);
        Assert.Equal(4, value.Value);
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
        stream.Subscribe(heard.Add).AddTo(bag);
        stream.Publish(3);

        Assert.Equal([1, 3], heard);
    }
}
