/*
 * Describes one member for NrbfClassLayout to encode. BinaryType decides which other fields count:
 * PrimitiveType for primitives and their arrays, ClassName for both class kinds, LibraryId for
 * Class alone. The Of factories fill exactly the fields their kind needs, so prefer them to the
 * constructor.
 */
namespace PetShop.Game.Core;

// one member of a class record: its name, binary type and additional type information
internal readonly record struct NrbfMember(string Name, byte BinaryType, byte PrimitiveType = 0, string? ClassName = null, int LibraryId = 0)
{
    public const byte Primitive = 0;
    public const byte SystemClass = 3;
    public const byte Class = 4;
    public const byte PrimitiveArray = 7;

    public const byte PrimitiveDouble = 6;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    public static NrbfMember OfPrimitive(string name, byte primitiveType) => new(name, Primitive, primitiveType);

    public static NrbfMember OfSystemClass(string name, string className) => new(name, SystemClass, ClassName: className);

    public static NrbfMember OfClass(string name, string className, int libraryId) =>
        new(name, Class, ClassName: className, LibraryId: libraryId);

    public static NrbfMember OfPrimitiveArray(string name, byte primitiveType) => new(name, PrimitiveArray, primitiveType);
}
