/*
 * Measures how long the player was away and turns that into the hired cashiers' earnings.
 * UpdateLastSeenAt stamps the departure in the saved state, UpdateOfflineTime later subtracts that
 * stamp from the current time, and the other members derive their answers from OfflineSeconds or
 * the cashiers' data.
 */
using Microsoft.Extensions.Logging;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Rewards;

public sealed class OfflineDataProxy : DataProxy, IOfflineDataProxy
{
    private readonly CashiersDataProxy _cashiersDataProxy;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly TimeProvider _clock;
    private readonly ILogger _logger;

    public OfflineDataProxy(CashiersDataProxy cashiersDataProxy, IDollarWalletDataProxy dollarWallet, TimeProvider clock,
        ILogger logger)
    {
        _cashiersDataProxy = cashiersDataProxy;
        _dollarWallet = dollarWallet;
        _clock = clock;
        _logger = logger;
    }

    public int OfflineSeconds { get; private set; }

    /// <summary>
    /// Worked out anew at each read, so it follows OfflineSeconds and the cashiers' current data.
    /// </summary>
    public BigNumber CollectedMoney => _cashiersDataProxy.GetCollectedMoney(OfflineSeconds);

    public void UpdateOfflineTime()
    {
        // With lastSeenAt at 1000 and the clock at 4600 this gives 3600 seconds. The stamp itself
        // is left alone.
        OfflineSeconds = MathUtils.GetCurrentUtcTime(_clock) - State.lastSeenAt;
        _logger.LogInformation("Away for {Seconds} s", OfflineSeconds);
    }

    public void UpdateLastSeenAt()
    {
        State.lastSeenAt = MathUtils.GetCurrentUtcTime(_clock);
        RaiseGameStateChanged();
    }

    public void KeepOfflineTime(int offlineSeconds) => OfflineSeconds = offlineSeconds;

    public int GetOfflineTime() => OfflineSeconds;

    public bool IsOfflineAvailable() => _cashiersDataProxy.AnyCashiers();

    public int GetMaxWorkingOfflineTime() => _cashiersDataProxy.GetMaxWorkingOfflineTime(OfflineSeconds);

    public float GetMaxCashierWorkingTime() => _cashiersDataProxy.GetMaxWorkingTime();

    /// <summary>
    /// OfflineSeconds is not cleared, so a second call would pay again; the popup's presenter
    /// limits it to one payment per showing.
    /// </summary>
    public void CollectMoney() => _dollarWallet.AddToWallet(CollectedMoney);
}
