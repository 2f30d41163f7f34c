/*
 * Runs a checksum over bytes through a 256-entry table built once, when the class is first used.
 */
namespace Pellorin;

/// <summary>The CRC-32 that PNG chunks carry (reflected polynomial EDB88320).</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public static uint Append(uint crc, ReadOnlySpan<byte> bytes)
    {
        // Undoes the previous call's final inversion, so Append(Append(0, a), b) equals Of over a
        // followed by b.
        crc = ~crc;
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    public static uint Of(ReadOnlySpan<byte> bytes) => Append(0u, bytes);

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
