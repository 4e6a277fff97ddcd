/*
 * Pairs a purchase panel with the cashier type it belongs to.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

public readonly record struct PurchasePanelByCashierType(PurchasePanelView PurchasePanelView, CashierType CashierType);
