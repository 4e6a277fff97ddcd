/*
 * Checks how customers are shared out among aviaries, stands and cashiers. Each test activates
 * only the controller it examines, puts customers into queues by hand and asks for the next
 * choice. An aviary stays a candidate within a margin of the shortest queue, while stands and
 * cashiers go strictly by the shortest, with ties going to the one that comes first.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

public class ChoiceRuleTests
{
    private static void Fill(FloorTestBed bed, CustomerServicePlace place, int count)
    {
        // Customers count in a queue as soon as they are added, wherever they stand, so the tests
        // read the counts without advancing time.
        for (var i = 0; i < count; i++)
        {
            place.AddCustomer(bed.NewCustomer(new Vector3(0f, 0f, -10f - i)));
        }
    }

    [Theory]
    [InlineData(3, new[] { PetType.Cat, PetType.Dog })]
    [InlineData(4, new[] { PetType.Cat })]
    public void an_aviary_is_a_candidate_while_its_shortest_queue_holds_at_most_three_more_than_the_shortest(int dogQueue, PetType[] candidates)
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, PetType.Dog);
        });
        bed.Floor.AviariesController.Activate();
        // The cat's queue stays empty, so the shortest is 0: a dog queue of 3 is still within the
        // margin and leaves both types, while 4 leaves only the cat.
        Fill(bed, bed.Floor.AviariesController.GetAviary(PetType.Dog)!, dogQueue);

        // Asking 200 times gathers the whole set of possible answers, and ordering it makes the
        // comparison independent of which came up first.
        var chosen = Enumerable.Range(0, 200).Select(_ => bed.Floor.AviariesController.GetPetTypeForNextCustomer()).Distinct().Order();

        Assert.Equal(candidates, chosen);
    }

    [Fact]
    public void a_customer_joins_the_first_of_the_shortest_queues_of_an_aviary()
    {
        using var bed = new FloorTestBed(state => state.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1], queueLevel = 3 }));
        bed.Floor.AviariesController.Activate();
        var aviary = bed.Floor.AviariesController.GetAviary(PetType.Cat)!;
        Fill(bed, aviary, 4);

        // The first three customers take one queue each; the fourth finds them level at 1 and goes
        // to the first, giving 2, 1, 1.
        Assert.Equal([2, 1, 1], aviary.Queues.Select(q => q.Count));
        Assert.Equal(4, aviary.GetCustomersCount());
        Assert.Equal(1, aviary.GetMinQueueCustomersCount());
    }

    [Fact]
    public void the_first_stand_put_on_the_floor_is_chosen_until_its_queues_hold_more_than_another()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, AccessoryType.Toy);
            FloorTestBed.Own(state, AccessoryType.Ball);
        });
        var stands = bed.Floor.StandsController;
        stands.Activate();

        // Toy was owned first, so it is Stands[0] and wins the tie at 0. One customer there sends
        // the next to Ball, and one at Ball makes it 1 to 1, which falls to Toy again.
        Assert.Equal(AccessoryType.Toy, stands.GetStandTypeForCustomer());
        Fill(bed, stands.Stands[0], 1);
        Assert.Equal(AccessoryType.Ball, stands.GetStandTypeForCustomer());
        Fill(bed, stands.Stands[1], 1);
        Assert.Equal(AccessoryType.Toy, stands.GetStandTypeForCustomer());
    }

    [Fact]
    public void a_stand_bought_while_customers_wait_takes_the_next_customer_when_it_is_emptiest()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, AccessoryType.Ball);
            state.dollar = 1_000_000;
        });
        var stands = bed.Floor.StandsController;
        stands.Activate();
        Fill(bed, stands.Stands[0], 1);

        // The stand is bought through the proxy after activation, so the controller has to pick it
        // up without being activated again. Bowl is then empty against Ball's one customer.
        bed.Project.Proxies.Stands.BuyStand(AccessoryType.Bowl);

        Assert.True(stands.GetView(AccessoryType.Bowl).ActiveSelf);
        Assert.Equal(AccessoryType.Bowl, stands.GetStandTypeForCustomer());
    }

    [Fact]
    public void a_customer_joins_the_first_hired_of_the_cashiers_with_the_shortest_queue()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, CashierType.Lily);
            FloorTestBed.Own(state, CashierType.Victoria);
        });
        var cashiers = bed.Floor.CashiersController;
        cashiers.Activate();
        var lily = cashiers.Cashiers[0];
        var victoria = cashiers.Cashiers[1];

        cashiers.PutCustomerInCashierQueue(bed.NewCustomer(new Vector3(20f, 0f, -5f)));
        cashiers.PutCustomerInCashierQueue(bed.NewCustomer(new Vector3(20f, 0f, -5f)));
        Assert.Equal((1, 1), (lily.GetQueueCount(), victoria.GetQueueCount()));

        // The third customer meets a tie at one each, and Lily, hired first, gets it.
        cashiers.PutCustomerInCashierQueue(bed.NewCustomer(new Vector3(20f, 0f, -5f)));
        Assert.Equal((2, 1), (lily.GetQueueCount(), victoria.GetQueueCount()));
    }
}
