namespace Engine.Hosting.Platform;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        var f = bytes.AsSpan();
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            throw new InvalidDataException($"'{path}' is not a 64-bit little-endian ELF file.");
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        for (int i = 0; i < shnum; i++)
        {
            int sh = Checked(shoff + (ulong)(i * shentsize), 64, f.Length);
            if (U32(f, sh + 4) != SymbolTable) continue;
            int symOff = Checked(U64(f, sh + 0x18), 0, f.Length);
            ulong symSize = U64(f, sh + 0x20), entSize = U64(f, sh + 0x38);
            int strSh = Checked(shoff + U32(f, sh + 0x28) * (ulong)shentsize, 64, f.Length);
            int strOff = Checked(U64(f, strSh + 0x18), 0, f.Length);
            int strEnd = Checked(U64(f, strSh + 0x18) + U64(f, strSh + 0x20), 0, f.Length + 1);
            if (entSize < 24) continue;
            for (ulong e = 0; e + entSize <= symSize; e += entSize)
            {
                int s = Checked((ulong)symOff + e, 24, f.Length);
                int name = strOff + (int)U32(f, s);
                if (name >= strEnd) continue;
                int end = f[name..strEnd].IndexOf((byte)0);
                if (end < 0) continue;
                var n = System.Text.Encoding.ASCII.GetString(f.Slice(name, end));
                if (Array.IndexOf(names, n) >= 0 && U64(f, s + 8) != 0) found[n] = U64(f, s + 8);
            }
        }
        return found;
    }

    private static int Checked(ulong offset, int need, int length)
        => offset + (ulong)need <= (ulong)length ? (int)offset : throw new InvalidDataException("A section lies outside the file.");

    private static ushort U16(ReadOnlySpan<byte> f, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(f[at..]);
    private static uint U32(ReadOnlySpan<byte> f, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(f[at..]);
    private static ulong U64(ReadOnlySpan<byte> f, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(f[at..]);
}
