/*
 * Walks the file's section headers to each symbol table, then compares its entries' names, through
 * the linked string table, with the wanted one. GlfwButtonHook calls it for an exported anchor and
 * for a private setter: the anchor's loaded address less its offset, plus the setter's offset,
 * gives the setter's address.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Reads a symbol's offset from a 64-bit little-endian ELF file's full symbol table (local symbols included).</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// SHT_SYMTAB; the dynamic table, which has another type, lists only symbols meant for linking
    /// at run time.
    /// </summary>
    private const uint SymtabType = 2;

    /// <summary>The symbol's value (its offset in the library), or 0 when the file or the symbol is missing.</summary>
    public static ulong Find(string path, string name)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
        ReadOnlySpan<byte> elf = file;
        // 64 bytes is the whole ELF64 header, so the header reads below stay in range.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
            return 0; // not a 64-bit little-endian ELF
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        byte[] wanted = Encoding.ASCII.GetBytes(name);
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = elf.Slice((int)sectionTable + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymtabType)
                continue;
            int offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            int entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            // The symbol table's link field is the index of the section holding its names.
            ReadOnlySpan<byte> strings = elf.Slice((int)sectionTable + link * sectionSize, sectionSize);
            int stringsOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            int stringsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            ReadOnlySpan<byte> names = elf.Slice(stringsOffset, stringsSize);
            // A zero entry size would never advance; 48 bytes of 24-byte entries give two passes.
            for (int at = offset; entrySize > 0 && at + entrySize <= offset + size; at += entrySize)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(elf[at..]);
                // Name offset 0 means unnamed. The upper bound keeps the terminator readable: with
                // 10 name bytes and a 4-letter name, 5 passes and 6 is skipped.
                if (nameAt <= 0 || nameAt + wanted.Length >= names.Length)
                    continue;
                ReadOnlySpan<byte> symbolName = names[nameAt..];
                // The zero byte rejects longer names that merely begin with the wanted one.
                if (symbolName.StartsWith(wanted) && symbolName[wanted.Length] == 0)
                    return BinaryPrimitives.ReadUInt64LittleEndian(elf[(at + 8)..]);
            }
        }
        return 0;
    }
}
