/*
 * Looks up function addresses by walking the ELF structures by hand: file header, section headers,
 * then each symbol table with the string table it links to. The whole file is read into memory,
 * and every section is cut out through one bounds-checked helper, so a range outside the file
 * comes back empty and is passed over. Callers get whatever was found and must check for missing
 * names themselves.
 */
using System.Buffers.Binary;
using System.Text;

namespace PetShop.Desktop.Input;

/// reads function symbols from a 64-bit little-endian ELF file's full symbol table (.symtab), which
/// also lists the functions a shared library keeps to itself
internal static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint SymbolTable = 2;
    private const byte FunctionType = 2;

    /// the library-relative addresses of the named functions found; none when the file is not such an ELF file
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }

        // "\x7fELF", 64-bit, little-endian
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(span, sectionsAt + (ulong)(i * sectionSize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                continue;
            // A symbol table's link field is the index of the section holding its names.
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var strings = Slice(span, sectionsAt + (ulong)(linked * sectionSize), 64);
            if (strings.IsEmpty)
                continue;
            var names8 = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            var symbols = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            // A trailing partial entry is ignored: 60 bytes give entries at 0 and 24 only.
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                // The low four bits are the type, the high four the binding, so 0x12 (global) and
                // 0x02 (local) both pass as functions.
                if ((symbol[4] & 0xf) != FunctionType)
                    continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (value == 0 || nameAt >= names8.Length)
                    continue;
                var rest = names8[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // If a name occurs twice, the later entry wins.
                if (names.Contains(name))
                    found[name] = value;
            }
        }

        return found;
    }

    /// <summary>
    /// Subtracting instead of adding offset and length avoids wrap-around: in a 100-byte file,
    /// offset 90 with length 20 fails because only 10 remain.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset > (ulong)file.Length || length > (ulong)file.Length - offset ? [] : file.Slice((int)offset, (int)length);
}
