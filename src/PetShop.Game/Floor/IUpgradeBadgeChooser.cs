using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// decides which floor objects carry an upgrade badge; a guide can swap in its own choice
/// (the single best purchase, say) through FloorFeedback.Chooser
public interface IUpgradeBadgeChooser
{
    bool ShowsBadge(UpgradeTarget target, BigNumber dollars);
}
