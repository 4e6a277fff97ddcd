/*
 * Holds fixed looks for the people in the shop and hands one out by number. Customer and Cashier
 * each take any whole number, drop its sign and wrap it round their own table, so a caller needs
 * no range check. Both return the shared record from the table, not a fresh one; its properties
 * are init-only, so a variation is made with a "with" copy.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the customer bodies the shop draws from, and the three cashiers
public static class CustomerLooks
{
    /// <summary>
    /// Skin tones shared by both tables. Static fields are set in the order they are written, so
    /// these five must stay above _customers and _cashiers, or the looks would copy colours that
    /// are not yet set.
    /// </summary>
    private static readonly Color4 _fair = Color4.FromBytes(255, 218, 190);
    private static readonly Color4 _rosy = Color4.FromBytes(246, 196, 170);
    private static readonly Color4 _tan = Color4.FromBytes(222, 170, 128);
    private static readonly Color4 _brown = Color4.FromBytes(170, 118, 84);
    private static readonly Color4 _deep = Color4.FromBytes(122, 82, 60);

    /// <summary>
    /// The position in this array is the number Customer picks by, so inserting or reordering
    /// entries changes who a given index shows, while appending changes where the wrapping falls.
    /// What an entry leaves out comes from CustomerLook: height and width 1, black shoes, no skirt.
    /// Height is a factor on 1.7 world units, so the 0.72 girl with the bow stands about 1.22 tall.
    /// </summary>
    private static readonly CustomerLook[] _customers =
    [
        new() { Skin = _fair, Shirt = Color4.FromBytes(255, 120, 110), Pants = Color4.FromBytes(80, 110, 180), Hair = Color4.FromBytes(120, 72, 44), HairStyle = HairStyle.Long },
        new() { Height = 1.05f, Width = 1.08f, Skin = _tan, Shirt = Color4.FromBytes(110, 200, 120), Pants = Color4.FromBytes(196, 170, 120), Hair = Color4.FromBytes(40, 34, 36), HairStyle = HairStyle.Short, Hat = HatStyle.Cap, HatColor = Color4.FromBytes(235, 70, 70) },
        new() { Height = 1.12f, Width = 1.04f, Skin = _deep, Shirt = Color4.FromBytes(255, 206, 80), Pants = Color4.FromBytes(60, 70, 120), Hair = Color4.FromBytes(30, 26, 30), HairStyle = HairStyle.Short, Extra = CustomerExtra.Glasses, ExtraColor = Color4.FromBytes(50, 50, 60) },
        new() { Height = 0.72f, Width = 0.9f, Skin = _rosy, Shirt = Color4.FromBytes(255, 150, 200), Pants = Color4.FromBytes(255, 150, 200), Hair = Color4.FromBytes(230, 120, 60), HairStyle = HairStyle.Ponytail, Skirt = true, Hat = HatStyle.Bow, HatColor = Color4.FromBytes(120, 200, 255) },
        new() { Height = 0.76f, Width = 0.92f, Skin = _brown, Shirt = Color4.FromBytes(255, 150, 60), Pants = Color4.FromBytes(110, 120, 136), Hair = Color4.FromBytes(50, 36, 30), HairStyle = HairStyle.Short, Hat = HatStyle.Beanie, HatColor = Color4.FromBytes(80, 140, 240), Extra = CustomerExtra.Backpack, ExtraColor = Color4.FromBytes(250, 210, 70) },
        new() { Height = 0.94f, Width = 1.06f, Skin = _fair, Shirt = Color4.FromBytes(186, 150, 230), Pants = Color4.FromBytes(150, 100, 80), Hair = Color4.FromBytes(236, 236, 240), HairStyle = HairStyle.Bun, Skirt = true, Extra = CustomerExtra.Glasses, ExtraColor = Color4.FromBytes(200, 140, 60) },
        new() { Height = 1.02f, Skin = _deep, Shirt = Color4.FromBytes(70, 200, 196), Pants = Color4.FromBytes(245, 240, 230), Hair = Color4.FromBytes(44, 30, 28), HairStyle = HairStyle.Puffs, Hat = HatStyle.SunHat, HatColor = Color4.FromBytes(255, 226, 150) },
        new() { Height = 1.08f, Skin = _rosy, Shirt = Color4.FromBytes(150, 100, 210), Pants = Color4.FromBytes(56, 56, 70), Hair = Color4.FromBytes(250, 214, 110), HairStyle = HairStyle.Spiky, Extra = CustomerExtra.Scarf, ExtraColor = Color4.FromBytes(255, 110, 110) },
        new() { Height = 0.98f, Width = 1.12f, Skin = _tan, Shirt = Color4.FromBytes(240, 240, 236), Pants = Color4.FromBytes(90, 150, 100), Hair = Color4.FromBytes(90, 60, 50), HairStyle = HairStyle.Bald, Hat = HatStyle.Cap, HatColor = Color4.FromBytes(60, 170, 110), Extra = CustomerExtra.Scarf, ExtraColor = Color4.FromBytes(80, 120, 220) },
    ];

    // Lily (blonde ponytail, mint), Victoria (long dark hair, berry), Sofia (red bun, sunny yellow)
    private static readonly CustomerLook[] _cashiers =
    [
        new() { Skin = _fair, Shirt = Color4.FromBytes(150, 226, 196), Pants = Color4.FromBytes(70, 90, 140), Hair = Color4.FromBytes(250, 210, 110), HairStyle = HairStyle.Ponytail, Extra = CustomerExtra.Apron, ExtraColor = Color4.FromBytes(80, 190, 160) },
        new() { Height = 1.06f, Skin = _brown, Shirt = Color4.FromBytes(214, 90, 140), Pants = Color4.FromBytes(50, 50, 64), Hair = Color4.FromBytes(36, 28, 30), HairStyle = HairStyle.Long, Extra = CustomerExtra.Apron, ExtraColor = Color4.FromBytes(150, 60, 110) },
        new() { Height = 0.96f, Skin = _rosy, Shirt = Color4.FromBytes(255, 214, 90), Pants = Color4.FromBytes(120, 90, 170), Hair = Color4.FromBytes(214, 96, 56), HairStyle = HairStyle.Bun, Hat = HatStyle.Bow, HatColor = Color4.FromBytes(255, 120, 150), Extra = CustomerExtra.Apron, ExtraColor = Color4.FromBytes(255, 150, 80) },
    ];

    /// <summary>
    /// Counts customers but not cashiers; indexes 0 to Count - 1 give each customer body once.
    /// </summary>
    public static int Count => _customers.Length;

    /// <summary>
    /// Wraps by remainder after dropping the sign: with nine looks, 11 gives entry 2, the tall one
    /// with glasses, and -1 gives entry 1 rather than the last. The one value outside the accepted
    /// range is int.MinValue, which has no positive int counterpart and makes Math.Abs throw an
    /// OverflowException.
    /// </summary>
    public static CustomerLook Customer(int index) => _customers[Math.Abs(index) % _customers.Length];

    /// the figure of a cashier, by the CashierType's value
    public static CustomerLook Cashier(int cashierType) => _cashiers[Math.Abs(cashierType) % _cashiers.Length];
}
