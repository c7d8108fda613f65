using System.Buffers.Binary;
using System.Text;

namespace Contrail.Engine.Hosting;

/// <summary>
/// Reads function offsets from the full symbol table of a 64-bit little-endian ELF shared library,
/// the functions it keeps to itself included (those are missing from its export table).
/// </summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64, SymbolSize = 24;
    private const uint SymbolTable = 2;
    private const byte FunctionType = 2;

    /// <summary>
    /// The offset from the library's load address of each named function found, or an empty map
    /// when the file is not such a library or has no symbol table (a stripped build).
    /// </summary>
    public static Dictionary<string, ulong> FindFunctions(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        if (file.Read(header) != header.Length || !header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            return found;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        if (BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]) != SectionHeaderSize) return found;
        var sections = ReadAt(file, sectionsAt, sectionCount * SectionHeaderSize);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = sections.AsSpan(s * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) return found;
            var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            var text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            Collect(symbols, text, names, found);
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] text, string[] names, Dictionary<string, ulong> found)
    {
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            if ((symbol[4] & 0xF) != FunctionType) continue;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= text.Length) continue;
            var name = text.AsSpan(nameAt);
            int end = name.IndexOf((byte)0);
            if (end < 0) continue;
            name = name[..end];
            for (int w = 0; w < wanted.Length; w++)
                if (name.SequenceEqual(wanted[w])) found[names[w]] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
        }
    }

    private static byte[] ReadAt(FileStream file, long offset, int length)
    {
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
