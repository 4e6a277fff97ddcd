using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// badges every owned object with an upgrade the player can pay for right now
public sealed class AffordableUpgradeChooser : IUpgradeBadgeChooser
{
    public static AffordableUpgradeChooser Instance { get; } = new();

    public bool ShowsBadge(UpgradeTarget target, BigNumber dollars) => target.CanAffordUpgrade(dollars);
}
