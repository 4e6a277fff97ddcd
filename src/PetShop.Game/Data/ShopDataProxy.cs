/*
 * Runs the parking, marketing and travelator upgrades, which apply to the whole shop and cost
 * dollars. The three upgrade calls share one routine: the track takes the price or throws, the
 * level in the stored shop record goes up by one, the event is reported and a change is raised.
 * UpdateData then feeds the stored levels to the tracks, which publish the level and next price
 * and report a reached maximum. The class also works out how far the parking can grow before the
 * queues run out of room.
 */
using System.Globalization;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// the three shop-wide tracks; their effects are published by the customers service
public sealed class ShopDataProxy : DataProxy, IShopDataProxy
{
    private readonly CustomersDataProxy _customersDataProxy;
    private readonly GameBalances _gameBalances;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;
    private readonly UpgradeDataProxy _parkingUpgrade;
    private readonly UpgradeDataProxy _marketingUpgrade;
    private readonly UpgradeDataProxy _travelatorUpgrade;

    public ShopDataProxy(GameBalances gameBalances, CustomersDataProxy customersDataProxy,
        IDollarWalletDataProxy dollarWallet, AnalyticsManager analytics, ILocalisation localisation)
    {
        _gameBalances = gameBalances;
        _dollarWallet = dollarWallet;
        _customersDataProxy = customersDataProxy;
        _analytics = analytics;
        _localisation = localisation;
        _parkingUpgrade = CreateUpgrade(gameBalances.ShopBalances.ParkingBalance);
        _marketingUpgrade = CreateUpgrade(gameBalances.ShopBalances.MarketingBalance);
        _travelatorUpgrade = CreateUpgrade(gameBalances.ShopBalances.TravelatorBalance);
    }

    public event Action? ReachedMaxLevel;

    public IUpgradeViewInfo ParkingViewInfo => _parkingUpgrade;

    public IUpgradeViewInfo MarketingViewInfo => _marketingUpgrade;

    public IUpgradeViewInfo TravelatorViewInfo => _travelatorUpgrade;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _parkingUpgrade.UpdateLevel(gameStateModel.shop.parkingLevel);
        _marketingUpgrade.UpdateLevel(gameStateModel.shop.marketingLevel);
        _travelatorUpgrade.UpdateLevel(gameStateModel.shop.travelatorLevel);
    }

    public void UpgradeParking() => Upgrade(_parkingUpgrade, "^Parking", s => ++s.parkingLevel);

    public void UpgradeMarketing() => Upgrade(_marketingUpgrade, "^Marketing", s => ++s.marketingLevel);

    public void UpgradeTravelator() => Upgrade(_travelatorUpgrade, "^Travelator", s => ++s.travelatorLevel);

    /// <summary>
    /// walks up from level 1 and stops at the first level that lets in more customers than the
    /// queues hold. With room for 12 and levels letting in 5, 10 and 15, level 3 fails and the
    /// answer is 2. If level 1 is already too much, the answer is 0.
    /// </summary>
    public int GetMaxAvailableParkingLevel()
    {
        var capacity = _customersDataProxy.GetCustomersMaxCount();
        var parking = _gameBalances.ShopBalances.ParkingBalance;
        for (var i = 0; i + 1 <= parking.GetMaxLevel(); i++)
        {
            if (capacity < parking.GetCustomerCount(i + 1))
            {
                return i;
            }
        }

        return parking.GetMaxLevel();
    }

    private void Upgrade(UpgradeDataProxy track, string typeKey, Func<ShopModel, int> raiseLevel)
    {
        var state = State;
        // throws when the track is full or the dollars fall short, so it has to run before the
        // level is touched
        track.PayNextLevel(_dollarWallet, $"the shop's {typeKey.TrimStart('^')}");
        var level = raiseLevel(state.shop);
        _analytics.TrackEvent(AnalyticKey.upgraded_shop,
            (AnalyticKey.type, _localisation.GetTranslation(typeKey)),
            (AnalyticKey.level, level.ToString(CultureInfo.InvariantCulture)));
        RaiseGameStateChanged();
    }

    private UpgradeDataProxy CreateUpgrade(IUpgradeBalance balance)
    {
        var upgrade = new UpgradeDataProxy(balance);
        // the event is read when the track fires, so handlers added after construction are called
        // too
        upgrade.ReachedMaxLevel += () => ReachedMaxLevel?.Invoke();
        return upgrade;
    }
}
