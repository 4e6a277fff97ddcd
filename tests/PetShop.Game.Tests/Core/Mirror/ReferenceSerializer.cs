/*
 * Turns an object graph into bytes and back with BinaryFormatter. Each call makes its own
 * formatter with a MirrorBinder, so names pass through the binder in both directions.
 */
using System.Runtime.Serialization.Formatters.Binary;

namespace PetShop.Game.Tests.Core.Mirror;

// the standard object serializer, only ever run on the mirror types
public static class ReferenceSerializer
{
    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        Formatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static T Deserialize<T>(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return (T)Formatter().Deserialize(stream);
    }

    private static BinaryFormatter Formatter() => new() { Binder = new MirrorBinder() };
}
