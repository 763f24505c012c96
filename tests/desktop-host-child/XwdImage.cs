/*
 * Loads a screen dump whole and answers single pixels from it. Read fetches the bytes, the
 * constructor takes the layout from the header, and At uses that layout for each lookup. An
 * instance is a snapshot, so a later screen needs another Read.
 */
using System.Buffers.Binary;

namespace SafeSteps.DesktopHostChild;

/// <summary>An X window dump (the format Xvfb keeps its screen in), 24-bit true colour.</summary>
public sealed class XwdImage
{
    private readonly byte[] data;
    private readonly int pixelsStart;
    private readonly int bytesPerLine;
    private readonly bool littleEndian;

    private XwdImage(byte[] data)
    {
        this.data = data;
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4, 4));
        var headerSize = (int)Field(0);
        Width = (int)Field(4);
        Height = (int)Field(5);
        // Governs only the pixel words; the header fields themselves are read big-endian either
        // way.
        littleEndian = Field(7) == 0;
        if (Field(11) != 32)
        {
            throw new InvalidDataException($"Expected 32 bits a pixel, the dump has {Field(11)}");
        }

        bytesPerLine = (int)Field(12);
        var colours = (int)Field(19);
        // The colour table, 12 bytes an entry, sits between header and pixels: a 100-byte header
        // and 256 entries put the pixels at 3172.
        pixelsStart = headerSize + (colours * 12);
    }

    public int Width { get; }

    public int Height { get; }

    public static XwdImage Read(string path)
    {
        // Sharing for writing lets this open a file that another process still holds open to
        // write.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return new XwdImage(bytes);
    }

    /// <summary>The colour at a screen pixel (y down) as (R, G, B).</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var span = data.AsSpan(pixelsStart + (y * bytesPerLine) + (x * 4), 4);
        var value = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(span) : BinaryPrimitives.ReadUInt32BigEndian(span);
        return ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
