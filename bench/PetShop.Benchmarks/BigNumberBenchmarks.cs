/*
 * Measures adding, multiplying, comparing and formatting over 1024 amounts held twice, as doubles
 * and as BigNumbers. Setup fills both arrays once before the measurements, and the benchmarks only
 * read them. Each method walks a whole array and returns a running result, which keeps the JIT
 * from dropping the work as unused. The categories pair each BigNumber method with the double
 * baseline that its ratio is taken against.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using PetShop.Game.Core;

namespace PetShop.Benchmarks;

// each BigNumber operation beside the same work on plain doubles; goal: within 3x of double
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigNumberBenchmarks
{
    /// <summary>
    /// Serves as array length and as OperationsPerInvoke, which divides the time of a call down to
    /// one element; the two must stay equal for the figures to be per operation.
    /// </summary>
    private const int Count = 1024;

    private readonly BigNumber[] _numbers = new BigNumber[Count];
    private readonly double[] _doubles = new double[Count];
    /// <summary>
    /// Shared by all values in TextBigNumberIntoSpan, so the benchmark itself allocates no buffer
    /// while it is measured.
    /// </summary>
    private readonly char[] _text = new char[64];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives each run the same amounts.
        var random = new Random(3);
        for (var i = 0; i < Count; i++)
        {
            // amounts from cents to 10^30, as the economy produces them
            _doubles[i] = Math.Pow(10, random.NextDouble() * 30) * (0.5 + random.NextDouble());
            // Made from the very double beside it, so both sides work on the same amount. Draws of
            // 0.5 and 0.25, for example, give 10^15 * 0.75 = 7.5e14.
            _numbers[i] = new BigNumber(_doubles[i]);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    [BenchmarkCategory("add")]
    public double AddDouble()
    {
        var sum = 0.0;
        foreach (var value in _doubles)
        {
            sum += value;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("add")]
    public BigNumber AddBigNumber()
    {
        var sum = BigNumber.Zero;
        foreach (var value in _numbers)
        {
            sum += value;
        }

        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    [BenchmarkCategory("multiply")]
    public double MultiplyDouble()
    {
        var sum = 0.0;
        foreach (var value in _doubles)
        {
            sum += value * 1.07;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("multiply")]
    public int MultiplyBigNumber()
    {
        var magnitudes = 0;
        foreach (var value in _numbers)
        {
            // Adding up the int Magnitude uses each product without a BigNumber addition, which
            // would be timed along with the multiplication.
            magnitudes += (value * 1.07).Magnitude;
        }

        return magnitudes;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    [BenchmarkCategory("compare")]
    public int CompareDouble()
    {
        var greater = 0;
        // Starts at 1 because each element is compared with the one before it.
        for (var i = 1; i < Count; i++)
        {
            greater += _doubles[i] > _doubles[i - 1] ? 1 : 0;
        }

        return greater;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("compare")]
    public int CompareBigNumber()
    {
        var greater = 0;
        for (var i = 1; i < Count; i++)
        {
            greater += _numbers[i] > _numbers[i - 1] ? 1 : 0;
        }

        return greater;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    [BenchmarkCategory("text")]
    public int TextDouble()
    {
        var length = 0;
        foreach (var value in _doubles)
        {
            // The invariant culture keeps the machine's locale from changing the text and its
            // length.
            length += value.ToString("G3", System.Globalization.CultureInfo.InvariantCulture).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("text")]
    public int TextBigNumber()
    {
        var length = 0;
        foreach (var value in _numbers)
        {
            length += value.ToString().Length;
        }

        return length;
    }

    /// <summary>
    /// Shares the "text" category, so its ratio is also against TextDouble.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("text")]
    public int TextBigNumberIntoSpan()
    {
        var length = 0;
        foreach (var value in _numbers)
        {
            length += value.Format(_text);
        }

        return length;
    }
}
