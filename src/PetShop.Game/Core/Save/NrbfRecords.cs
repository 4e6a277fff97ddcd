/*
 * Adds record-level writes to NrbfBuffer: each method emits a record type byte followed by that
 * record's fields. The methods keep no state and do not check the sequence, so the caller must
 * start with the header, write member values right after a class record, and finish with the
 * message end. The Encode helpers prepare constant fragments that callers store and pass back in.
 */
namespace PetShop.Game.Core;

// MS-NRBF record writers over a buffer, as the standard object serializer lays them out
internal static class NrbfRecords
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte SingleArray = 0;

    /// <summary>
    /// After the root id come the fixed header id -1 and the format version, major 1 and minor 0.
    /// </summary>
    public static void WriteHeader(this NrbfBuffer buffer, int rootId)
    {
        buffer.WriteByte(SerializedStreamHeader);
        buffer.WriteInt32(rootId);
        buffer.WriteInt32(-1);
        buffer.WriteInt32(1);
        buffer.WriteInt32(0);
    }

    public static void WriteLibrary(this NrbfBuffer buffer, int libraryId, byte[] encodedName)
    {
        buffer.WriteByte(BinaryLibrary);
        buffer.WriteInt32(libraryId);
        buffer.WriteBytes(encodedName);
    }

    /// <summary>
    /// Writes the full layout but no values; the caller must follow with one value, reference or
    /// nested object per member, in layout order.
    /// </summary>
    public static void WriteClass(this NrbfBuffer buffer, int objectId, NrbfClassLayout layout)
    {
        buffer.WriteByte(layout.RecordType);
        buffer.WriteInt32(objectId);
        buffer.WriteBytes(layout.Tail);
    }

    // the first object of a class carries the layout, later ones point at it
    public static void WriteClass(this NrbfBuffer buffer, int objectId, NrbfClassLayout layout, ref int firstId)
    {
        if (firstId == 0)
        {
            firstId = objectId;
            buffer.WriteClass(objectId, layout);
            return;
        }

        buffer.WriteByte(ClassWithId);
        buffer.WriteInt32(objectId);
        buffer.WriteInt32(firstId);
    }

    /// <summary>
    /// target is only tested for null; the caller is responsible for writing an object with this id
    /// somewhere in the stream.
    /// </summary>
    public static void WriteReference(this NrbfBuffer buffer, object? target, int objectId)
    {
        if (target is null)
        {
            buffer.WriteByte(ObjectNull);
            return;
        }

        buffer.WriteByte(MemberReference);
        buffer.WriteInt32(objectId);
    }

    /// <summary>
    /// Expects a count of at least 1 and picks the shortest form: 1 takes one byte, 2 to 255 take
    /// two, and 256 or more take five because the count no longer fits a byte.
    /// </summary>
    public static void WriteNulls(this NrbfBuffer buffer, int count)
    {
        if (count == 1)
        {
            buffer.WriteByte(ObjectNull);
        }
        else if (count < 256)
        {
            buffer.WriteByte(ObjectNullMultiple256);
            buffer.WriteByte((byte)count);
        }
        else
        {
            buffer.WriteByte(ObjectNullMultiple);
            buffer.WriteInt32(count);
        }
    }

    // a single-dimension array of a class; encodedElementType is the class name string and library id
    public static void WriteClassArrayStart(this NrbfBuffer buffer, int objectId, int length, byte[] encodedElementType)
    {
        buffer.WriteByte(BinaryArray);
        buffer.WriteInt32(objectId);
        buffer.WriteByte(SingleArray);
        // The number of dimensions, which is why a single length follows.
        buffer.WriteInt32(1);
        buffer.WriteInt32(length);
        buffer.WriteByte(NrbfMember.Class);
        buffer.WriteBytes(encodedElementType);
    }

    /// <summary>
    /// Stores the numbers inside the array record, so unlike a class array it needs no references
    /// or element records.
    /// </summary>
    public static void WriteInt32Array(this NrbfBuffer buffer, int objectId, List<int> values)
    {
        buffer.WriteByte(ArraySinglePrimitive);
        buffer.WriteInt32(objectId);
        buffer.WriteInt32(values.Count);
        buffer.WriteByte(NrbfMember.PrimitiveInt32);
        foreach (var value in values)
        {
            buffer.WriteInt32(value);
        }
    }

    public static void WriteMessageEnd(this NrbfBuffer buffer) => buffer.WriteByte(MessageEnd);

    public static byte[] EncodeString(string value)
    {
        // The capacity is only an estimate; the buffer grows if the UTF-8 form turns out longer
        // than the character count.
        var buffer = new NrbfBuffer(value.Length + 8);
        buffer.WriteString(value);
        return buffer.ToArray();
    }

    public static byte[] EncodeClassTypeInfo(string className, int libraryId)
    {
        var buffer = new NrbfBuffer(className.Length + 12);
        buffer.WriteString(className);
        buffer.WriteInt32(libraryId);
        return buffer.ToArray();
    }
}
