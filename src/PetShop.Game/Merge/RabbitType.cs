/*
 * Numbers the rabbit breeds from 0 to 8, one index per breed.
 */
namespace PetShop.Game.Merge;

public enum RabbitType
{
    SkyBlueRabbit = 0,
    PastelRabbit = 1,
    PurpleRabbit = 2,
    AzureRabbit = 3,
    IrisRabbit = 4,
    SpottedRabbit = 5,
    ClockworkRabbit = 6,
    ColorfulRabbit = 7,
    EasterRabbit = 8,
}
