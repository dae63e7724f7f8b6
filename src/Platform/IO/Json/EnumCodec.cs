/*
 * Reinterprets an enum's bits as its underlying number and leaves the JSON to that number's codec,
 * so 300 for a byte enum is a shape error while an undefined number in range is accepted.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>An enum as its underlying number; names are neither written nor accepted.</summary>
internal sealed class EnumCodec<TEnum, TUnderlying> : JsonCodec<TEnum>
    where TEnum : struct, Enum
    where TUnderlying : struct
{
    private readonly JsonCodec<TUnderlying> _number;

    public EnumCodec(JsonCodec<TUnderlying> number) => _number = number;

    /// <summary>
    /// Unsafe.As checks nothing, so TUnderlying must be the enum's exact underlying type, as
    /// JsonCodecs.Create arranges.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, TEnum value) =>
        _number.Write(writer, Unsafe.As<TEnum, TUnderlying>(ref value));

    public override TEnum Read(ref Utf8JsonReader reader, TEnum existing)
    {
        var number = _number.Read(ref reader, default);
        return Unsafe.As<TUnderlying, TEnum>(ref number);
    }
}
