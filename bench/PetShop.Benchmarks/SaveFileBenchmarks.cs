using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core;
using PetShop.Game.Tests.Core.Mirror;
using M = _Scripts.Data.Models;

namespace PetShop.Benchmarks;

// our writer and reader of a late-game save beside the reference serializer on the same graph;
// goal: each at least 5x faster with fewer bytes allocated
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFileBenchmarks
{
    private readonly NrbfBuffer _buffer = new();
    private GameStateModel _state = null!;
    private M.GameStateModel _mirror = null!;
    private byte[] _ourBytes = null!;
    private byte[] _referenceBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // the benchmark process is generated without the test project's switch; the reference serializer needs it
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _state = SaveFixtures.LateGame();
        _mirror = MirrorConvert.ToMirror(_state);
        GameStateWriter.Write(_state, _buffer);
        _ourBytes = _buffer.ToArray();
        _referenceBytes = ReferenceSerializer.Serialize(_mirror);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("write")]
    public long ReferenceSerialize()
    {
        using var stream = new MemoryStream(8192);
#pragma warning disable SYSLIB0011
        new System.Runtime.Serialization.Formatters.Binary.BinaryFormatter().Serialize(stream, _mirror);
#pragma warning restore SYSLIB0011
        return stream.Length;
    }

    [Benchmark]
    [BenchmarkCategory("write")]
    public int OurWriter()
    {
        GameStateWriter.Write(_state, _buffer);
        return _buffer.Length;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("read")]
    public object ReferenceDeserialize() => ReferenceSerializer.Deserialize<M.GameStateModel>(_referenceBytes);

    [Benchmark]
    [BenchmarkCategory("read")]
    public object OurReader() => GameStateReader.Read(new MemoryStream(_ourBytes, writable: false));
}
