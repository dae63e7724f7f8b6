using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Platform.IO;

/// <summary>
/// Strict UTF-8 decoding for files a player or a modder may have broken: an invalid byte is an error naming the file
/// and its byte offset, never silently replaced. A leading byte-order mark is dropped.
/// </summary>
public static class Utf8Text
{
    /// <summary>Decodes <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming <paramref name="source"/>.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes, string source)
    {
        var offset = 0;
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
        {
            offset = Encoding.UTF8.Preamble.Length;
            bytes = bytes[offset..];
        }
        if (bytes.IsEmpty)
            return string.Empty;
        // A UTF-16 text never has more code units than its UTF-8 form has bytes.
        var chars = ArrayPool<char>.Shared.Rent(bytes.Length);
        try
        {
            var status = Utf8.ToUtf16(bytes, chars, out var read, out var written, replaceInvalidSequences: false, isFinalBlock: true);
            if (status != OperationStatus.Done)
                throw new InvalidDataException($"'{source}' is not valid UTF-8 at byte offset {offset + read}.");
            return new string(chars, 0, written);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>Reads the whole file strictly as UTF-8.</summary>
    public static string ReadFile(string path) => Decode(File.ReadAllBytes(path), path);
}
