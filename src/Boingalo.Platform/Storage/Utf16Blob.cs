using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Boingalo.Platform.Storage;

/// <summary>
/// Strings as the raw little-endian bytes of their UTF-16 code units. The game scrambles text per code unit, so
/// stored keys and values are often not valid UTF-16 (lone surrogates); every text encoder would replace those,
/// which is why neither SQLite TEXT nor <see cref="System.Text.Encoding.Unicode"/> is used.
/// </summary>
internal static class Utf16Blob
{
    /// <summary>The code units of the text as UTF-16LE bytes, whatever they are.</summary>
    public static byte[] Encode(string text)
    {
        var bytes = new byte[text.Length * sizeof(char)];
        var units = MemoryMarshal.Cast<byte, ushort>(bytes.AsSpan());
        var source = MemoryMarshal.Cast<char, ushort>(text.AsSpan());
        if (BitConverter.IsLittleEndian) source.CopyTo(units);
        else BinaryPrimitives.ReverseEndianness(source, units);
        return bytes;
    }

    /// <summary>
    /// Copies the code units the bytes hold into the buffer, as far as it fits; returns how many the bytes hold (an odd
    /// trailing byte is ignored).
    /// </summary>
    public static int Decode(ReadOnlySpan<byte> bytes, Span<char> into)
    {
        var units = MemoryMarshal.Cast<byte, char>(bytes[..(bytes.Length & ~1)]);
        var part = units[..Math.Min(units.Length, into.Length)];
        if (BitConverter.IsLittleEndian) part.CopyTo(into);
        else BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<char, ushort>(part), MemoryMarshal.Cast<char, ushort>(into));
        return units.Length;
    }

    /// <summary>The text whose code units the bytes hold; an odd trailing byte is ignored.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var units = MemoryMarshal.Cast<byte, char>(bytes[..(bytes.Length & ~1)]);
        if (BitConverter.IsLittleEndian) return new string(units);
        var swapped = new char[units.Length];
        BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<char, ushort>(units), MemoryMarshal.Cast<char, ushort>(swapped.AsSpan()));
        return new string(swapped);
    }
}
