/*
 * Tests whether the regular and bold fonts in a folder can draw a fixed sample of Latin, Cyrillic
 * and punctuation, and returns how many of the two failed, so zero means both passed.
 */
using SkiaSharp;

namespace ThemeGen;

// Story text is written in English and Russian/Ukrainian, so a font without Cyrillic is a broken font.
static class FontCheck
{
    const string Sample = "AaZz09!?«»—…АаБбЯяЁёЙйЫыЪъЩщЇїЄєІіҐґ";

    public static int Run(string dir)
    {
        var failures = 0;
        foreach (var name in new[] { "Regular.ttf", "Bold.ttf" })
        {
            var path = Path.Combine(dir, name);
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"font missing: {path}");
                failures++;
                continue;
            }
            using var tf = SKTypeface.FromFile(path);
            if (tf is null || !tf.ContainsGlyphs(Sample))
            {
                // ContainsGlyphs answers only yes or no, so the sample is tested again character
                // by character to name the gaps.
                var missing = tf is null ? "unreadable" : string.Concat(Sample.Where(ch => !tf.ContainsGlyph(ch)));
                Console.Error.WriteLine($"font {name} lacks glyphs: {missing}");
                failures++;
            }
            else
                Console.WriteLine($"font {name}: {tf.FamilyName}, Latin and Cyrillic present");
        }
        return failures;
    }
}
