using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using PetShop.Engine.Loop;

namespace PetShop.Benchmarks;

// "-- step-pieces [frames] [--cold] [--prefetch] [--layout]": what each per-frame callback of the
// late game's step costs, in microseconds a frame, the steps back to back or (--cold) each after
// sweeping a buffer larger than the caches, as the window's step comes; with --prefetch the
// sequencer asks its due routines ahead, as the window's host has it. --layout prints where the
// fields of the objects a walker's step reads lie, by cache line, and exits
public static class StepPieces
{
    private const int SweepBytes = 96 << 20;
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    public static void Run(string[] args)
    {
        if (args.Contains("--layout"))
        {
            PrintLayouts();
            return;
        }

        int frames = args.Length > 1 && int.TryParse(args[1], out var given) ? given : 3000;
        bool cold = args.Contains("--cold");
        using var shop = MeasuredShop.Start(lateGame: true, 90);
        shop.Engine.Sequencer.PrefetchesDue = args.Contains("--prefetch");
        // past the jit's tiers: the pieces are measured in the code the game runs for hours
        shop.Host.RunSeconds(600);
        var spent = Wrap(shop.Engine.Loop);
        var sweep = new byte[SweepBytes];
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            if (cold)
            {
                for (int j = 0; j < sweep.Length; j += 64)
                    sweep[j] = (byte)(j + i);
            }
            long start = Stopwatch.GetTimestamp();
            shop.Host.Step();
            total += Stopwatch.GetTimestamp() - start;
        }

        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        Console.WriteLine($"late-game step over {frames} frames{(cold ? ", each after a cache sweep" : ", back to back")}{(args.Contains("--prefetch") ? ", routines asked ahead" : "")}, microseconds a frame:");
        foreach (var (name, ticks) in spent.OrderByDescending(p => p.Value[0]).Select(p => (p.Key, p.Value[0])))
            Console.WriteLine($"  {Us(ticks),8:0.00}  {name}");
        Console.WriteLine($"  {Us(spent.Values.Sum(v => v[0])),8:0.00}  all callbacks");
        Console.WriteLine($"  {Us(total),8:0.00}  the whole step (the rest: timers, next-frame actions, the loop)");
        var loop = shop.Engine.Loop;
        Console.WriteLine($"  timers alive {loop.TimeProvider.ActiveTimerCount}, frame work items {loop.FrameProvider.RegisteredCount}");
    }

    // times every registered callback of every phase in place; a callback added later runs untimed
    private static Dictionary<string, long[]> Wrap(FrameLoop loop)
    {
        var spent = new Dictionary<string, long[]>();
        var phases = (Array)typeof(FrameLoop).GetField("_phases", Private)!.GetValue(loop)!;
        foreach (var phase in phases)
        {
            foreach (var callback in (IList)phase.GetType().GetField("_callbacks", Private)!.GetValue(phase)!)
            {
                var field = callback.GetType().GetField("<Action>k__BackingField", Private)!;
                var action = (Action)field.GetValue(callback)!;
                var name = $"{action.Method.DeclaringType?.Name}.{action.Method.Name}";
                if (!spent.TryGetValue(name, out var cell))
                    spent[name] = cell = new long[1];
                field.SetValue(callback, (Action)(() =>
                {
                    long start = Stopwatch.GetTimestamp();
                    action();
                    cell[0] += Stopwatch.GetTimestamp() - start;
                }));
            }
        }
        return spent;
    }

    private static void PrintLayouts()
    {
        string[] types =
        [
            "PetShop.Engine.Scene.SceneObject, PetShop.Engine", "PetShop.Engine.Sequences.SequenceHandle, PetShop.Engine",
            "PetShop.Game.Floor.PathMover+Movement, PetShop.Game", "PetShop.Game.Floor.CustomerView, PetShop.Game",
            "PetShop.Game.Floor.PetView, PetShop.Game", "PetShop.Game.Floor.Turner, PetShop.Game",
        ];
        foreach (var name in types)
        {
            var type = Type.GetType(name, throwOnError: true)!;
            var instance = RuntimeHelpers.GetUninitializedObject(type);
            Console.WriteLine($"{type.Name} (bytes from the object's header; lines as if the header began one):");
            foreach (var (offset, field, size) in Fields(type, instance).OrderBy(f => f.Offset))
                Console.WriteLine($"  {offset,4} {size,3}  line {offset / 64}  {field}");
        }
    }

    private static IEnumerable<(long Offset, string Name, int Size)> Fields(Type type, object instance)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Private | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // the field's address less the object's, which is that of its type word, 8 bytes past the header
                var method = new DynamicMethod("offset", typeof(long), [typeof(object)], typeof(StepPieces).Module, skipVisibility: true);
                var il = method.GetILGenerator();
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldflda, field);
                il.Emit(OpCodes.Conv_U8);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Conv_U8);
                il.Emit(OpCodes.Sub);
                il.Emit(OpCodes.Ret);
                var offset = (long)method.Invoke(null, [instance])! + 8;
                var size = field.FieldType.IsValueType
                    ? (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(field.FieldType).Invoke(null, null)!
                    : IntPtr.Size;
                yield return (offset, field.Name, size);
            }
        }
    }
}
