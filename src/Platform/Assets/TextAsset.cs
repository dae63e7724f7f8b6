using System.Text;

namespace Platform.Assets;

/// <summary>
/// A text file from the content folder, loaded through <see cref="AssetDatabase.Load{T}"/> (.txt .json .xml .csv .lua .md).
/// <see cref="Text"/> is the UTF-8 decoding of <see cref="Bytes"/> (a byte-order mark is dropped). Immutable by convention:
/// the byte array is shared with the cache.
/// </summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name;
        Bytes = bytes;
        Text = Decode(bytes);
    }

    /// <summary>File name without extension.</summary>
    public string Name { get; }

    public string Text { get; }

    public byte[] Bytes { get; }

    public override string ToString() => Text;

    internal static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
