/*
 * Pairs an interior type, given first, with its purchase panel.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct PurchasePanelByInteriorType(InteriorType InteriorType, PurchasePanelView PurchasePanelView);
