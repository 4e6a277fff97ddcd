/*
 * Names the cashiers by the numbers the save stores for them.
 */
namespace PetShop.Game.Core;

public enum CashierType
{
    Lily = 0,
    Victoria = 1,
    Sofia = 2,
}
