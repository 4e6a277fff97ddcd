/*
 * Serves one stand, whose consultant, queue and marketing levels live in its own record. An
 * upgrade goes through the base class, which takes the dollars, raises the level in that record
 * and signals a change. On a push, UpdateData hands the levels to the tracks and looks up in the
 * accessory's balance what they are worth: service time, number of queues and price multiplier.
 * Until the first push these published values are zero.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// one bought stand; created and pushed by StandsDataProxy, which forwards its events
public sealed class StandDataProxy : UpgradableDataProxy<StandModel>, IStandDataProxy
{
    private readonly UpgradeDataProxy _consultantDataProxy;
    private readonly UpgradeDataProxy _queueDataProxy;
    private readonly UpgradeDataProxy _marketingDataProxy;
    private readonly ObservableValue<float> _selectionTime = new(0f);
    private readonly ObservableValue<int> _queuesCount = new(0);
    private readonly ObservableValue<float> _priceMultiplier = new(0f);
    private readonly AccessoryBalance _accessoryBalance;

    public StandDataProxy(StandModel standModel, GameBalances gameBalances,
        IDollarWalletDataProxy dollarWallet, AnalyticsManager analytics,
        ILocalisation localisation)
        : base(standModel, dollarWallet, analytics, localisation, AnalyticKey.upgraded_stand, AnalyticKey.stand_name)
    {
        // looked up once, by the accessory type the record has at creation
        _accessoryBalance = gameBalances.AccessoryBalances.GetBalance(standModel.accessoryType);
        _consultantDataProxy = CreateUpgrade(_accessoryBalance.ServiceTimeBalance);
        _queueDataProxy = CreateUpgrade(_accessoryBalance.QueuesBalance);
        _marketingDataProxy = CreateUpgrade(_accessoryBalance.MarketingBalance);
    }

    public AccessoryType AccessoryType => Model.accessoryType;

    public IUpgradeViewInfo ConsultantViewInfo => _consultantDataProxy;

    public IUpgradeViewInfo QueueViewInfo => _queueDataProxy;

    public IUpgradeViewInfo MarketingViewInfo => _marketingDataProxy;

    public ReadOnlyObservableValue<float> SelectionTime => _selectionTime;

    public ReadOnlyObservableValue<int> QueuesCount => _queuesCount;

    public ReadOnlyObservableValue<float> PriceMultiplier => _priceMultiplier;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        // the levels come from the record given at construction, not from gameStateModel. The
        // tracks go first because UpdateLevel throws on a level above the maximum, and then none
        // of the three values below is published.
        _consultantDataProxy.UpdateLevel(Model.consultantLevel);
        _queueDataProxy.UpdateLevel(Model.queueLevel);
        _marketingDataProxy.UpdateLevel(Model.marketingLevel);
        _selectionTime.ForcePublish(_accessoryBalance.ServiceTimeBalance.GetServiceTime(Model.consultantLevel));
        _queuesCount.ForcePublish(_accessoryBalance.QueuesBalance.GetQueuesCount(Model.queueLevel));
        _priceMultiplier.ForcePublish(_accessoryBalance.MarketingBalance.GetPriceMultiplier(Model.marketingLevel));
    }

    /// <summary>
    /// the increment comes before the value is returned, so going from level 2 both stores 3 and
    /// reports 3 in the analytics event
    /// </summary>
    public void UpgradeConsultant() => Upgrade(_consultantDataProxy, "^Consultant", m => ++m.consultantLevel);

    public void UpgradeQueue() => Upgrade(_queueDataProxy, "^Queues", m => ++m.queueLevel);

    public void UpgradeMarketing() => Upgrade(_marketingDataProxy, "^Marketing", m => ++m.marketingLevel);

    /// <summary>
    /// reads the level straight from the record, so right after an upgrade it can be ahead of
    /// PriceMultiplier until the push
    /// </summary>
    public BigNumber GetPrice() => _accessoryBalance.GetPrice(Model.marketingLevel);

    public int GetQueuesCount() => _queuesCount.Value;

    public float GetServiceTime() => _selectionTime.Value;

    protected override string RecordName => AccessoryType.ToString();

    protected override string DescribeTrack(string trackName) => $"the {AccessoryType} stand's {trackName}";
}
