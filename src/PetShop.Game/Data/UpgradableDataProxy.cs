using System.Globalization;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Data;

// shared plumbing of the per-record services whose tracks are upgraded for dollars (one aviary,
// stand or cashier). subclasses: make every track with CreateUpgrade and raise a level only through
// Upgrade, which checks the price, pays it, reports the analytics event and the change
public abstract class UpgradableDataProxy<TModel> : DataProxy, IMaxLevelSource
{
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;
    private readonly AnalyticKey _upgradedEvent;
    private readonly AnalyticKey _nameParameter;

    protected UpgradableDataProxy(TModel model, IDollarWalletDataProxy dollarWallet, AnalyticsManager analytics, ILocalisation localisation,
        AnalyticKey upgradedEvent, AnalyticKey nameParameter)
    {
        Model = model;
        DollarWallet = dollarWallet;
        _analytics = analytics;
        _localisation = localisation;
        _upgradedEvent = upgradedEvent;
        _nameParameter = nameParameter;
    }

    public event Action? ReachedMaxLevel;

    protected TModel Model { get; }

    protected IDollarWalletDataProxy DollarWallet { get; }

    // the name sent with the analytics event, e.g. "Cat"
    protected abstract string RecordName { get; }

    // how a refusal names the track, e.g. "the Cat aviary's Consultant"
    protected abstract string DescribeTrack(string trackName);

    protected UpgradeDataProxy CreateUpgrade(IUpgradeBalance balance)
    {
        var upgrade = new UpgradeDataProxy(balance);
        upgrade.ReachedMaxLevel += () => ReachedMaxLevel?.Invoke();
        return upgrade;
    }

    protected void Upgrade(UpgradeDataProxy track, string typeKey, Func<TModel, int> raiseLevel)
    {
        if (Detached)
        {
            return;
        }

        track.PayNextLevel(DollarWallet, DescribeTrack(typeKey.TrimStart('^')));
        var level = raiseLevel(Model);
        _analytics.TrackEvent(_upgradedEvent,
            (_nameParameter, RecordName),
            (AnalyticKey.type, _localisation.GetTranslation(typeKey)),
            (AnalyticKey.level, level.ToString(CultureInfo.InvariantCulture)));
        RaiseGameStateChanged();
    }
}
