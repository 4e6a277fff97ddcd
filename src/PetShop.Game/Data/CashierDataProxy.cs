using System.Globalization;
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// one hired cashier; created and pushed by CashiersDataProxy, which forwards its events
public sealed class CashierDataProxy : DataProxy, ICashierDataProxy, IMaxLevelSource
{
    private readonly CashierModel _cashierModel;
    private readonly CashierBalance _cashierBalance;
    private readonly UpgradeDataProxy _serviceTimeDataProxy;
    private readonly UpgradeDataProxy _offlineDataProxy;
    private readonly ObservableValue<float> _serviceTime = new(0f);
    private readonly ObservableValue<float> _offlineTime = new(0f);
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;

    public CashierDataProxy(CashierModel cashierModel, GameBalances gameBalances, AnalyticsManager analytics,
        ILocalisation localisation)
    {
        _cashierModel = cashierModel;
        _cashierBalance = gameBalances.CashierBalances.GetBalance(cashierModel.cashierType);
        _analytics = analytics;
        _localisation = localisation;
        _serviceTimeDataProxy = CreateUpgrade(_cashierBalance.ServiceTimeBalance);
        _offlineDataProxy = CreateUpgrade(_cashierBalance.OfflineBalance);
    }

    public event Action? ReachedMaxLevel;

    public CashierType CashierType => _cashierModel.cashierType;

    public IUpgradeViewInfo ServiceTimeViewInfo => _serviceTimeDataProxy;

    public IUpgradeViewInfo OfflineViewInfo => _offlineDataProxy;

    public ReadOnlyObservableValue<float> ServiceTime => _serviceTime;

    public ReadOnlyObservableValue<float> OfflineTime => _offlineTime;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _serviceTimeDataProxy.UpdateLevel(_cashierModel.serviceTimeLevel);
        _offlineDataProxy.UpdateLevel(_cashierModel.offlineLevel);
        _serviceTime.ForcePublish(_cashierBalance.ServiceTimeBalance.GetServiceTime(_cashierModel.serviceTimeLevel));
        _offlineTime.ForcePublish(_cashierBalance.OfflineBalance.GetOfflineTime(_cashierModel.offlineLevel));
    }

    // the fraction of the offline time is dropped; a clock set back gives a negative absence, which
    // must not turn into negative work and take dollars away
    public int GetWorkingOfflineTime(int offlineSeconds) =>
        Math.Clamp(offlineSeconds, 0, (int)_cashierBalance.OfflineBalance.GetOfflineTime(_cashierModel.offlineLevel));

    public BigNumber GetCollectedMoney(int offlineSeconds) =>
        _cashierBalance.OfflineBalance.GetOfflineIncome(_cashierModel.offlineLevel) * GetWorkingOfflineTime(offlineSeconds);

    public void UpgradeServiceTime() => Upgrade(_serviceTimeDataProxy, "^ServiceSpeed", m => ++m.serviceTimeLevel);

    public void UpgradeOffline() => Upgrade(_offlineDataProxy, "^OfflineMode", m => ++m.offlineLevel);

    private void Upgrade(UpgradeDataProxy track, string typeKey, Func<CashierModel, int> raiseLevel)
    {
        var state = State;
        var cost = track.GetAffordableCost(state.dollar, $"{CashierType}'s {typeKey.TrimStart('^')}");
        state.dollar -= cost;
        var level = raiseLevel(_cashierModel);
        _analytics.TrackEvent(AnalyticKey.upgraded_cashiers,
            (AnalyticKey.cashier_name, CashierType.ToString()),
            (AnalyticKey.type, _localisation.GetTranslation(typeKey)),
            (AnalyticKey.level, level.ToString(CultureInfo.InvariantCulture)));
        RaiseGameStateChanged();
    }

    private UpgradeDataProxy CreateUpgrade(IUpgradeBalance balance)
    {
        var upgrade = new UpgradeDataProxy(balance);
        upgrade.ReachedMaxLevel += () => ReachedMaxLevel?.Invoke();
        return upgrade;
    }
}
