/*
 * Checks the game's save reader and writer against the reference serializer in both directions.
 * Load sends reference bytes through GameStateReader and then GameStateRepair, as the tests expect
 * a repaired state. The other way, GameStateWriter's bytes go straight to the reference
 * serializer. Whole states are compared as MirrorConvert text.
 */
using LargeNumbers;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core.Mirror;
using PetShop.Game.Tests.Services;
using M = _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core;

// files written by the reference serializer, as older builds of the game left them
public class ReferenceCompatibilityTests
{
    [Fact]
    public void an_old_save_without_interiors_or_tutorial_loads_at_version_one_with_the_rest_as_stored()
    {
        var old = new M.OldGameStateModel
        {
            dollar = new AlphabeticNotation { coefficient = 12.5, magnitude = 3 },
            ruby = 40,
            aviaries = [new M.AviaryModel { petType = _Scripts.Pets.PetType.Dog, petTypeIndexes = [0, 1, 2], consultantLevel = 3, queueLevel = 2, marketingLevel = 4 }],
            shop = new M.ShopModel { parkingLevel = 2, marketingLevel = 1, travelatorLevel = 3 },
            stateVersion = 0,
            lastSeenAt = 1_600_000_000,
            lastOrthographicSize = 11.5f,
        };

        var state = Load(ReferenceSerializer.Serialize(old));

        // The file stores version 0 and has no interiors or tutorial members, so these three
        // values come from Load and not from the stream.
        Assert.Equal(1, state.stateVersion);
        Assert.Empty(state.interiors);
        Assert.Equal(TutorialStep.StartedTutorial, state.tutorial.tutorialStep);
        Assert.Equal(new BigNumber(12.5, 3), state.dollar);
        Assert.Equal((40, 1_600_000_000, 11.5f), (state.ruby, state.lastSeenAt, state.lastOrthographicSize));
        var dog = Assert.Single(state.aviaries);
        Assert.Equal((PetType.Dog, 3, 2, 4), (dog.petType, dog.consultantLevel, dog.queueLevel, dog.marketingLevel));
        Assert.Equal([0, 1, 2], dog.petTypeIndexes);
        Assert.Equal((2, 1, 3), (state.shop.parkingLevel, state.shop.marketingLevel, state.shop.travelatorLevel));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(300)]
    [InlineData(5000)]
    public void lists_with_capacity_far_above_their_count_load_only_their_elements(int spare)
    {
        // The formatter writes a list's whole backing array, spare slots included. With 5000
        // spare, a list of 3 integers is stored as 5003 values, the rest zeros that look like real
        // indexes, so only the stored size tells where the list ends.
        var mirror = MirrorConvert.ToMirror(SaveFixtures.LateGame());
        mirror.aviaries = WithCapacity(mirror.aviaries!, spare);
        mirror.stands = WithCapacity(mirror.stands!, spare);
        mirror.cashiers = WithCapacity(mirror.cashiers!, spare);
        mirror.interiors = WithCapacity(mirror.interiors!, spare);
        foreach (var aviary in mirror.aviaries)
        {
            aviary.petTypeIndexes = WithCapacity(aviary.petTypeIndexes!, spare);
        }

        var bytes = ReferenceSerializer.Serialize(mirror);
        var state = Load(bytes);

        // The expected text comes from a second LateGame call, so the fixture must give equal
        // values each time, and the repair must leave them alone.
        Assert.Equal(MirrorConvert.Dump(SaveFixtures.LateGame()), MirrorConvert.Dump(state));
        Assert.InRange(bytes.Length, 0, BinarySaveSystem.MaxFileBytes);
    }

    [Fact]
    public void our_file_with_nothing_bought_and_missing_records_is_read_by_the_reference_serializer()
    {
        var state = GameStateModel.CreateEmptyGameStateModel();
        state.tutorial = null!;
        state.interiors = null!;
        // Both parts are negative, so that a sign lost in either one shows up.
        state.dollar = new BigNumber(-3.25, -7);
        var buffer = new NrbfBuffer();
        GameStateWriter.Write(state, buffer);

        // No repair runs on this path, so the null tutorial and interiors must come back as null.
        var mirror = ReferenceSerializer.Deserialize<M.GameStateModel>(buffer.ToArray());

        Assert.Equal(MirrorConvert.Dump(state), MirrorConvert.Dump(mirror));
    }

    private static List<T> WithCapacity<T>(List<T> items, int spare)
    {
        // AddRange fits within the reserved capacity and does not grow it, so the backing array
        // has exactly the count plus spare slots.
        var list = new List<T>(items.Count + spare);
        list.AddRange(items);
        return list;
    }

    private static GameStateModel Load(byte[] bytes)
    {
        var state = GameStateReader.Read(new MemoryStream(bytes));
        // Repair changes the state in place, so the same object is returned.
        new GameStateRepair(GameStateLimits.Default, new RecordingLogger()).Repair(state);
        return state;
    }
}
