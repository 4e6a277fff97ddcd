using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

public class CustomerVisitTests
{
    private static void CatBallLily(GameStateModel state)
    {
        FloorTestBed.Own(state, PetType.Cat);
        FloorTestBed.Own(state, AccessoryType.Ball);
        FloorTestBed.Own(state, CashierType.Lily);
        state.shop.parkingLevel = 5;
        state.dollar = 0;
    }

    [Fact]
    public void customers_buy_a_pet_and_a_ball_and_pay_520_each_at_the_cashier()
    {
        using var bed = new FloorTestBed(CatBallLily);
        bed.Activate();

        bed.RunSeconds(120);

        Assert.Empty(bed.Logs.Errors);
        Assert.True(bed.Dollars >= 520, $"earned {bed.Dollars}");
        var sales = bed.Dollars / 520;
        Assert.Equal(Math.Round(sales), sales, 6);
    }
}
