/*
 * Decodes the stream into generic records, then copies them into a fresh GameStateModel, starting
 * at Read and descending through one method per model. Small helpers at the end fetch members: an
 * absent number reads as zero and an absent object or list as null, while a wrong class, list type
 * or length throws SaveFileException. The values themselves are not judged here, so levels may be
 * out of range, enumerations undefined and lists null or holding null elements. GameStateRepair
 * deals with those, and has to run before the state is used as if it were complete.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using static PetShop.Game.Core.SaveFileNames;

namespace PetShop.Game.Core;

// reads the game's graph from an MS-NRBF stream by walking the decoded records by name; it builds only
// the game's own types, checks every class name on the way and every length before allocating
internal static class GameStateReader
{
    // far beyond any real list; larger arrays are refused before they are materialised
    public const int MaxListLength = 1 << 16;

    /// <summary>
    /// Caps how complex a type name may be; the deepest name expected here is a list of one element
    /// type, which stays well under 8 nodes.
    /// </summary>
    private static readonly PayloadOptions _options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    /// <summary>
    /// The stream stays open after decoding, so the caller still owns it and has to dispose it.
    /// </summary>
    public static GameStateModel Read(Stream stream)
    {
        var root = NrbfDecoder.Decode(stream, _options, leaveOpen: true);
        var record = root as ClassRecord ?? throw new SaveFileException("the root is not an object");
        Expect(record, GameStateClass, GameLibraryName);

        var state = new GameStateModel();
        // When the member is absent or null, the dollars keep the default value of the struct.
        if (Class(record, "dollar", NumberClass, NumbersLibraryName) is { } dollar)
        {
            state.dollar = BigNumber.FromStored(Double(dollar, "coefficient"), Int(dollar, "magnitude", 0));
        }

        state.ruby = Int(record, "ruby", 0);
        // The null-forgiving marks on these lists, the shop and the tutorial hide real nulls: a
        // missing member overwrites the model's initialiser with null, which
        // GameStateRepair.FillGaps later replaces.
        state.aviaries = ReadModels(record, "aviaries", AviaryClass, ReadAviary)!;
        state.cashiers = ReadModels(record, "cashiers", CashierClass, ReadCashier)!;
        state.stands = ReadModels(record, "stands", StandClass, ReadStand)!;
        state.interiors = ReadModels(record, "interiors", InteriorClass, ReadInterior)!;
        state.shop = ReadShop(record)!;
        state.tutorial = ReadTutorial(record)!;
        // Zero stands for a save without a version, and FillGaps takes it as the cue to set the
        // current one. Leaving the field untouched would keep the initialiser and hide that
        // difference.
        state.stateVersion = Int(record, "stateVersion", 0);
        state.lastSeenAt = Int(record, "lastSeenAt", 0);
        state.lastOrthographicSize = record.HasMember("lastOrthographicSize") ? record.GetSingle("lastOrthographicSize") : 0f;
        return state;
    }

    private static AviaryModel ReadAviary(ClassRecord record) => new()
    {
        petType = (PetType)Enumeration(record, "petType", PetTypeClass),
        petTypeIndexes = ReadInts(record, "petTypeIndexes")!,
        consultantLevel = Int(record, "consultantLevel", 0),
        queueLevel = Int(record, "queueLevel", 0),
        marketingLevel = Int(record, "marketingLevel", 0),
    };

    /// <summary>
    /// Missing levels become 0, not the model's initial 1; the repair then clamps them up to 1 and
    /// logs it.
    /// </summary>
    private static CashierModel ReadCashier(ClassRecord record) => new()
    {
        cashierType = (CashierType)Enumeration(record, "cashierType", CashierTypeClass),
        serviceTimeLevel = Int(record, "serviceTimeLevel", 0),
        offlineLevel = Int(record, "offlineLevel", 0),
    };

    private static StandModel ReadStand(ClassRecord record) => new()
    {
        accessoryType = (AccessoryType)Enumeration(record, "accessoryType", AccessoryTypeClass),
        consultantLevel = Int(record, "consultantLevel", 0),
        queueLevel = Int(record, "queueLevel", 0),
        marketingLevel = Int(record, "marketingLevel", 0),
    };

    private static InteriorModel ReadInterior(ClassRecord record) =>
        new((InteriorType)Enumeration(record, "Type", InteriorTypeClass));

    private static ShopModel? ReadShop(ClassRecord root)
    {
        if (Class(root, "shop", ShopClass, GameLibraryName) is not { } record)
        {
            return null;
        }

        return new ShopModel
        {
            parkingLevel = Int(record, "parkingLevel", 0),
            marketingLevel = Int(record, "marketingLevel", 0),
            travelatorLevel = Int(record, "travelatorLevel", 0),
        };
    }

    private static TutorialModel? ReadTutorial(ClassRecord root)
    {
        if (Class(root, "tutorial", TutorialClass, GameLibraryName) is not { } record)
        {
            return null;
        }

        return new TutorialModel { tutorialStep = (TutorialStep)Enumeration(record, "tutorialStep", TutorialStepClass) };
    }

    /// <summary>
    /// Reads a list of game objects through its stored internals: the item array and the count of
    /// used slots. Returns null when the list is absent, and calls read only on elements whose
    /// class has been checked.
    /// </summary>
    private static List<T>? ReadModels<T>(ClassRecord owner, string member, string elementClass, Func<ClassRecord, T> read)
    {
        if (List(owner, member, elementClass) is not { } list)
        {
            return null;
        }

        // The array is the list's capacity and may be longer than its size: a list of 3 can be
        // stored with 4 slots, and only the first 3 are read.
        var size = Int(list, ListSize, 0);
        var items = list.GetArrayRecord(ListItems) as SZArrayRecord<SerializationRecord>
            ?? throw new SaveFileException("a list's items are not an array of objects");
        // Has to come before GetArray, which allocates the full declared length; a run of nulls
        // takes a few bytes in the file but can declare a huge array.
        CheckLength(size, items.Length);
        // Nulls must be allowed because the spare slots past the size are null in an ordinary
        // save.
        var elements = items.GetArray(allowNulls: true);
        var result = new List<T>(size);
        for (var i = 0; i < size; i++)
        {
            switch (elements[i])
            {
                case null:
                    // kept as a gap for the repair to drop and log
                    result.Add(default!);
                    break;
                case ClassRecord element:
                    Expect(element, elementClass, GameLibraryName);
                    result.Add(read(element));
                    break;
                default:
                    throw new SaveFileException("a list element is not an object");
            }
        }

        return result;
    }

    /// <summary>
    /// The counterpart of ReadModels for integers, whose items are a primitive array, so there are
    /// no element classes or nulls to check.
    /// </summary>
    private static List<int>? ReadInts(ClassRecord owner, string member)
    {
        if (List(owner, member, Int32Class) is not { } list)
        {
            return null;
        }

        var size = Int(list, ListSize, 0);
        var items = list.GetArrayRecord(ListItems) as SZArrayRecord<int>
            ?? throw new SaveFileException("a list's items are not an array of integers");
        CheckLength(size, items.Length);
        var values = items.GetArray();
        var result = new List<int>(size);
        for (var i = 0; i < size; i++)
        {
            result.Add(values[i]);
        }

        return result;
    }

    /// <summary>
    /// Accepts 0 &lt;= size &lt;= capacity &lt;= 65536. Size 3 in 4 slots passes, while size 5 in 4
    /// slots would index past the array and is refused.
    /// </summary>
    private static void CheckLength(int size, int capacity)
    {
        if (capacity > MaxListLength || size < 0 || size > capacity)
        {
            throw new SaveFileException("a list's size does not fit its items");
        }
    }

    /// <summary>
    /// Returns null for an absent or null member, but throws when the record is not the expected
    /// list of elementClass, so a caller can tell missing from malformed.
    /// </summary>
    private static ClassRecord? List(ClassRecord owner, string member, string elementClass)
    {
        if (!owner.HasMember(member) || owner.GetClassRecord(member) is not { } list)
        {
            return null;
        }

        var name = list.TypeName;
        // The order matters: the generic definition and arguments can only be asked for once the
        // name is known to be a constructed generic type.
        if (!name.IsConstructedGenericType
            || name.GetGenericTypeDefinition().FullName != ListDefinition
            || name.GetGenericArguments() is not [var element]
            || element.FullName != elementClass)
        {
            throw new SaveFileException("unexpected list type");
        }

        return list;
    }

    /// <summary>
    /// Null means the member is absent or stored as null; a record that is present must match the
    /// class and library, or the whole read fails.
    /// </summary>
    private static ClassRecord? Class(ClassRecord owner, string member, string className, string library)
    {
        if (!owner.HasMember(member) || owner.GetClassRecord(member) is not { } record)
        {
            return null;
        }

        Expect(record, className, library);
        return record;
    }

    /// <summary>
    /// Unwraps the record around an enumeration's number, giving 0 when it is missing. The callers
    /// cast the result without a check, so an undefined value survives until the repair.
    /// </summary>
    private static int Enumeration(ClassRecord owner, string member, string className) =>
        Class(owner, member, className, GameLibraryName) is { } value ? Int(value, EnumValue, 0) : 0;

    private static int Int(ClassRecord record, string member, int missing) =>
        record.HasMember(member) ? record.GetInt32(member) : missing;

    private static double Double(ClassRecord record, string member) =>
        record.HasMember(member) ? record.GetDouble(member) : 0;

    /// <summary>
    /// Compares only the simple name of the assembly, so a differing version or culture in the save
    /// does not matter.
    /// </summary>
    private static void Expect(ClassRecord record, string className, string library)
    {
        var name = record.TypeName;
        if (name.FullName != className || name.AssemblyName?.Name != library)
        {
            throw new SaveFileException("unexpected class");
        }
    }
}
