/*
 * Holds the fixed appearance of each breed and hands it out by kind and breed number. Of picks one
 * of four tables by kind, clamps the number and returns the stored PetLook, which PetBuilder
 * passes to the builder of the same kind. Looks are created once, when the class is initialised,
 * and the same instance goes to each caller; their properties are init-only, so sharing them is
 * harmless. A table position is the breed's identity, so reordering rows changes which pet a breed
 * number shows.
 */
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// the nine breeds of each kind, in the order of the breed enumerations (CatType, DogType, ...)
public static class PetBreeds
{
    /// <summary>
    /// Also sets the clamp in Of, so each table needs at least this many rows; a shorter one would
    /// throw for its last breeds, and rows beyond it could not be reached.
    /// </summary>
    public const int PerKind = 9;

    /// <summary>
    /// The three positional colours are fur, belly and accent. A look that sets no Pattern or Prop
    /// keeps None for it, so plain breeds need nothing more.
    /// </summary>
    private static readonly PetLook[] _cats =
    [
        new(C(140, 214, 120), C(214, 244, 196), C(96, 170, 84)),
        new(C(196, 170, 236), C(236, 226, 252), C(150, 120, 200)),
        new(C(246, 242, 236), C(255, 255, 255), C(214, 206, 220)) { Prop = PetProp.Pearls, PropColor = C(255, 248, 240) },
        new(C(246, 196, 96), C(255, 236, 196), C(200, 140, 60)) { Pattern = PetPattern.Spots, PatternColor = C(110, 70, 40) },
        new(C(110, 166, 240), C(200, 226, 255), C(70, 120, 200)),
        new(C(255, 136, 116), C(255, 214, 200), C(220, 96, 84)),
        new(C(252, 250, 246), C(255, 255, 255), C(246, 150, 70)) { Pattern = PetPattern.Patches, PatternColor = C(246, 150, 70), Prop = PetProp.BellCollar, PropColor = C(226, 52, 60) },
        new(C(196, 134, 84), C(240, 206, 160), C(150, 96, 56)) { Prop = PetProp.CowboyHat, PropColor = C(150, 96, 52) },
        new(C(255, 214, 96), C(255, 240, 196), C(220, 170, 60)) { Prop = PetProp.TopHat, PropColor = C(52, 46, 60) },
    ];

    /// <summary>
    /// The fourth row is the only look in the four tables to set ShortLegs and UprightEars; they
    /// are false elsewhere.
    /// </summary>
    private static readonly PetLook[] _dogs =
    [
        new(C(176, 120, 80), C(236, 200, 160), C(120, 80, 52)),
        new(C(255, 170, 200), C(255, 224, 236), C(226, 120, 160)),
        new(C(120, 170, 240), C(206, 228, 255), C(80, 120, 200)),
        new(C(246, 160, 72), C(255, 246, 236), C(210, 120, 50)) { ShortLegs = true, UprightEars = true },
        new(C(236, 214, 170), C(255, 246, 226), C(186, 150, 110)) { Prop = PetProp.Pants, PropColor = C(70, 110, 200) },
        new(C(56, 50, 56), C(196, 126, 70), C(40, 36, 40)) { Prop = PetProp.SpikedCollar, PropColor = C(226, 60, 60) },
        new(C(255, 220, 110), C(255, 244, 210), C(230, 180, 60)) { Pattern = PetPattern.Stars, PatternColor = C(255, 140, 60) },
        new(C(252, 250, 250), C(255, 255, 255), C(220, 226, 246)) { Prop = PetProp.Halo, PropColor = C(255, 214, 70) },
        new(C(160, 120, 210), C(226, 210, 246), C(110, 80, 170)) { Prop = PetProp.WizardHat, PropColor = C(70, 70, 170) },
    ];

    private static readonly PetLook[] _parrots =
    [
        new(C(160, 100, 220), C(220, 196, 250), C(250, 200, 70)),
        new(C(255, 150, 60), C(255, 214, 150), C(240, 80, 60)),
        new(C(70, 190, 150), C(180, 240, 214), C(40, 140, 110)),
        new(C(50, 80, 170), C(130, 170, 240), C(250, 210, 70)),
        new(C(110, 210, 90), C(220, 250, 140), C(240, 80, 80)),
        new(C(90, 200, 240), C(255, 240, 120), C(240, 90, 100)) { Pattern = PetPattern.Stripes, PatternColor = C(255, 230, 90) },
        new(C(252, 252, 248), C(255, 255, 255), C(255, 220, 80)) { Prop = PetProp.Crest, PropColor = C(255, 214, 70) },
        new(C(230, 60, 60), C(255, 196, 120), C(60, 110, 220)) { Prop = PetProp.PirateHat, PropColor = C(40, 36, 44) },
        new(C(255, 206, 70), C(255, 236, 150), C(236, 160, 40)) { Prop = PetProp.Crown, PropColor = C(255, 230, 110) },
    ];

    /// <summary>
    /// The Rainbow row gives no PatternColor because its colours come from the arrays in
    /// PetMarkings and RabbitBuilder.
    /// </summary>
    private static readonly PetLook[] _rabbits =
    [
        new(C(150, 214, 250), C(220, 242, 255), C(255, 170, 200)),
        new(C(255, 214, 226), C(255, 250, 240), C(170, 230, 206)) { Pattern = PetPattern.Patches, PatternColor = C(170, 230, 206) },
        new(C(176, 120, 220), C(226, 206, 246), C(255, 170, 210)),
        new(C(80, 150, 240), C(190, 220, 255), C(255, 170, 200)),
        new(C(130, 120, 230), C(210, 206, 250), C(255, 200, 90)) { Prop = PetProp.Flower, PropColor = C(255, 220, 90) },
        new(C(252, 250, 246), C(255, 255, 255), C(255, 170, 200)) { Pattern = PetPattern.Spots, PatternColor = C(70, 62, 70) },
        new(C(176, 186, 200), C(214, 222, 232), C(120, 130, 146)) { Pattern = PetPattern.Rivets, PatternColor = C(110, 118, 130), Prop = PetProp.WindupKey, PropColor = C(255, 196, 60) },
        new(C(90, 210, 200), C(255, 240, 120), C(255, 120, 170)) { Pattern = PetPattern.Rainbow },
        new(C(255, 244, 214), C(255, 255, 246), C(255, 170, 200)) { Prop = PetProp.EggBasket, PropColor = C(170, 120, 230) },
    ];

    public static PetLook Of(PetType kind, int breed)
    {
        // A kind that is not cat, dog or parrot gets a rabbit look, matching the fallback in
        // PetBuilder.Build. Keep the two switches in step, or a look would reach the wrong
        // builder.
        var table = kind switch
        {
            PetType.Cat => _cats,
            PetType.Dog => _dogs,
            PetType.Parrot => _parrots,
            _ => _rabbits,
        };
        // Out-of-range breeds land on the nearest end instead of throwing: -1 gives row 0 and 12
        // gives row 8.
        return table[Math.Clamp(breed, 0, PerKind - 1)];
    }

    private static Color4 C(byte r, byte g, byte b) => Color4.FromBytes(r, g, b);
}
