/*
 * Runs one bought aviary: its three upgrade tracks, its pet breeds and the figures that follow
 * from them. Changes are written to the saved model and then announced; the push that follows
 * comes back through UpdateData, which turns the levels into the published service time, queue
 * count and price multiplier. Published values therefore follow the model only after a push, while
 * the pet price works from the model's level directly.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Merge;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// one bought aviary; created and pushed by AviariesDataProxy, which forwards its events
public sealed class AviaryDataProxy : UpgradableDataProxy<AviaryModel>, IAviaryDataProxy
{
    private readonly PetInventoryDataProxy _petInventoryDataProxy = new();
    private readonly UpgradeDataProxy _consultantDataProxy;
    private readonly UpgradeDataProxy _queueDataProxy;
    private readonly UpgradeDataProxy _marketingDataProxy;
    private readonly ObservableValue<float> _selectionTime = new(0f);
    private readonly ObservableValue<int> _queuesCount = new(0);
    private readonly ObservableValue<float> _priceMultiplier = new(0f);
    private readonly IRubyWalletDataProxy _rubyWallet;
    private readonly AviaryBalance _aviaryBalance;
    private readonly IAnimalBalance _petBalances;

    public AviaryDataProxy(AviaryModel aviaryModel, GameBalances gameBalances,
        IDollarWalletDataProxy dollarWallet, IRubyWalletDataProxy rubyWallet, AnalyticsManager analytics,
        ILocalisation localisation)
        : base(aviaryModel, dollarWallet, analytics, localisation, AnalyticKey.upgraded_aviary, AnalyticKey.aviary_name)
    {
        _rubyWallet = rubyWallet;
        // Looked up once for the object's whole life, so the record's pet type must not change
        // after construction.
        _aviaryBalance = gameBalances.AviaryBalances.GetBalance(aviaryModel.petType);
        _petBalances = gameBalances.PetsBalances.GetBalance(aviaryModel.petType);
        _consultantDataProxy = CreateUpgrade(_aviaryBalance.ServiceTimeBalance);
        _queueDataProxy = CreateUpgrade(_aviaryBalance.QueuesBalance);
        _marketingDataProxy = CreateUpgrade(_aviaryBalance.MarketingBalance);
    }

    public event Action<int>? PetAdded;

    public PetType PetType => Model.petType;

    public IPetInventoryDataProxy PetInventoryDataProxy => _petInventoryDataProxy;

    public IUpgradeViewInfo ConsultantViewInfo => _consultantDataProxy;

    public IUpgradeViewInfo QueueViewInfo => _queueDataProxy;

    public IUpgradeViewInfo MarketingViewInfo => _marketingDataProxy;

    public ReadOnlyObservableValue<float> SelectionTime => _selectionTime;

    public ReadOnlyObservableValue<int> QueuesCount => _queuesCount;

    public ReadOnlyObservableValue<float> PriceMultiplier => _priceMultiplier;

    /// <summary>
    /// The base call comes first, then the upgrade tracks get their levels before any derived
    /// figure is published, so a listener to those figures finds the tracks already up to date. The
    /// breeds come last.
    /// </summary>
    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _consultantDataProxy.UpdateLevel(Model.consultantLevel);
        _queueDataProxy.UpdateLevel(Model.queueLevel);
        _marketingDataProxy.UpdateLevel(Model.marketingLevel);
        _selectionTime.ForcePublish(_aviaryBalance.ServiceTimeBalance.GetServiceTime(Model.consultantLevel));
        _queuesCount.ForcePublish(_aviaryBalance.QueuesBalance.GetQueuesCount(Model.queueLevel));
        _priceMultiplier.ForcePublish(_aviaryBalance.MarketingBalance.GetPriceMultiplier(Model.marketingLevel));
        _petInventoryDataProxy.UpdatePetTypeIndexes(Model.petTypeIndexes);
    }

    /// <summary>
    /// Each of the three upgrades names its track and the one model field that the lambda raises;
    /// pairing a track with another track's field would charge for one upgrade and deliver another.
    /// </summary>
    public void UpgradeConsultant() => Upgrade(_consultantDataProxy, "^Consultant", m => ++m.consultantLevel);

    public void UpgradeQueue() => Upgrade(_queueDataProxy, "^Queues", m => ++m.queueLevel);

    public void UpgradeMarketing() => Upgrade(_marketingDataProxy, "^Marketing", m => ++m.marketingLevel);

    /// <summary>
    /// The value from the last push, 0 before the first one; GetServiceTime works the same way.
    /// </summary>
    public int GetQueuesCount() => _queuesCount.Value;

    public float GetServiceTime() => _selectionTime.Value;

    /// <summary>
    /// The breed's profit times the marketing multiplier at the model's current level: a profit of
    /// 200 at a multiplier of 1.5 gives 300.
    /// </summary>
    public BigNumber GetPetPrice(int petTypeIndex) =>
        _petBalances.GetPetBalance(petTypeIndex).Profit
        * (double)_aviaryBalance.MarketingBalance.GetPriceMultiplier(Model.marketingLevel);

    /// <summary>
    /// Takes the highest breed index as the dearest, and GetMinPetPrice the lowest as the cheapest,
    /// so both rely on profit rising with the index. A new aviary holds breeds 0 and 1, so they
    /// price breed 1 and breed 0.
    /// </summary>
    public BigNumber GetMaxPetPrice() => GetPetPrice(_petInventoryDataProxy.PetTypeIndexes.Max());

    public BigNumber GetMinPetPrice() => GetPetPrice(_petInventoryDataProxy.PetTypeIndexes.Min());

    public void AddPet(int petTypeIndex)
    {
        // A detached aviary returns quietly, before the duplicate check, so a late call neither
        // throws nor charges.
        if (Detached)
        {
            return;
        }

        // Breeds are unique within an aviary; the test stands before the charge so that a repeated
        // index costs nothing.
        if (Model.petTypeIndexes.Contains(petTypeIndex))
        {
            throw new ArgumentException("The pet by this index has already been added.", nameof(petTypeIndex));
        }

        // looked up before anything changes: an unknown breed fails with the state untouched.
        // the merge screen has tested the balance, so the charge is not refused here
        var balance = _petBalances.GetPetBalance(petTypeIndex);
        // Any currency other than Ruby is paid in dollars. The dollar charge only writes the
        // state, so the price and the new breed share the push below.
        if (balance.CurrencyType == CurrencyType.Ruby)
        {
            _rubyWallet.Charge((int)balance.MergeCost);
        }
        else
        {
            DollarWallet.Charge(new BigNumber(balance.MergeCost));
        }

        Model.petTypeIndexes.Add(petTypeIndex);
        // Raised before the push: the model already holds the breed, but PetInventoryDataProxy
        // still shows the old list until RaiseGameStateChanged has run.
        PetAdded?.Invoke(petTypeIndex);
        RaiseGameStateChanged();
    }

    protected override string RecordName => PetType.ToString();

    protected override string DescribeTrack(string trackName) => $"the {PetType} aviary's {trackName}";
}
