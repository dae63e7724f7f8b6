using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>Writes and reads values of one declared type. Instances are shared and stateless after construction.</summary>
internal abstract class JsonCodec<T>
{
    /// <summary>True when <see cref="Read"/> fills the existing value instead of replacing it, so callers fetch it first.</summary>
    public virtual bool ReadsInPlace => false;

    public abstract void Write(Utf8JsonWriter writer, T value);

    /// <summary>Reads the value at the reader's current token; the reader ends on the value's last token.</summary>
    public abstract T Read(ref Utf8JsonReader reader, T existing);
}
