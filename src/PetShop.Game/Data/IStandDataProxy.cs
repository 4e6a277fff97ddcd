/*
 * Exposes one bought stand as three upgrade tracks, the live values their levels produce and the
 * calls that buy a next level; the values move when a state push arrives.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface IStandDataProxy
{
    event Action? ReachedMaxLevel;

    IUpgradeViewInfo ConsultantViewInfo { get; }

    IUpgradeViewInfo QueueViewInfo { get; }

    IUpgradeViewInfo MarketingViewInfo { get; }

    // seconds to serve one customer
    ReadOnlyObservableValue<float> SelectionTime { get; }

    ReadOnlyObservableValue<int> QueuesCount { get; }

    ReadOnlyObservableValue<float> PriceMultiplier { get; }

    void UpgradeConsultant();

    void UpgradeQueue();

    void UpgradeMarketing();

    // the accessory's price at the current marketing level
    BigNumber GetPrice();

    /// <summary>
    /// the plain number behind QueuesCount, as of the last push
    /// </summary>
    int GetQueuesCount();

    float GetServiceTime();
}
