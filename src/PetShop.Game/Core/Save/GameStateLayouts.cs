/*
 * Describes the save's records as static tables: the class name, the library where one is needed,
 * and the members with their types. An object member carries only the name of its class, and a
 * separate layout here gives that class's own members. Enumerations and lists are records too, so
 * they have layouts of their own, mostly built by the two helpers at the end. GameStateReader
 * looks members up by the same names and the models declare matching fields, so a renamed member
 * has to change in all of these places.
 */
using static PetShop.Game.Core.NrbfMember;
using static PetShop.Game.Core.SaveFileNames;

namespace PetShop.Game.Core;

// the class records of the save file, in member order
internal static class GameStateLayouts
{
    /// <summary>
    /// Ids by which layouts and object members name their library; the two must differ, because the
    /// number class lives in a library of its own.
    /// </summary>
    public const int GameLibraryId = 2;
    public const int NumbersLibraryId = 3;

    /// <summary>
    /// Member order matches the fields of GameStateModel. Each list member names the same
    /// constructed list type that the matching list layout below uses for its record.
    /// </summary>
    public static readonly NrbfClassLayout GameStateLayout = NrbfClassLayout.ForClass(
        GameStateClass,
        GameLibraryId,
        OfClass("dollar", NumberClass, NumbersLibraryId),
        OfPrimitive("ruby", PrimitiveInt32),
        OfSystemClass("aviaries", ListOf(AviaryClass, GameLibrary)),
        OfSystemClass("cashiers", ListOf(CashierClass, GameLibrary)),
        OfSystemClass("stands", ListOf(StandClass, GameLibrary)),
        OfSystemClass("interiors", ListOf(InteriorClass, GameLibrary)),
        OfClass("shop", ShopClass, GameLibraryId),
        OfClass("tutorial", TutorialClass, GameLibraryId),
        OfPrimitive("stateVersion", PrimitiveInt32),
        OfPrimitive("lastSeenAt", PrimitiveInt32),
        OfPrimitive("lastOrthographicSize", PrimitiveSingle));

    public static readonly NrbfClassLayout NumberLayout = NrbfClassLayout.ForClass(
        NumberClass, NumbersLibraryId, OfPrimitive("coefficient", PrimitiveDouble), OfPrimitive("magnitude", PrimitiveInt32));

    /// <summary>
    /// petType is declared as a class member, not an integer, because a stored enumeration is a
    /// record wrapping its number.
    /// </summary>
    public static readonly NrbfClassLayout AviaryLayout = NrbfClassLayout.ForClass(
        AviaryClass,
        GameLibraryId,
        OfClass("petType", PetTypeClass, GameLibraryId),
        OfSystemClass("petTypeIndexes", ListOf(Int32Class, SystemLibrary)),
        OfPrimitive("consultantLevel", PrimitiveInt32),
        OfPrimitive("queueLevel", PrimitiveInt32),
        OfPrimitive("marketingLevel", PrimitiveInt32));

    public static readonly NrbfClassLayout StandLayout = NrbfClassLayout.ForClass(
        StandClass,
        GameLibraryId,
        OfClass("accessoryType", AccessoryTypeClass, GameLibraryId),
        OfPrimitive("consultantLevel", PrimitiveInt32),
        OfPrimitive("queueLevel", PrimitiveInt32),
        OfPrimitive("marketingLevel", PrimitiveInt32));

    public static readonly NrbfClassLayout CashierLayout = NrbfClassLayout.ForClass(
        CashierClass,
        GameLibraryId,
        OfClass("cashierType", CashierTypeClass, GameLibraryId),
        OfPrimitive("serviceTimeLevel", PrimitiveInt32),
        OfPrimitive("offlineLevel", PrimitiveInt32));

    /// <summary>
    /// The member name is capitalised here, unlike the others, and GameStateReader asks for it with
    /// that same spelling.
    /// </summary>
    public static readonly NrbfClassLayout InteriorLayout = NrbfClassLayout.ForClass(
        InteriorClass, GameLibraryId, OfClass("Type", InteriorTypeClass, GameLibraryId));

    public static readonly NrbfClassLayout ShopLayout = NrbfClassLayout.ForClass(
        ShopClass,
        GameLibraryId,
        OfPrimitive("parkingLevel", PrimitiveInt32),
        OfPrimitive("marketingLevel", PrimitiveInt32),
        OfPrimitive("travelatorLevel", PrimitiveInt32));

    public static readonly NrbfClassLayout TutorialLayout = NrbfClassLayout.ForClass(
        TutorialClass, GameLibraryId, OfClass("tutorialStep", TutorialStepClass, GameLibraryId));

    public static readonly NrbfClassLayout PetTypeLayout = Enumeration(PetTypeClass);
    public static readonly NrbfClassLayout CashierTypeLayout = Enumeration(CashierTypeClass);
    public static readonly NrbfClassLayout AccessoryTypeLayout = Enumeration(AccessoryTypeClass);
    public static readonly NrbfClassLayout InteriorTypeLayout = Enumeration(InteriorTypeClass);
    public static readonly NrbfClassLayout TutorialStepLayout = Enumeration(TutorialStepClass);

    public static readonly NrbfClassLayout AviaryListLayout = ModelList(AviaryClass);
    public static readonly NrbfClassLayout CashierListLayout = ModelList(CashierClass);
    public static readonly NrbfClassLayout StandListLayout = ModelList(StandClass);
    public static readonly NrbfClassLayout InteriorListLayout = ModelList(InteriorClass);

    /// <summary>
    /// Written out instead of using ModelList because its items are a primitive integer array, not
    /// an array of class records.
    /// </summary>
    public static readonly NrbfClassLayout IntListLayout = NrbfClassLayout.ForSystemClass(
        ListOf(Int32Class, SystemLibrary),
        OfPrimitiveArray(ListItems, PrimitiveInt32),
        OfPrimitive(ListSize, PrimitiveInt32),
        OfPrimitive(ListVersion, PrimitiveInt32));

    /// <summary>
    /// An enumeration becomes a record with a single integer member, so Sofia is stored as a
    /// CashierTypeClass record holding 2.
    /// </summary>
    private static NrbfClassLayout Enumeration(string name) =>
        NrbfClassLayout.ForClass(name, GameLibraryId, OfPrimitive(EnumValue, PrimitiveInt32));

    /// <summary>
    /// The list record belongs to the system library, but its items array is typed by the game's
    /// class, hence the element name plus "[]" with the game's library id.
    /// </summary>
    private static NrbfClassLayout ModelList(string element) => NrbfClassLayout.ForSystemClass(
        ListOf(element, GameLibrary),
        OfClass(ListItems, element + "[]", GameLibraryId),
        OfPrimitive(ListSize, PrimitiveInt32),
        OfPrimitive(ListVersion, PrimitiveInt32));
}
