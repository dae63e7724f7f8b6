namespace Fabulor.Scripting;

/// <summary>
/// A digest of text that stays the same across runs, machines and versions (64-bit FNV-1a over the UTF-16 code units),
/// written as 16 lowercase hexadecimal digits. For telling texts apart, not for security.
/// </summary>
public static class StableHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static string ToHex(ReadOnlySpan<char> text)
    {
        var hash = new Accumulator();
        hash.Add(text);
        return hash.ToHex();
    }

    public static string ToHex(string text) => ToHex(text.AsSpan());

    /// <summary>Hashes text fed in pieces; the result equals <see cref="ToHex(ReadOnlySpan{char})"/> of the pieces joined.</summary>
    internal struct Accumulator
    {
        private ulong _value;
        private bool _started;

        public void Add(char c)
        {
            if (!_started)
            {
                _value = Offset;
                _started = true;
            }
            _value ^= (byte)c;
            _value *= Prime;
            _value ^= (byte)(c >> 8);
            _value *= Prime;
        }

        public void Add(ReadOnlySpan<char> text)
        {
            foreach (var c in text)
                Add(c);
        }

        public readonly string ToHex() => (_started ? _value : Offset).ToString("x16");
    }
}
