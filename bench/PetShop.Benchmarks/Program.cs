using BenchmarkDotNet.Running;

namespace PetShop.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/PetShop.Benchmarks -- --filter '*'
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowding")
            Crowding.Run(args);
        else if (args.Length > 1 && args[0] == "late-save")
            Crowding.WriteSave(args[1], args[2..]);
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
