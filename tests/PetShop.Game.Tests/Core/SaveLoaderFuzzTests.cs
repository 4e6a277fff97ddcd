/*
 * Corpus supplies intact saves, Mutate damages a copy, and the test writes it to the save path,
 * loads it and hands any accepted state to the game's services. Whether the file is still at its
 * path after loading tells a stored game from a new one. One Random drives the whole run, so input
 * i can be reproduced only by replaying from the same seed. All inputs share one save system, one
 * set of services and one temporary folder.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core.Mirror;
using PetShop.Game.Tests.Data;
using Xunit.Abstractions;

namespace PetShop.Game.Tests.Core;

// real saves, damaged at random, go through the loader the game starts with: whatever the bytes, the
// start gives a game the services take (the stored one, repaired, or a new one), nothing escapes and
// no input costs much memory. a few thousand inputs here; scripts/fuzz-saves.sh runs millions
public sealed class SaveLoaderFuzzTests(ITestOutputHelper output) : IDisposable
{
    // far above what a save read needs (tens of kilobytes), far below what a length field could ask for
    private const long MaxAllocatedBytesPerInput = 4_000_000;

    /// <summary>
    /// Values at the edges of byte, 16-bit and 32-bit ranges, which are likely to upset a length,
    /// count or id when they land on one.
    /// </summary>
    private static readonly int[] _interestingInts = [0, 1, -1, 2, 255, 256, 65535, 0x10000, int.MaxValue, int.MinValue, 0x7FFFFFF0];
    private static readonly byte[] _interestingBytes = [0, 1, 0x7F, 0x80, 0xFF, 0x10, 0x0B];

    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void damaged_saves_always_start_a_game_the_services_accept_without_an_escaping_error()
    {
        // Both numbers can be overridden from the environment; the defaults keep an ordinary run
        // short and repeatable.
        int inputs = EnvironmentNumber("PETSHOP_FUZZ_INPUTS", 5000);
        int seed = EnvironmentNumber("PETSHOP_FUZZ_SEED", 20251224);
        var random = new Random(seed);
        var corpus = Corpus();
        // The clock stands still, so the loader gives each rejected file the same timestamped
        // name, the one spelled out in keptAside.
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 6, 1, 0, 0, 0, TimeSpan.Zero));
        var limits = GameBalancesLimits.Create(new GameBalances());
        string save = Path.Join(_folder, BinarySaveSystem.SaveFileName);
        int loaded = 0;
        long mostAllocated = 0;
        using var saves = new BinarySaveSystem(_folder, NullLogger.Instance, clock, limits);
        var services = new GameFixture(clock: clock);
        string keptAside = save + ".unreadable-20250601T000000Z";

        for (int i = 0; i < inputs; i++)
        {
            var input = Mutate(random, corpus);
            // Overwrites a save that the previous pass accepted and left in place.
            File.WriteAllBytes(save, input);
            // Read after the file is written, so the test's own work is not counted. The counter
            // covers this thread only and therefore relies on the load running here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            GameStateModel state;
            try
            {
                state = saves.RetrieveGameState();
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"input {i} (seed {seed}, kept as {Keep(input, i)}) escaped the loader", e);
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            mostAllocated = Math.Max(mostAllocated, allocated);
            if (allocated >= MaxAllocatedBytesPerInput)
                Assert.Fail($"input {i} (seed {seed}, kept as {Keep(input, i)}) allocated {allocated} bytes");

            // A rejected file has been moved aside by now, so one still at its path was accepted.
            if (File.Exists(save))
            {
                // read as a stored game: the services must take it as the start would hand it over
                loaded++;
                try
                {
                    services.Controller.SetGameState(state);
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException($"input {i} (seed {seed}, kept as {Keep(input, i)}) loaded a game the services refuse", e);
                }
            }

            // Frees the name for the next rejected input, which would otherwise be kept under a
            // different one and pile up. Deleting a file that does not exist does nothing.
            File.Delete(keptAside);
        }

        output.WriteLine($"{inputs} inputs from seed {seed}: {loaded} loaded as stored games, the rest started new ones; at most {mostAllocated} bytes allocated for one");
        // These two checks show that the run exercised both outcomes. They need at least two
        // inputs, since with one input loaded is either 0 or equal to inputs.
        Assert.True(loaded > 0, "no damaged input loaded: the mutations never leave a save readable");
        Assert.True(loaded < inputs, "every damaged input loaded: the mutations never damage anything");
    }

    private static List<byte[]> Corpus()
    {
        // Three states of growing size, each in two encodings, give six starting saves.
        var newGame = GameStateModel.CreateEmptyGameStateModel(new FakeTimeProvider(new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero)));
        var midGame = GameStateModel.CreateEmptyGameStateModel();
        midGame.aviaries.Add(new AviaryModel { petType = PetType.Dog, petTypeIndexes = [0, 1, 4], consultantLevel = 3, queueLevel = 2, marketingLevel = 1 });
        midGame.stands.Add(new StandModel { accessoryType = AccessoryType.Bowl, consultantLevel = 2, queueLevel = 1, marketingLevel = 1 });
        midGame.cashiers.Add(new CashierModel { cashierType = CashierType.Lily, serviceTimeLevel = 2, offlineLevel = 1 });
        midGame.tutorial.tutorialStep = TutorialStep.UpgradedParking;

        var corpus = new List<byte[]>();
        var buffer = new NrbfBuffer();
        foreach (var state in new[] { newGame, midGame, SaveFixtures.LateGame() })
        {
            // as this game writes them and as the reference serializer writes the same graph
            GameStateWriter.Write(state, buffer);
            // Copied out at once because the same buffer takes the next state.
            corpus.Add(buffer.WrittenSpan.ToArray());
            corpus.Add(ReferenceSerializer.Serialize(MirrorConvert.ToMirror(state)));
        }

        return corpus;
    }

    private static byte[] Mutate(Random random, List<byte[]> corpus)
    {
        // Works on a copy, so the corpus stays intact for later inputs.
        var bytes = new List<byte>(corpus[random.Next(corpus.Count)]);
        int mutations = 1 + random.Next(4);
        // One to four mutations, applied on top of each other. The loop ends early once nothing is
        // left, because there is no valid index into an empty list.
        for (int m = 0; m < mutations && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    // Flips exactly one bit, so this case always changes the byte, unlike the
                    // overwriting cases, which may write the value already there.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = _interestingBytes[random.Next(_interestingBytes.Length)];
                    break;
                case 2:
                    var value = BitConverter.GetBytes(_interestingInts[random.Next(_interestingInts.Length)]);
                    // Overwrites up to four bytes at any alignment and stops at the end: at the
                    // last byte only value[0] is written.
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++)
                        bytes[at + k] = value[k];
                    break;
                case 3:
                    // Cuts out 1 to 64 bytes, limited to what remains, so that later records shift
                    // forward.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(64)));
                    break;
                case 4:
                    // a stretch of the same or another save, copied in: records appear twice or out of place
                    var donor = corpus[random.Next(corpus.Count)];
                    int from = random.Next(donor.Length);
                    // Inserts 1 to 256 bytes, fewer near the donor's end, and so lengthens the
                    // save.
                    bytes.InsertRange(at, donor.AsSpan(from, Math.Min(donor.Length - from, 1 + random.Next(256))).ToArray());
                    break;
                case 5:
                    // Truncates from here on; at position 0 this leaves an empty file.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes[at] = (byte)random.Next(256);
                    break;
            }
        }

        return [.. bytes];
    }

    private static string Keep(byte[] input, int index)
    {
        // Goes to the system's temporary folder, not _folder, which Dispose deletes, so the
        // failing input outlives the test. A later failure at the same index overwrites it.
        string path = Path.Join(Path.GetTempPath(), $"petshop-fuzz-failure-{index.ToString(CultureInfo.InvariantCulture)}.dat");
        File.WriteAllBytes(path, input);
        return path;
    }

    /// <summary>
    /// A variable that is unset, not a number or too big for an int gives the fallback.
    /// </summary>
    private static int EnvironmentNumber(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
