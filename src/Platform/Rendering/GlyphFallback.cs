using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// Knows which characters a font atlas covers and stands a visible placeholder in for the others, so missing
/// letters show as a mark instead of vanishing. Each missing character is logged once per fallback.
/// </summary>
public sealed class GlyphFallback
{
    /// <summary>What a missing character draws as; every atlas has it.</summary>
    public const int Placeholder = '?';

    private readonly HashSet<int> _covered;
    private readonly HashSet<int> _reported = new();

    public GlyphFallback(IEnumerable<int> coveredCodepoints)
    {
        _covered = new HashSet<int>(coveredCodepoints) { Placeholder };
    }

    /// <summary>The codepoint to draw for <paramref name="codepoint"/>; line breaks and tabs pass through.</summary>
    public int Map(int codepoint)
    {
        if (codepoint is '\n' or '\r' or '\t' || _covered.Contains(codepoint))
            return codepoint;
        if (_reported.Add(codepoint))
            Logger.Warning($"Text: the font has no glyph for U+{codepoint:X4}; a placeholder is drawn.");
        return Placeholder;
    }
}
