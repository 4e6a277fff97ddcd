/*
 * Selects the one accessory a look carries; None is the zero value, hence the default.
 */
namespace PetShop.Game.Scene.Models;

public enum PetProp
{
    None,
    Pearls,
    BellCollar,
    CowboyHat,
    TopHat,
    Pants,
    SpikedCollar,
    Halo,
    WizardHat,
    Crest,
    PirateHat,
    Crown,
    Flower,
    WindupKey,
    EggBasket,
    Bandana,
}
