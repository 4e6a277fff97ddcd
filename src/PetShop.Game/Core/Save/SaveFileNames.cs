/*
 * Supplies the library, class and member names that identify records in a save. They are plain
 * strings rather than names taken from the C# types, so renaming or moving a type in the code
 * leaves the file format alone. GameStateWriter encodes the libraries and array element classes
 * from here.
 */
namespace PetShop.Game.Core;

// the names the save file carries; older builds wrote them, so they never change
internal static class SaveFileNames
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string NumbersLibrary = "com.quillfen.largenumbers, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The bare names without version, culture or key, equal to the part before the first comma in
    /// the full names above.
    /// </summary>
    public const string GameLibraryName = "Assembly-CSharp";
    public const string NumbersLibraryName = "com.quillfen.largenumbers";

    public const string GameStateClass = "_Scripts.Data.Models.GameStateModel";
    public const string NumberClass = "LargeNumbers.AlphabeticNotation";
    public const string AviaryClass = "_Scripts.Data.Models.AviaryModel";
    public const string StandClass = "_Scripts.Data.Models.StandModel";
    public const string CashierClass = "_Scripts.Data.Models.CashierModel";
    public const string InteriorClass = "_Scripts.Data.Models.InteriorModel";
    public const string ShopClass = "_Scripts.Data.Models.ShopModel";
    public const string TutorialClass = "_Scripts.Data.Models.TutorialModel";
    public const string PetTypeClass = "_Scripts.Pets.PetType";
    public const string CashierTypeClass = "_Scripts.Cashiers.CashierType";
    public const string AccessoryTypeClass = "_Scripts.Stands.AccessoryType";
    public const string InteriorTypeClass = "_Scripts.Interiors.InteriorType";
    public const string TutorialStepClass = "_Scripts.Tutorial.TutorialStep";
    public const string Int32Class = "System.Int32";
    public const string ListDefinition = "System.Collections.Generic.List`1";

    /// <summary>
    /// The single member under which an enumeration's number is stored.
    /// </summary>
    public const string EnumValue = "value__";
    /// <summary>
    /// Field names inside the standard List class, in the order the writer fills them: item array,
    /// count, version.
    /// </summary>
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";

    /// <summary>
    /// Builds the name of a closed generic list. The doubled brackets are part of the format: the
    /// outer pair holds the argument list, the inner pair one argument with its library, as in
    /// List`1[[System.Int32, mscorlib, ...]].
    /// </summary>
    public static string ListOf(string elementType, string library) =>
        ListDefinition + "[[" + elementType + ", " + library + "]]";
}
