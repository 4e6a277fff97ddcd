using System.Globalization;
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// one bought stand; created and pushed by StandsDataProxy, which forwards its events
public sealed class StandDataProxy : DataProxy, IStandDataProxy, IMaxLevelSource
{
    private readonly UpgradeDataProxy _consultantDataProxy;
    private readonly UpgradeDataProxy _queueDataProxy;
    private readonly UpgradeDataProxy _marketingDataProxy;
    private readonly ObservableValue<float> _selectionTime = new(0f);
    private readonly ObservableValue<int> _queuesCount = new(0);
    private readonly ObservableValue<float> _priceMultiplier = new(0f);
    private readonly StandModel _standModel;
    private readonly AccessoryBalance _accessoryBalance;
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;

    public StandDataProxy(StandModel standModel, GameBalances gameBalances, AnalyticsManager analytics,
        ILocalisation localisation)
    {
        _standModel = standModel;
        _accessoryBalance = gameBalances.AccessoryBalances.GetBalance(standModel.accessoryType);
        _analytics = analytics;
        _localisation = localisation;
        _consultantDataProxy = CreateUpgrade(_accessoryBalance.ServiceTimeBalance);
        _queueDataProxy = CreateUpgrade(_accessoryBalance.QueuesBalance);
        _marketingDataProxy = CreateUpgrade(_accessoryBalance.MarketingBalance);
    }

    public event Action? ReachedMaxLevel;

    public AccessoryType AccessoryType => _standModel.accessoryType;

    public IUpgradeViewInfo ConsultantViewInfo => _consultantDataProxy;

    public IUpgradeViewInfo QueueViewInfo => _queueDataProxy;

    public IUpgradeViewInfo MarketingViewInfo => _marketingDataProxy;

    public ReadOnlyObservableValue<float> SelectionTime => _selectionTime;

    public ReadOnlyObservableValue<int> QueuesCount => _queuesCount;

    public ReadOnlyObservableValue<float> PriceMultiplier => _priceMultiplier;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _consultantDataProxy.UpdateLevel(_standModel.consultantLevel);
        _queueDataProxy.UpdateLevel(_standModel.queueLevel);
        _marketingDataProxy.UpdateLevel(_standModel.marketingLevel);
        _selectionTime.ForcePublish(_accessoryBalance.ServiceTimeBalance.GetServiceTime(_standModel.consultantLevel));
        _queuesCount.ForcePublish(_accessoryBalance.QueuesBalance.GetQueuesCount(_standModel.queueLevel));
        _priceMultiplier.ForcePublish(_accessoryBalance.MarketingBalance.GetPriceMultiplier(_standModel.marketingLevel));
    }

    public void UpgradeConsultant() => Upgrade(_consultantDataProxy, "^Consultant", m => ++m.consultantLevel);

    public void UpgradeQueue() => Upgrade(_queueDataProxy, "^Queues", m => ++m.queueLevel);

    public void UpgradeMarketing() => Upgrade(_marketingDataProxy, "^Marketing", m => ++m.marketingLevel);

    public BigNumber GetPrice() => _accessoryBalance.GetPrice(_standModel.marketingLevel);

    public int GetQueuesCount() => _queuesCount.Value;

    public float GetServiceTime() => _selectionTime.Value;

    private void Upgrade(UpgradeDataProxy track, string typeKey, Func<StandModel, int> raiseLevel)
    {
        var state = State;
        var cost = track.GetAffordableCost(state.dollar, $"the {AccessoryType} stand's {typeKey.TrimStart('^')}");
        state.dollar -= cost;
        var level = raiseLevel(_standModel);
        _analytics.TrackEvent(AnalyticKey.upgraded_stand,
            (AnalyticKey.stand_name, AccessoryType.ToString()),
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
