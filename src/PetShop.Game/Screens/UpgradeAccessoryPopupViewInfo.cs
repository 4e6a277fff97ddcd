/*
 * Carries the icon and type that UpgradeAccessoryPopupView.Configure turns into a header.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct UpgradeAccessoryPopupViewInfo(string? StandIcon, AccessoryType AccessoryType);
