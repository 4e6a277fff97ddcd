/*
 * Turns a GameStateModel into a complete binary save inside the buffer the caller passes in. Write
 * first works out where each group of object ids starts, then emits the header, the two libraries
 * and the root, followed by the list headers, shop, tutorial, arrays, models and breed lists.
 * Nothing is looked up while writing: the code that emits a reference and the code that later
 * emits its target compute the same id from the same constants and list index. A change to an id
 * formula or to a null check in one place therefore needs the same change in its counterpart.
 */
using static PetShop.Game.Core.GameStateLayouts;

namespace PetShop.Game.Core;

// writes the game state as one MS-NRBF graph; object ids are fixed by position so every reference can
// point forward to a record that follows later
internal static class GameStateWriter
{
    /// <summary>
    /// Ids 1 to 15 are fixed for single objects, list headers and arrays, and models are numbered
    /// from 16 upwards. An id whose object is null is left unused, so the others do not shift.
    /// </summary>
    private const int RootId = 1;
    private const int DollarId = 4;
    private const int AviariesId = 5;
    private const int CashiersId = 6;
    private const int StandsId = 7;
    private const int InteriorsId = 8;
    private const int ShopId = 9;
    private const int TutorialId = 10;
    private const int TutorialStepId = 11;
    /// <summary>
    /// Four consecutive ids, 12 to 15, belong to the arrays behind the aviary, cashier, stand and
    /// interior lists, in that order. A fifth list would push FirstModelId up.
    /// </summary>
    private const int FirstArrayId = 12;
    private const int FirstModelId = 16;

    // ids per aviary: the model, its pet type, its breed list and that list's array
    private const int AviaryIds = 4;

    // ids per other record: the model and its enumeration value
    private const int ModelIds = 2;

    /// <summary>
    /// Encoded once and copied into each save, since these bytes do not depend on the state.
    /// </summary>
    private static readonly byte[] _gameLibrary = NrbfRecords.EncodeString(SaveFileNames.GameLibrary);
    private static readonly byte[] _numbersLibrary = NrbfRecords.EncodeString(SaveFileNames.NumbersLibrary);
    private static readonly byte[] _aviaryElement = NrbfRecords.EncodeClassTypeInfo(SaveFileNames.AviaryClass, GameLibraryId);
    private static readonly byte[] _cashierElement = NrbfRecords.EncodeClassTypeInfo(SaveFileNames.CashierClass, GameLibraryId);
    private static readonly byte[] _standElement = NrbfRecords.EncodeClassTypeInfo(SaveFileNames.StandClass, GameLibraryId);
    private static readonly byte[] _interiorElement = NrbfRecords.EncodeClassTypeInfo(SaveFileNames.InteriorClass, GameLibraryId);

    /// <summary>
    /// Replaces whatever the buffer held with one full save. The member values after each class
    /// record carry no names, so they must follow the order of members in that record's layout.
    /// </summary>
    public static void Write(GameStateModel state, NrbfBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Counts include null entries, because ids follow the list index; a null list counts as
        // zero and takes no ids.
        var aviaryCount = state.aviaries?.Count ?? 0;
        // With 2 aviaries, 3 cashiers and 1 stand, cashiers start at 16 + 4 * 2 = 24, stands at 24
        // + 2 * 3 = 30 and interiors at 30 + 2 * 1 = 32.
        var cashierBase = FirstModelId + (AviaryIds * aviaryCount);
        var standBase = cashierBase + (ModelIds * (state.cashiers?.Count ?? 0));
        var interiorBase = standBase + (ModelIds * (state.stands?.Count ?? 0));

        buffer.Clear();
        buffer.WriteHeader(RootId);
        buffer.WriteLibrary(GameLibraryId, _gameLibrary);
        buffer.WriteLibrary(NumbersLibraryId, _numbersLibrary);

        // The root's members run from here through lastOrthographicSize; no other top-level record
        // may be written in between.
        buffer.WriteClass(RootId, GameStateLayout);
        // The dollar value is nested in place rather than referenced, so its two numbers come
        // straight after its class record and before ruby.
        buffer.WriteClass(DollarId, NumberLayout);
        buffer.WriteDouble(state.dollar.Coefficient);
        buffer.WriteInt32(state.dollar.Magnitude);
        buffer.WriteInt32(state.ruby);
        // A null member becomes a null record here, and the matching Write method below returns on
        // the same null, so no id is referenced without being written.
        buffer.WriteReference(state.aviaries, AviariesId);
        buffer.WriteReference(state.cashiers, CashiersId);
        buffer.WriteReference(state.stands, StandsId);
        buffer.WriteReference(state.interiors, InteriorsId);
        buffer.WriteReference(state.shop, ShopId);
        buffer.WriteReference(state.tutorial, TutorialId);
        buffer.WriteInt32(state.stateVersion);
        buffer.WriteInt32(state.lastSeenAt);
        buffer.WriteSingle(state.lastOrthographicSize);

        // The array ids passed here must equal those given to WriteArray below, as they are the
        // only link between a list and its items.
        WriteList(buffer, state.aviaries, AviariesId, AviaryListLayout, FirstArrayId);
        WriteList(buffer, state.cashiers, CashiersId, CashierListLayout, FirstArrayId + 1);
        WriteList(buffer, state.stands, StandsId, StandListLayout, FirstArrayId + 2);
        WriteList(buffer, state.interiors, InteriorsId, InteriorListLayout, FirstArrayId + 3);
        WriteShop(buffer, state.shop);
        WriteTutorial(buffer, state.tutorial);

        // First id and stride must match the numbering in the methods that write the models, which
        // is why both sides take the same base value.
        WriteArray(buffer, state.aviaries, FirstArrayId, _aviaryElement, FirstModelId, AviaryIds);
        WriteArray(buffer, state.cashiers, FirstArrayId + 1, _cashierElement, cashierBase, ModelIds);
        WriteArray(buffer, state.stands, FirstArrayId + 2, _standElement, standBase, ModelIds);
        WriteArray(buffer, state.interiors, FirstArrayId + 3, _interiorElement, interiorBase, ModelIds);

        WriteAviaries(buffer, state.aviaries);
        WriteCashiers(buffer, state.cashiers, cashierBase);
        WriteStands(buffer, state.stands, standBase);
        WriteInteriors(buffer, state.interiors, interiorBase);
        WriteBreedLists(buffer, state.aviaries);

        buffer.WriteMessageEnd();
    }

    /// <summary>
    /// Writes the list object only; its items sit in a separate array. An empty list still gets a
    /// reference and a zero-length array, which keeps it distinct from a null list.
    /// </summary>
    private static void WriteList<T>(NrbfBuffer buffer, List<T>? list, int id, NrbfClassLayout layout, int arrayId)
    {
        if (list is null)
        {
            return;
        }

        buffer.WriteClass(id, layout);
        buffer.WriteReference(list, arrayId);
        buffer.WriteInt32(list.Count);
        // The list's version member, written as 0 whatever the list in memory has been through.
        buffer.WriteInt32(0);
    }

    private static void WriteShop(NrbfBuffer buffer, ShopModel? shop)
    {
        if (shop is null)
        {
            return;
        }

        buffer.WriteClass(ShopId, ShopLayout);
        buffer.WriteInt32(shop.parkingLevel);
        buffer.WriteInt32(shop.marketingLevel);
        buffer.WriteInt32(shop.travelatorLevel);
    }

    /// <summary>
    /// The step is an enumeration nested as its own object with id 11, its number following
    /// directly as its single member.
    /// </summary>
    private static void WriteTutorial(NrbfBuffer buffer, TutorialModel? tutorial)
    {
        if (tutorial is null)
        {
            return;
        }

        buffer.WriteClass(TutorialId, TutorialLayout);
        buffer.WriteClass(TutorialStepId, TutorialStepLayout);
        buffer.WriteInt32((int)tutorial.tutorialStep);
    }

    /// <summary>
    /// Writes references to the models, not the models themselves. Nulls are gathered into runs:
    /// with firstId 16 and stride 4, the list [a, null, null, b] becomes reference 16, a run of 2
    /// nulls, reference 16 + 3 * 4 = 28.
    /// </summary>
    private static void WriteArray<T>(NrbfBuffer buffer, List<T>? list, int arrayId, byte[] element, int firstId, int stride)
        where T : class
    {
        if (list is null)
        {
            return;
        }

        buffer.WriteClassArrayStart(arrayId, list.Count, element);
        var nulls = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                nulls++;
                continue;
            }

            // The pending run has to go out before the next reference, or the later items would
            // move to earlier positions.
            if (nulls > 0)
            {
                buffer.WriteNulls(nulls);
                nulls = 0;
            }

            buffer.WriteReference(list[i], firstId + (i * stride));
        }

        // Covers nulls at the end of the list, which no later reference flushes; without it the
        // array would hold fewer items than its declared length.
        if (nulls > 0)
        {
            buffer.WriteNulls(nulls);
        }
    }

    /// <summary>
    /// Writes each non-null aviary at 16 + 4 * i with its pet type nested at the next id. The breed
    /// list is only referenced here, and WriteBreedLists supplies it.
    /// </summary>
    private static void WriteAviaries(NrbfBuffer buffer, List<AviaryModel>? aviaries)
    {
        // Ids of the first model and first enumeration written, which later records point to for
        // their layout. Zero means none yet, which cannot clash because model ids start at 16.
        int modelMeta = 0, enumMeta = 0;
        for (var i = 0; aviaries is not null && i < aviaries.Count; i++)
        {
            if (aviaries[i] is not { } aviary)
            {
                // Skipping still advances i, so the aviaries after a null keep the ids that
                // WriteArray gave them.
                continue;
            }

            var id = FirstModelId + (i * AviaryIds);
            buffer.WriteClass(id, AviaryLayout, ref modelMeta);
            buffer.WriteClass(id + 1, PetTypeLayout, ref enumMeta);
            buffer.WriteInt32((int)aviary.petType);
            buffer.WriteReference(aviary.petTypeIndexes, id + 2);
            buffer.WriteInt32(aviary.consultantLevel);
            buffer.WriteInt32(aviary.queueLevel);
            buffer.WriteInt32(aviary.marketingLevel);
        }
    }

    /// <summary>
    /// Same scheme as the aviaries with two ids per entry: with firstId 24, the cashier at index 2
    /// is object 28 and its type is object 29.
    /// </summary>
    private static void WriteCashiers(NrbfBuffer buffer, List<CashierModel>? cashiers, int firstId)
    {
        int modelMeta = 0, enumMeta = 0;
        for (var i = 0; cashiers is not null && i < cashiers.Count; i++)
        {
            if (cashiers[i] is not { } cashier)
            {
                continue;
            }

            var id = firstId + (i * ModelIds);
            buffer.WriteClass(id, CashierLayout, ref modelMeta);
            buffer.WriteClass(id + 1, CashierTypeLayout, ref enumMeta);
            buffer.WriteInt32((int)cashier.cashierType);
            buffer.WriteInt32(cashier.serviceTimeLevel);
            buffer.WriteInt32(cashier.offlineLevel);
        }
    }

    /// <summary>
    /// firstId must be the base handed to WriteArray for the stands; the nested accessory type
    /// takes the odd step between two stands.
    /// </summary>
    private static void WriteStands(NrbfBuffer buffer, List<StandModel>? stands, int firstId)
    {
        int modelMeta = 0, enumMeta = 0;
        for (var i = 0; stands is not null && i < stands.Count; i++)
        {
            if (stands[i] is not { } stand)
            {
                continue;
            }

            var id = firstId + (i * ModelIds);
            buffer.WriteClass(id, StandLayout, ref modelMeta);
            buffer.WriteClass(id + 1, AccessoryTypeLayout, ref enumMeta);
            buffer.WriteInt32((int)stand.accessoryType);
            buffer.WriteInt32(stand.consultantLevel);
            buffer.WriteInt32(stand.queueLevel);
            buffer.WriteInt32(stand.marketingLevel);
        }
    }

    /// <summary>
    /// An interior has its type as sole member, so nothing follows the enumeration value.
    /// </summary>
    private static void WriteInteriors(NrbfBuffer buffer, List<InteriorModel>? interiors, int firstId)
    {
        int modelMeta = 0, enumMeta = 0;
        for (var i = 0; interiors is not null && i < interiors.Count; i++)
        {
            if (interiors[i] is not { } interior)
            {
                continue;
            }

            var id = firstId + (i * ModelIds);
            buffer.WriteClass(id, InteriorLayout, ref modelMeta);
            buffer.WriteClass(id + 1, InteriorTypeLayout, ref enumMeta);
            buffer.WriteInt32((int)interior.Type);
        }
    }

    /// <summary>
    /// Writes the list objects in a first pass and their number arrays in a second. The aviary at
    /// index 1 has id 20, so its list is 22 and its array 23. Aviaries that are null or have no
    /// breed list are skipped in both passes.
    /// </summary>
    private static void WriteBreedLists(NrbfBuffer buffer, List<AviaryModel>? aviaries)
    {
        var listMeta = 0;
        for (var i = 0; aviaries is not null && i < aviaries.Count; i++)
        {
            if (aviaries[i]?.petTypeIndexes is not { } breeds)
            {
                continue;
            }

            var id = FirstModelId + (i * AviaryIds) + 2;
            buffer.WriteClass(id, IntListLayout, ref listMeta);
            buffer.WriteReference(breeds, id + 1);
            buffer.WriteInt32(breeds.Count);
            buffer.WriteInt32(0);
        }

        // Must skip exactly the entries the first pass skipped, so that each list's array
        // reference finds its target.
        for (var i = 0; aviaries is not null && i < aviaries.Count; i++)
        {
            if (aviaries[i]?.petTypeIndexes is { } breeds)
            {
                buffer.WriteInt32Array(FirstModelId + (i * AviaryIds) + 3, breeds);
            }
        }
    }
}
