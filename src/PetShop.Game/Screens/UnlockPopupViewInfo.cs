/*
 * Carries the values UnlockPopupView.Configure writes into the unlock popup's widgets.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct UnlockPopupViewInfo(string? StandIcon, string Title, string Description, BigNumber UnlockCost, bool IsButtonActive);
