using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

// the bookkeeping of one upgrade track; its owner feeds it the stored level on every push
public sealed class UpgradeDataProxy : IUpgradeViewInfo
{
    private readonly IUpgradeBalance _upgradeBalance;
    private readonly ObservableValue<int> _level = new(0);
    private readonly ObservableValue<BigNumber> _upgradeCost = new(BigNumber.Zero);

    public UpgradeDataProxy(IUpgradeBalance upgradeBalance) => _upgradeBalance = upgradeBalance;

    public event Action? ReachedMaxLevel;

    public ReadOnlyObservableValue<int> Level => _level;

    public ReadOnlyObservableValue<BigNumber> UpgradeCost => _upgradeCost;

    public int MaxLevel => _upgradeBalance.GetMaxLevel();

    public void UpdateLevel(int level)
    {
        if (level > MaxLevel)
        {
            throw new InvalidOperationException($"Level {level} is above the maximum level {MaxLevel}.");
        }

        // the level starts at 0, so a track stored at its maximum reports it on the first push
        if (level == MaxLevel && _level.Value < MaxLevel)
        {
            ReachedMaxLevel?.Invoke();
        }

        _level.ForcePublish(level);
        _upgradeCost.ForcePublish(_upgradeBalance.GetUpgradeCost(level));
    }

    // pays the next level from the wallet, or refuses when the track is full or the dollars do not reach it
    public void PayNextLevel(IDollarWalletDataProxy wallet, string trackName)
    {
        if (_level.Value >= MaxLevel)
        {
            throw new InvalidOperationException($"{trackName} is already at its maximum level {MaxLevel}.");
        }

        var cost = _upgradeCost.Value;
        if (!wallet.TrySpend(cost))
        {
            throw new InvalidOperationException($"Not enough dollars to upgrade {trackName}: it costs {cost}.");
        }
    }
}
