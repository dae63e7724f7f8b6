/*
 * Paints round portraits from a table of colours, one picture per row. All pairs each name with an
 * action that calls Draw, which builds the portrait from back to front inside a circular clip.
 * Later layers cover earlier ones, so the order of the blocks in Draw is what puts the face over
 * the long hair and the fringe over the face.
 */
using SkiaSharp;

namespace Match3Art;

/// <summary>The round pictures of the player and the offline friends on the level map.</summary>
internal static class Avatars
{
    /// <summary>
    /// Colours stay as text until a picture is drawn, so a malformed one fails in Draw and not when
    /// the table is built.
    /// </summary>
    private static readonly (string Name, string Back, string Skin, string Hair, bool LongHair)[] People =
    [
        ("avatar_me", "#6FA8DC", "#F1C9A5", "#4A3222", false),
        ("avatar_friend_0", "#E06666", "#F6D5B8", "#D9A441", true),
        ("avatar_friend_1", "#93C47D", "#C68C5E", "#1F1A17", true),
        ("avatar_friend_2", "#8E7CC3", "#EBC2A0", "#A33E2A", false),
        ("avatar_friend_3", "#F6B26B", "#F3D1B5", "#5B3A29", true),
        ("avatar_friend_4", "#76A5AF", "#DDA77B", "#2D2D2D", false),
    ];

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        foreach (var person in People)
            yield return (person.Name, canvas => Draw(canvas, person.Back, person.Skin, person.Hair, person.LongHair));
    }

    private static void Draw(SKCanvas canvas, string back, string skin, string hair, bool longHair)
    {
        const float c = Art.Center;
        using var clip = new SKPath();
        clip.AddCircle(c, c, c - 2);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using (var paint = Art.Paint(SKColor.Parse(back)))
            canvas.DrawCircle(c, c, c, paint);
        // Long hair goes down before the skin, so only the part beside the head and neck stays
        // visible.
        using (var paint = Art.Paint(SKColor.Parse(hair)))
        {
            if (longHair)
                canvas.DrawRoundRect(new SKRect(c - 36, c - 34, c + 36, c + 40), 30, 30, paint);
        }
        using (var paint = Art.Paint(SKColor.Parse(skin)))
        {
            // The shoulders reach below the picture (64 + 90 = 154), and the clip trims them to
            // the circle.
            canvas.DrawOval(new SKRect(c - 40, c + 30, c + 40, c + 90), paint);
            canvas.DrawRect(new SKRect(c - 9, c + 10, c + 9, c + 34), paint);
            canvas.DrawOval(new SKRect(c - 26, c - 30, c + 26, c + 26), paint);
        }
        // Starting at 180 and sweeping 180 fills the upper half of the oval, so the hairline falls
        // at its middle, y = 53, above the eyes at 62.
        using (var paint = Art.Paint(SKColor.Parse(hair)))
            canvas.DrawArc(new SKRect(c - 29, c - 36, c + 29, c + 14), 180, 180, true, paint);
        using (var paint = Art.Paint(new SKColor(40, 30, 30)))
        {
            canvas.DrawCircle(c - 10, c - 2, 3.5f, paint);
            canvas.DrawCircle(c + 10, c - 2, 3.5f, paint);
        }
        // The sweep from 20 to 160 degrees passes through 90, the bottom of the oval, which turns
        // the mouth upwards.
        using (var smile = new SKPaint { IsAntialias = true, Color = new SKColor(150, 60, 60), Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round })
            canvas.DrawArc(new SKRect(c - 9, c + 2, c + 9, c + 14), 20, 140, false, smile);
        canvas.Restore();
        // Drawn unclipped: the stroke covers radii 59 to 63 and so hides the clip edge at 62.
        using var rim = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawCircle(c, c, c - 3, rim);
    }
}
