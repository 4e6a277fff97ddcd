/*
 * Pairs a purchase panel with the accessory type it belongs to.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct PurchasePanelByAccessoryType(PurchasePanelView PurchasePanelView, AccessoryType AccessoryType);
