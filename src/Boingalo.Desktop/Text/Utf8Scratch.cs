using System.Buffers;
using System.Text;

namespace Boingalo.Desktop.Text;

/// <summary>
/// Null-terminated UTF-8 for the window library's text calls without a managed allocation: short text goes
/// through a buffer kept by the caller's thread, longer text through a pooled array.
/// </summary>
internal static class Utf8Scratch
{
    [ThreadStatic] private static byte[]? _buffer;

    /// <summary>Encodes text with a terminating zero; return the array with <see cref="Return"/> when done.</summary>
    public static byte[] Encode(ReadOnlySpan<char> text, out int length)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[] buffer;
        if (max <= 2048) buffer = _buffer ??= new byte[2048];
        else buffer = ArrayPool<byte>.Shared.Rent(max);
        length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return buffer;
    }

    /// <summary>Gives a buffer from <see cref="Encode"/> back.</summary>
    public static void Return(byte[] buffer)
    {
        if (!ReferenceEquals(buffer, _buffer)) ArrayPool<byte>.Shared.Return(buffer);
    }
}
