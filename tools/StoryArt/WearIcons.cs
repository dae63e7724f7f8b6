using System.Text.Json;
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// The wardrobe icons: each outfit of content/db/WearsDb.json shown from the top of her head to the knees on a card of
// the girl's accent colour, so the look reads with her hair and face, 256 × 256, written to images/wears/<wear id>.png.
static class WearIcons
{
    public const int Size = 256;

    // Head to knees in the figure's pixels: her hair's crown sits just under the top, her knees at the bottom.
    public static readonly SKRect Frame = new(0, 20, Figure.Width, 1040);

    // Room between the card's ring and the figure, so nothing of her touches the edge.
    const float Margin = 14;

    public static IEnumerable<(string WearId, Look Look, Outfit Outfit)> Read(string dbPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dbPath));
        foreach (var row in doc.RootElement.GetProperty("_items").EnumerateArray())
        {
            var id = row.GetProperty("_id").GetString()!;
            var girl = row.GetProperty("actorId").GetString();
            var appearance = row.GetProperty("wearName").GetString();
            var pair = Cast.All().FirstOrDefault(p => p.Look.Id == girl && Appearances.Name(p.Outfit, Emotion.Neutral) == appearance);
            if (pair.Look == null)
                throw new InvalidOperationException($"{dbPath}: the wear '{id}' names the appearance '{appearance}' of '{girl}', which no outfit draws");
            yield return (id, pair.Look, pair.Outfit);
        }
    }

    public static void Draw(SKCanvas c, Look look, SKBitmap figure)
    {
        using var card = new SKPath();
        card.AddRoundRect(new SKRect(6, 6, Size - 6, Size - 6), 36, 36);
        Fill(c, card, Radial(Size / 2f, Size * 0.4f, Size * 0.75f, new[] { look.Accent.Lighter(0.85f), look.Accent.Lighter(0.5f) }));
        Inside(c, card, k =>
        {
            using var image = SKImage.FromBitmap(figure);
            var h = Size - 2 * Margin;
            var w = h * Frame.Width / Frame.Height;
            k.DrawImage(image, Frame, new SKRect((Size - w) / 2, Margin, (Size + w) / 2, Margin + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
        using var ring = Paint(look.Accent);
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = 7;
        c.DrawRoundRect(new SKRect(6, 6, Size - 6, Size - 6), 36, 36, ring);
    }
}
