/*
 * Holds the record type and the pre-encoded description of a class: its name, member names, member
 * types and, for a class outside the system library, its library id. The two factories pick the
 * record type and run Encode, and NrbfRecords.WriteClass then copies the result after each object
 * id.
 */
namespace PetShop.Game.Core;

// the constant part of a class record (everything after its object id), encoded once
internal sealed class NrbfClassLayout
{
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;

    private NrbfClassLayout(byte recordType, byte[] tail)
    {
        RecordType = recordType;
        Tail = tail;
    }

    public byte RecordType { get; }

    public byte[] Tail { get; }

    public static NrbfClassLayout ForClass(string name, int libraryId, params NrbfMember[] members) =>
        new(ClassWithMembersAndTypes, Encode(name, libraryId, members));

    public static NrbfClassLayout ForSystemClass(string name, params NrbfMember[] members) =>
        new(SystemClassWithMembersAndTypes, Encode(name, null, members));

    /// <summary>
    /// The format stores members by column, not one by one: all names, then all binary types, then
    /// the extra type information. Hence three loops over the same array, which must keep the same
    /// order.
    /// </summary>
    private static byte[] Encode(string name, int? libraryId, NrbfMember[] members)
    {
        var buffer = new NrbfBuffer(256);
        buffer.WriteString(name);
        buffer.WriteInt32(members.Length);
        foreach (var member in members)
        {
            buffer.WriteString(member.Name);
        }

        foreach (var member in members)
        {
            buffer.WriteByte(member.BinaryType);
        }

        foreach (var member in members)
        {
            switch (member.BinaryType)
            {
                // Primitives and primitive arrays carry a single type byte, a system class its
                // name, and any other class its name plus library id.
                case NrbfMember.Primitive or NrbfMember.PrimitiveArray:
                    buffer.WriteByte(member.PrimitiveType);
                    break;
                case NrbfMember.SystemClass:
                    buffer.WriteString(member.ClassName!);
                    break;
                case NrbfMember.Class:
                    buffer.WriteString(member.ClassName!);
                    buffer.WriteInt32(member.LibraryId);
                    break;
                default:
                    throw new InvalidOperationException("unsupported member type");
            }
        }

        // System classes pass null and get no library id, in line with their different record
        // type.
        if (libraryId is { } id)
        {
            buffer.WriteInt32(id);
        }

        return buffer.ToArray();
    }
}
