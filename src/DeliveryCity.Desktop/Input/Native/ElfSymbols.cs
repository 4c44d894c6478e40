using System.Buffers.Binary;
using System.Text;

namespace DeliveryCity.Desktop.Input.Native;

// The function symbols of a 64-bit little-endian ELF file's full symbol table (.symtab), local ones included: the
// bundled raylib keeps its GLFW functions local, so they are in no export table, yet an unstripped file still
// names them with their offsets.
public static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;
    private const uint SymbolTableType = 2;
    private const int FunctionType = 2;

    // The offsets of those of `names` that name exactly one defined function; a name found twice (two static
    // functions of one name in different sources) is left out, since it cannot be told which one is meant.
    public static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names, out string? fault)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        fault = Check(file);
        if (fault != null) return found;

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]) != SectionHeaderSize
            || sectionsAt > (ulong)file.Length || (ulong)sectionCount * SectionHeaderSize > (ulong)file.Length - sectionsAt)
        {
            fault = "its section headers lie outside the file";
            return found;
        }

        var twice = new HashSet<string>(StringComparer.Ordinal);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var tables = 0;
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.Slice((int)sectionsAt + (i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= sectionCount) continue;
            var strings = file.Slice((int)sectionsAt + ((int)link * SectionHeaderSize), SectionHeaderSize);
            if (!TrySection(file, header, out var symbols) || !TrySection(file, strings, out var text)) continue;
            tables++;
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType || BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) == 0) continue;
                var name = Name(text, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name == null || !wanted.Contains(name)) continue;
                if (!found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]))) twice.Add(name);
            }
        }

        foreach (var name in twice) found.Remove(name);
        if (tables == 0) fault = "it has no symbol table (stripped)";
        return found;
    }

    private static string? Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < 0x40 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F')
            return "it is not an ELF file";
        return file[4] == 2 && file[5] == 1 ? null : "it is not a 64-bit little-endian ELF file";
    }

    private static bool TrySection(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        var inside = offset <= (ulong)file.Length && size <= (ulong)file.Length - offset;
        section = inside ? file.Slice((int)offset, (int)size) : default;
        return inside;
    }

    private static string? Name(ReadOnlySpan<byte> text, uint at)
    {
        if (at >= text.Length) return null;
        var end = text[(int)at..].IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(text.Slice((int)at, end));
    }
}
