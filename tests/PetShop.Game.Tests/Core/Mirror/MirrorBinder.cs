/*
 * Steers the reference serializer between names in a stream and mirror types. Reading looks the
 * type name up in a table built once by reflection, and ignores the assembly name. Writing
 * replaces the name of one type only, OldGameStateModel.
 */
using System.Runtime.Serialization;
using _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core.Mirror;

// resolves the save file's names to the mirror types, and writes the old layout under the state's name
public sealed class MirrorBinder : SerializationBinder
{
    private static readonly Dictionary<string, Type> _types = BuildTypes();

    /// <summary>
    /// Null hands an unlisted name, such as a list of integers, back to the formatter's own lookup.
    /// </summary>
    public override Type? BindToType(string assemblyName, string typeName) =>
        _types.TryGetValue(typeName, out var type) ? type : null;

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (serializedType == typeof(OldGameStateModel))
        {
            assemblyName = MirrorNames.Game;
            typeName = typeof(GameStateModel).FullName;
            return;
        }

        // Null names keep the formatter's defaults, which take the assembly from
        // TypeForwardedFrom.
        assemblyName = null;
        typeName = null;
    }

    private static Dictionary<string, Type> BuildTypes()
    {
        var types = new Dictionary<string, Type>();
        var mirrors = typeof(GameStateModel).Assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && (ns.StartsWith("_Scripts", StringComparison.Ordinal) || ns == "LargeNumbers"))
            .Where(t => t != typeof(OldGameStateModel));
        foreach (var type in mirrors)
        {
            // A list's stream also names its items array, so the array needs an entry beside the
            // type and the list.
            types[type.FullName!] = type;
            types[type.FullName + "[]"] = type.MakeArrayType();
            types[$"System.Collections.Generic.List`1[[{type.FullName}, {MirrorNames.Game}]]"] =
                typeof(List<>).MakeGenericType(type);
        }

        return types;
    }
}
