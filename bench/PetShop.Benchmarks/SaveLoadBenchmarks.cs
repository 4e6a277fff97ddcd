using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core;

namespace PetShop.Benchmarks;

// loading saves that are legal but unlike a real one, from the file as the game starts;
// goals: the two-kilobyte save of null slots loads in a few milliseconds (the repair is linear),
// and the largest legal save allocates a small multiple of its 16 MiB
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    private string _nullSlotsFolder = null!;
    private string _largestFolder = null!;
    private BinarySaveSystem _nullSlots = null!;
    private BinarySaveSystem _largest = null!;

    [GlobalSetup]
    public void Setup()
    {
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _nullSlotsFolder = Directory.CreateTempSubdirectory("petshop-bench-null-slots-").FullName;
        File.WriteAllBytes(Path.Join(_nullSlotsFolder, BinarySaveSystem.SaveFileName), SaveFixtures.NullSlots());
        _nullSlots = new BinarySaveSystem(_nullSlotsFolder, NullLogger.Instance, TimeProvider.System);

        // 63 aviary records, each with a breed list of the longest length the reader takes: just under the limit
        var state = SaveFixtures.LateGame();
        state.aviaries.Clear();
        for (var i = 0; i < 63; i++)
        {
            state.aviaries.Add(new AviaryModel { petType = PetType.Dog, petTypeIndexes = [.. Enumerable.Range(0, 65_536).Select(b => b % 3)] });
        }

        var buffer = new NrbfBuffer();
        GameStateWriter.Write(state, buffer);
        _largestFolder = Directory.CreateTempSubdirectory("petshop-bench-largest-").FullName;
        File.WriteAllBytes(Path.Join(_largestFolder, BinarySaveSystem.SaveFileName), buffer.ToArray());
        _largest = new BinarySaveSystem(_largestFolder, NullLogger.Instance, TimeProvider.System);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _nullSlots.Dispose();
        _largest.Dispose();
        Directory.Delete(_nullSlotsFolder, recursive: true);
        Directory.Delete(_largestFolder, recursive: true);
    }

    [Benchmark]
    public int NullSlotsSave() => _nullSlots.RetrieveGameState().aviaries.Count;

    [Benchmark]
    public int LargestLegalSave() => _largest.RetrieveGameState().aviaries.Count;
}
