using PetShop.Game.Core;

namespace PetShop.Game.Merge;

/// what one pet panel shows: the breed's icon, its name and its price
public readonly record struct PetPanelViewInfo(string? PetIcon, string PetName, BigNumber Cost);
