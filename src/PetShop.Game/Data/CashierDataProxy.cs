/*
 * Runs one hired cashier: two upgrade tracks, the published service and offline times, and the
 * money earned while the player was away. An upgrade raises a level in the saved model, and the
 * next push brings it back through UpdateData, which republishes both times. The offline sums read
 * the balance at the model's level instead of the published value, and they change nothing.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// one hired cashier; created and pushed by CashiersDataProxy, which forwards its events
public sealed class CashierDataProxy : UpgradableDataProxy<CashierModel>, ICashierDataProxy
{
    private readonly CashierBalance _cashierBalance;
    private readonly UpgradeDataProxy _serviceTimeDataProxy;
    private readonly UpgradeDataProxy _offlineDataProxy;
    private readonly ObservableValue<float> _serviceTime = new(0f);
    private readonly ObservableValue<float> _offlineTime = new(0f);

    public CashierDataProxy(CashierModel cashierModel, GameBalances gameBalances,
        IDollarWalletDataProxy dollarWallet, AnalyticsManager analytics,
        ILocalisation localisation)
        : base(cashierModel, dollarWallet, analytics, localisation, AnalyticKey.upgraded_cashiers, AnalyticKey.cashier_name)
    {
        // Fetched once by cashier type, so that type must stay fixed while this object lives.
        _cashierBalance = gameBalances.CashierBalances.GetBalance(cashierModel.cashierType);
        _serviceTimeDataProxy = CreateUpgrade(_cashierBalance.ServiceTimeBalance);
        _offlineDataProxy = CreateUpgrade(_cashierBalance.OfflineBalance);
    }

    public CashierType CashierType => Model.cashierType;

    public IUpgradeViewInfo ServiceTimeViewInfo => _serviceTimeDataProxy;

    public IUpgradeViewInfo OfflineViewInfo => _offlineDataProxy;

    public ReadOnlyObservableValue<float> ServiceTime => _serviceTime;

    public ReadOnlyObservableValue<float> OfflineTime => _offlineTime;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        // Tracks get their levels before the times are published, so a listener that reads a track
        // sees the level the new time belongs to.
        _serviceTimeDataProxy.UpdateLevel(Model.serviceTimeLevel);
        _offlineDataProxy.UpdateLevel(Model.offlineLevel);
        _serviceTime.ForcePublish(_cashierBalance.ServiceTimeBalance.GetServiceTime(Model.serviceTimeLevel));
        _offlineTime.ForcePublish(_cashierBalance.OfflineBalance.GetOfflineTime(Model.offlineLevel));
    }

    // the fraction of the offline time is dropped; a clock set back gives a negative absence, which
    // must not turn into negative work and take dollars away
    public int GetWorkingOfflineTime(int offlineSeconds) =>
        Math.Clamp(offlineSeconds, 0, (int)_cashierBalance.OfflineBalance.GetOfflineTime(Model.offlineLevel));

    /// <summary>
    /// The income is per second and is paid only for the capped time: at 3 a second with a cap of
    /// 3600, an absence of 5000 seconds earns 3 * 3600 = 10800, and a negative absence earns zero.
    /// </summary>
    public BigNumber GetCollectedMoney(int offlineSeconds) =>
        _cashierBalance.OfflineBalance.GetOfflineIncome(Model.offlineLevel) * GetWorkingOfflineTime(offlineSeconds);

    /// <summary>
    /// The track and the raised field must belong together, here and in UpgradeOffline, since the
    /// price comes from one and the effect from the other.
    /// </summary>
    public void UpgradeServiceTime() => Upgrade(_serviceTimeDataProxy, "^ServiceSpeed", m => ++m.serviceTimeLevel);

    public void UpgradeOffline() => Upgrade(_offlineDataProxy, "^OfflineMode", m => ++m.offlineLevel);

    protected override string RecordName => CashierType.ToString();

    protected override string DescribeTrack(string trackName) => $"{CashierType}'s {trackName}";
}
