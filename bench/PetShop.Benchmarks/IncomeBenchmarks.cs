/*
 * Times the income estimate and the payback advice on two fixed shops, a small new one and a fully
 * staffed late one. Setup builds both states once, along with a single model that the advisor also
 * uses, so the estimate and advice figures for a shop rest on the same inputs. Each benchmark
 * returns a number taken from its result, which keeps the work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Income;
using PetShop.Game.Scene;

namespace PetShop.Benchmarks;

// the income model and the payback advice it drives; goals: an estimate in tens of microseconds,
// the whole advice of a late-game shop (redone once per change of levels) in a few milliseconds,
// well inside one frame
[MemoryDiagnoser]
public class IncomeBenchmarks
{
    private IncomeModel _model = null!;
    private PaybackAdvisor _advisor = null!;
    private GameStateModel _newShop = null!;
    private GameStateModel _lateShop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _model = new IncomeModel(new GameBalances(), DefaultShopLayout.Create());
        _advisor = new PaybackAdvisor(_model);
        _newShop = new GameStateModel { dollar = new BigNumber(5000) };
        _newShop.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1, 2] });
        _newShop.stands.Add(new StandModel { accessoryType = AccessoryType.Ball });
        _newShop.cashiers.Add(new CashierModel { cashierType = CashierType.Lily });
        // Only the parking level is set here; the shop's other levels keep the model's defaults,
        // unlike the late shop, whose ShopModel is replaced whole.
        _newShop.shop.parkingLevel = 3;

        _lateShop = new GameStateModel { dollar = new BigNumber(1e12) };
        // Going through the enum values gives one aviary per pet type, so a type added later joins
        // the late shop by itself and makes this case heavier. Stands and cashiers are filled the
        // same way.
        foreach (var pet in Enum.GetValues<PetType>())
            _lateShop.aviaries.Add(new AviaryModel { petType = pet, petTypeIndexes = [0, 1, 2, 3, 4], consultantLevel = 30, queueLevel = 3, marketingLevel = 30 });
        foreach (var accessory in Enum.GetValues<AccessoryType>())
            _lateShop.stands.Add(new StandModel { accessoryType = accessory, consultantLevel = 30, queueLevel = 2, marketingLevel = 30 });
        foreach (var cashier in Enum.GetValues<CashierType>())
            _lateShop.cashiers.Add(new CashierModel { cashierType = cashier, serviceTimeLevel = 30 });
        _lateShop.shop = new ShopModel { parkingLevel = 40, marketingLevel = 30, travelatorLevel = 30 };
    }

    [Benchmark]
    public double EstimateNewShop() => _model.Estimate(_newShop).DollarsPerSecond;

    [Benchmark]
    public double EstimateLateShop() => _model.Estimate(_lateShop).DollarsPerSecond;

    [Benchmark]
    public int AdviceNewShop() => _advisor.Evaluate(_newShop).Advice.Count;

    [Benchmark]
    public int AdviceLateShop() => _advisor.Evaluate(_lateShop).Advice.Count;
}
