using Platform.IO;

namespace Platform.Assets;

/// <summary>
/// A text file from the content folder, loaded through <see cref="AssetDatabase.Load{T}"/> (.txt .json .xml .csv .lua .md).
/// <see cref="Text"/> is the strict UTF-8 decoding of <see cref="Bytes"/> (a byte-order mark is dropped; invalid bytes throw). Immutable by convention:
/// the byte array is shared with the cache.
/// </summary>
public sealed class TextAsset
{
    /// <param name="source">Names the file in the error thrown for bytes that are not UTF-8.</param>
    public TextAsset(string name, byte[] bytes, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name;
        Bytes = bytes;
        Text = Utf8Text.Decode(bytes, source ?? name);
    }

    /// <summary>File name without extension.</summary>
    public string Name { get; }

    public string Text { get; }

    public byte[] Bytes { get; }

    public override string ToString() => Text;
}
