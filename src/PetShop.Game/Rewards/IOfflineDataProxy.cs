using PetShop.Game.Core;

namespace PetShop.Game.Rewards;

public interface IOfflineDataProxy
{
    // the last measured absence in seconds; kept in memory only
    int OfflineSeconds { get; }

    // what the hired cashiers earned during OfflineSeconds
    BigNumber CollectedMoney { get; }

    // measures the absence: now minus the last moment the player was seen
    void UpdateOfflineTime();

    // puts back an absence measured before (an offer still on show outlives a short look away)
    void KeepOfflineTime(int offlineSeconds);

    // stamps now as the last moment the player was seen, and saves
    void UpdateLastSeenAt();

    int GetOfflineTime();

    bool IsOfflineAvailable();

    int GetMaxWorkingOfflineTime();

    float GetMaxCashierWorkingTime();

    // adds CollectedMoney to the dollars, and saves
    void CollectMoney();
}
