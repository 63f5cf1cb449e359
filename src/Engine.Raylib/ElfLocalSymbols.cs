/*
 * Reads a whole ELF file into memory and walks its section headers to turn symbol names into
 * values. For each symbol table section it finds the linked string table, then steps through the
 * fixed-size entries and compares each entry's name with the wanted ones. Results are collected in
 * an array parallel to the names. Nothing is cached, so every call reads and scans the file again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibHost;

/// <summary>
/// Looks up symbols in the full symbol table of a 64-bit little-endian ELF file, local ones
/// included: raylib links GLFW in without exporting it, but its build keeps the table.
/// </summary>
internal static class ElfLocalSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>Each wanted name's value (its offset from the load address), or -1 when absent.</summary>
    public static long[] Find(string path, params string[] names)
    {
        // Results line up with names by index, and -1 marks those not found yet, which is also
        // what the caller sees for a missing name.
        var values = new long[names.Length];
        Array.Fill(values, -1L);
        byte[] file = File.ReadAllBytes(path);
        // Besides the magic bytes, byte 4 must be 2 (64-bit) and byte 5 must be 1 (little-endian),
        // because every offset and width below assumes that layout. Other files leave all the
        // values at -1.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return values;
        }
        var span = file.AsSpan();
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)(sectionTable + s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection)
            {
                continue;
            }
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // A symbol table's link field holds the index of the section with its names, so that
            // section's header has to be read before any name can be resolved.
            int stringSection = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringHeader = span.Slice((int)(sectionTable + stringSection * SectionHeaderSize), SectionHeaderSize);
            long strings = (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[0x18..]);
            for (long at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                long value = (long)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // A value of zero is what undefined symbols, such as imports, carry, so they are
                // passed over and cannot claim a wanted name.
                if (value == 0)
                {
                    continue;
                }
                // An entry starts with its name's offset inside the string table: with strings at
                // 1000 and an offset of 5, the name runs from byte 1005 up to the next zero byte.
                var name = span[(int)(strings + BinaryPrimitives.ReadUInt32LittleEndian(symbol))..];
                name = name[..name.IndexOf((byte)0)];
                for (int n = 0; n < names.Length; n++)
                {
                    // The first match wins, since a filled slot is no longer negative. This
                    // matters because local symbols may repeat a name.
                    if (values[n] < 0 && name.SequenceEqual(Encoding.ASCII.GetBytes(names[n])))
                    {
                        values[n] = value;
                    }
                }
            }
        }
        return values;
    }
}
