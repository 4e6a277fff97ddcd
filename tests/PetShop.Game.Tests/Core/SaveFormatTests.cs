/*
 * Checks that the game's save reader and writer agree with a reference serializer working on
 * mirror types. One test goes from our writer to the reference, one goes the other way, and the
 * third feeds both readers a hand-built stream with unusual record order. States are compared
 * through MirrorConvert.Dump, which takes both the game's models and the mirror's.
 */
using PetShop.Game.Core;
using PetShop.Game.Tests.Core.Mirror;
using M = _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core;

public class SaveFormatTests
{
    [Fact]
    public void the_reference_serializer_reads_our_late_game_file_field_for_field()
    {
        var state = SaveFixtures.LateGame();
        var buffer = new NrbfBuffer();
        GameStateWriter.Write(state, buffer);

        var mirror = ReferenceSerializer.Deserialize<M.GameStateModel>(buffer.ToArray());

        Assert.Equal(MirrorConvert.Dump(state), MirrorConvert.Dump(mirror));
    }

    [Fact]
    public void a_late_game_written_by_the_reference_serializer_loads_field_for_field()
    {
        // The mirror is the expected side here: our reader has to reproduce what the reference
        // serializer was given.
        var mirror = MirrorConvert.ToMirror(SaveFixtures.LateGame());
        var bytes = ReferenceSerializer.Serialize(mirror);

        var state = GameStateReader.Read(new MemoryStream(bytes));

        Assert.Equal(MirrorConvert.Dump(mirror), MirrorConvert.Dump(state));
    }

    [Fact]
    public void records_in_any_legal_order_read_the_same_in_our_reader_and_the_reference_serializer()
    {
        // Comparing the two readers alone would miss a mistake they share, so the values written
        // by hand are asserted as well.
        var bytes = ShuffledRecords();

        var state = GameStateReader.Read(new MemoryStream(bytes));
        var mirror = ReferenceSerializer.Deserialize<M.GameStateModel>(bytes);

        Assert.Equal(MirrorConvert.Dump(mirror), MirrorConvert.Dump(state));
        var aviary = Assert.Single(state.aviaries);
        Assert.Equal((PetType.Parrot, 4, 2, 3), (aviary.petType, aviary.consultantLevel, aviary.queueLevel, aviary.marketingLevel));
        Assert.Equal([3, 0, 1], aviary.petTypeIndexes);
        Assert.Equal((7, 1, 2), (state.shop.parkingLevel, state.shop.marketingLevel, state.shop.travelatorLevel));
        Assert.Equal(TutorialStep.BuiltStand, state.tutorial.tutorialStep);
        Assert.Null(state.cashiers);
    }

    // the graph's leaves first, then what refers to them, the root's own records last
    private static byte[] ShuffledRecords()
    {
        // Ids tie the stream together, so a changed id must change in its record and in every
        // reference to it. The header names id 1 as the root, though that record comes midway,
        // after some of its leaves and before its lists.
        var b = new NrbfBuffer();
        b.WriteHeader(1);
        b.WriteLibrary(2, NrbfRecords.EncodeString(SaveFileNames.GameLibrary));
        b.WriteLibrary(3, NrbfRecords.EncodeString(SaveFileNames.NumbersLibrary));
        // Six slots, but list 41 declares a size of 3, so only 3, 0, 1 are breeds and the trailing
        // zeros must be dropped.
        b.WriteInt32Array(40, [3, 0, 1, 0, 0, 0]);
        b.WriteClass(30, GameStateLayouts.AviaryLayout);
        b.WriteClass(31, GameStateLayouts.PetTypeLayout);
        b.WriteInt32((int)PetType.Parrot);
        b.WriteReference(b, 41);
        b.WriteInt32(4);
        b.WriteInt32(2);
        b.WriteInt32(3);
        // Three slots hold one aviary and two nulls; list 5 declares size 1, which is why a single
        // aviary is expected.
        b.WriteClassArrayStart(20, 3, NrbfRecords.EncodeClassTypeInfo(SaveFileNames.AviaryClass, 2));
        b.WriteReference(b, 30);
        b.WriteNulls(2);
        // A list record holds its backing array, its size and then its version counter; the 9 is
        // that counter and does not affect the contents.
        b.WriteClass(41, GameStateLayouts.IntListLayout);
        b.WriteReference(b, 40);
        b.WriteInt32(3);
        b.WriteInt32(9);
        b.WriteClass(1, GameStateLayouts.GameStateLayout);
        b.WriteClass(50, GameStateLayouts.NumberLayout);
        b.WriteDouble(2.5);
        b.WriteInt32(4);
        b.WriteInt32(12);
        // Ids 5, 7, 8, 9 and 10 are defined further down, so a reader has to resolve them later.
        // The null between them is the cashier list, which must stay null rather than become
        // empty.
        b.WriteReference(b, 5);
        b.WriteReference(null, 0);
        b.WriteReference(b, 7);
        b.WriteReference(b, 8);
        b.WriteReference(b, 9);
        b.WriteReference(b, 10);
        b.WriteInt32(1);
        b.WriteInt32(1_700_000_000);
        b.WriteSingle(9.5f);
        b.WriteClass(10, GameStateLayouts.TutorialLayout);
        b.WriteClass(11, GameStateLayouts.TutorialStepLayout);
        b.WriteInt32((int)TutorialStep.BuiltStand);
        b.WriteClass(9, GameStateLayouts.ShopLayout);
        b.WriteInt32(7);
        b.WriteInt32(1);
        b.WriteInt32(2);
        b.WriteClass(8, GameStateLayouts.InteriorListLayout);
        b.WriteReference(b, 21);
        b.WriteInt32(0);
        b.WriteInt32(0);
        // Size 0 over an array of one null slot: spare capacity must not turn into a stand.
        b.WriteClass(7, GameStateLayouts.StandListLayout);
        b.WriteReference(b, 22);
        b.WriteInt32(0);
        b.WriteInt32(0);
        b.WriteClassArrayStart(21, 0, NrbfRecords.EncodeClassTypeInfo(SaveFileNames.InteriorClass, 2));
        b.WriteClassArrayStart(22, 1, NrbfRecords.EncodeClassTypeInfo(SaveFileNames.StandClass, 2));
        b.WriteNulls(1);
        b.WriteClass(5, GameStateLayouts.AviaryListLayout);
        b.WriteReference(b, 20);
        b.WriteInt32(1);
        b.WriteInt32(3);
        b.WriteMessageEnd();
        return b.ToArray();
    }
}
