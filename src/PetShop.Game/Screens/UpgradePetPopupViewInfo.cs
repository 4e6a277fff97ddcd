/*
 * Carries the icon and type that UpgradePetPopupView.Configure turns into a header.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct UpgradePetPopupViewInfo(string? PetIcon, PetType PetType);
