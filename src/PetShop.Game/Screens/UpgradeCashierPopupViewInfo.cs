/*
 * Carries the icon and type that UpgradeCashierPopupView.Configure turns into a header.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct UpgradeCashierPopupViewInfo(string? CashierIcon, CashierType CashierType);
