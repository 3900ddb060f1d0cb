/*
 * Reads the header of an X window dump once, in the constructor, and afterwards computes pixel
 * colours straight from the kept byte array. Parse is the way in; Pixel finds the bytes, assembles
 * them into one value and has Channel cut out each colour by its mask.
 */
using System.Buffers.Binary;

namespace Cobblewick.Desktop.Tests.Host;

/// <summary>A screen dump in X's window dump format, read just far enough to look at a pixel.</summary>
internal sealed class XwdImage
{
    private const int HeaderWords = 25;
    private const int ColorEntryBytes = 12;

    private readonly byte[] _data;
    private readonly int _offset;
    private readonly int _bytesPerPixel;
    private readonly int _bytesPerLine;
    private readonly bool _littleEndian;
    private readonly uint _redMask;
    private readonly uint _greenMask;
    private readonly uint _blueMask;

    private XwdImage(byte[] data)
    {
        _data = data;
        // Header words are big-endian whatever the byte order of the pixels. Word(4) reads bytes
        // 16 to 19.
        uint Word(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        if (data.Length < HeaderWords * 4)
            throw new InvalidDataException("The screen dump is too short.");
        Width = (int)Word(4);
        Height = (int)Word(5);
        _littleEndian = Word(7) == 0;
        _bytesPerPixel = (int)Word(11) / 8;
        _bytesPerLine = (int)Word(12);
        _redMask = Word(14);
        _greenMask = Word(15);
        _blueMask = Word(16);
        // Pixels start after the header, whose length is in word 0, and the colour table of 12
        // bytes an entry.
        _offset = (int)Word(0) + ((int)Word(19) * ColorEntryBytes);
    }

    public int Width { get; }

    public int Height { get; }

    public static XwdImage Parse(byte[] data) => new(data);

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Lines may be padded, so the step down is the stored line length and not Width times the
        // pixel size.
        var at = _offset + (y * _bytesPerLine) + (x * _bytesPerPixel);
        uint value = 0;
        for (var i = 0; i < _bytesPerPixel; i++)
        {
            // Picks bytes from the least significant up in either order, so the shift below is the
            // same for both.
            var b = _data[at + (_littleEndian ? i : _bytesPerPixel - 1 - i)];
            value |= (uint)b << (8 * i);
        }
        return (Channel(value, _redMask), Channel(value, _greenMask), Channel(value, _blueMask));
    }

    /// <summary>
    /// Mask 0xFF0000 has 16 trailing zeros, so 0x123456 gives 0x12. An absent mask gives 0.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
