using BenchmarkDotNet.Running;

namespace PetShop.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/PetShop.Benchmarks -- --filter '*'
    // (and "-- crowding [seconds] [seed]" or "-- late-save DIR [NAME...]", see Crowding; "-- alloc-types", see AllocTypes; "-- cold-step", see ColdStep; "-- step-pieces", see StepPieces; "-- draw-digest", see DrawDigest; "-- figures", see FigureDrawCompare)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc-types")
        {
            AllocTypes.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "step-pieces")
        {
            StepPieces.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "cold-step")
        {
            ColdStep.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "draw-digest")
        {
            DrawDigest.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "figures")
        {
            FigureDrawCompare.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "crowding")
        {
            Crowding.Run(args);
            return;
        }

        if (args.Length > 1 && args[0] == "late-save")
        {
            Crowding.WriteSave(args[1], args[2..]);
            return;
        }

        // the benchmark runner looks for this project from the working folder: start it from here,
        // wherever the command was typed
        if (FindProjectFolder() is { } folder)
            Environment.CurrentDirectory = folder;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static string? FindProjectFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PetShop.Benchmarks.csproj")))
                return dir.FullName;
        }
        return null;
    }
}
