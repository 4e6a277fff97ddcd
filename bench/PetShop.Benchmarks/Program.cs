using BenchmarkDotNet.Running;

namespace PetShop.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/PetShop.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
