using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Merge;

namespace PetShop.Game.Data;

public interface IAviaryDataProxy
{
    event Action? ReachedMaxLevel;

    // raised with the new breed before the push: the record already has it, the inventory not yet
    event Action<int>? PetAdded;

    IPetInventoryDataProxy PetInventoryDataProxy { get; }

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

    int GetQueuesCount();

    float GetServiceTime();

    BigNumber GetPetPrice(int petTypeIndex);

    BigNumber GetMaxPetPrice();

    BigNumber GetMinPetPrice();

    // charges the breed's merge cost without an affordability test: the merge screen tests it
    void AddPet(int petTypeIndex);
}
