using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

enum DayPart { Morning, Day, Evening, Night }

// How a part of the day lights a place: the sky, the grade laid over whatever the light falls on, and whether lamps
// and windows glow. A place paints its layers through Graded and its lights after them, so a lamp stays bright
// while the street around it darkens.
sealed class DayLight
{
    public static readonly DayLight Morning = new(DayPart.Morning);
    public static readonly DayLight Day = new(DayPart.Day);
    public static readonly DayLight Evening = new(DayPart.Evening);
    public static readonly DayLight Night = new(DayPart.Night);

    public static readonly DayLight[] All = [Morning, Day, Evening, Night];

    DayLight(DayPart part) => Part = part;

    public DayPart Part { get; }

    public bool IsDay => Part == DayPart.Day;

    public bool IsNight => Part == DayPart.Night;

    public bool LampsOn => Part is DayPart.Evening or DayPart.Night;

    // The file a background of this part is written to; the day is the default and the fallback.
    public string FileName => Part == DayPart.Day ? "default" : Part.ToString().ToLowerInvariant();

    // The share of windows that are lit.
    public double WindowsLit => Part switch { DayPart.Morning => 0.18, DayPart.Evening => 0.55, DayPart.Night => 0.78, _ => 0 };

    // An open sky from its top down to the horizon.
    public SKShader Sky(float top, float horizon) => Part switch
    {
        DayPart.Morning => VGrad(top, horizon, [Hex("#8EC2EE"), Hex("#BFDDF2"), Hex("#FFE2BE"), Hex("#FFCFA0")], [0f, 0.45f, 0.85f, 1f]),
        DayPart.Evening => VGrad(top, horizon, [Hex("#4E4C9C"), Hex("#B46AA6"), Hex("#F4849A"), Hex("#FFB476"), Hex("#FFD88E")], [0f, 0.35f, 0.62f, 0.86f, 1f]),
        DayPart.Night => VGrad(top, horizon, [Hex("#0A1030"), Hex("#18225A"), Hex("#34387A"), Hex("#54457E")], [0f, 0.45f, 0.85f, 1f]),
        _ => VGrad(top, horizon, [Hex("#62B6EC"), Hex("#9ED4F2"), Hex("#E2F2FA")], [0f, 0.55f, 1f]),
    };

    // The colour of the air at the horizon: distant things fade into it.
    public SKColor Haze => Part switch
    {
        DayPart.Morning => Hex("#FFE2C4"),
        DayPart.Evening => Hex("#F6A0A0"),
        DayPart.Night => Hex("#2E3470"),
        _ => Hex("#DCEEF8"),
    };

    public SKColor CloudColor => Part switch
    {
        DayPart.Morning => Hex("#FFF4E6", 0xE0),
        DayPart.Evening => Hex("#FFC2B0", 0xD0),
        DayPart.Night => Hex("#3A4280", 0x90),
        _ => Hex("#FFFFFF", 0xE0),
    };

    // Glass of an unlit window: it shows the sky.
    public SKColor Glass => Part switch
    {
        DayPart.Morning => Hex("#D8E8F4"),
        DayPart.Evening => Hex("#E8B4C0"),
        DayPart.Night => Hex("#1C2048"),
        _ => Hex("#FFFFFF", 0xB0),
    };

    // The grade of lit surfaces: a colour matrix, none by day. Indoors lamps keep a room warmer at night.
    float[]? Matrix(bool indoor, float haze)
    {
        (float r, float g, float b, float ar, float ag, float ab) m = (Part, indoor) switch
        {
            (DayPart.Morning, false) => (1.02f, 0.95f, 0.86f, 0.035f, 0.02f, 0.0f),
            (DayPart.Morning, true) => (1.02f, 0.97f, 0.9f, 0.02f, 0.01f, 0.0f),
            (DayPart.Evening, false) => (0.96f, 0.75f, 0.7f, 0.06f, 0.02f, 0.04f),
            (DayPart.Evening, true) => (0.84f, 0.7f, 0.68f, 0.04f, 0.02f, 0.03f),
            (DayPart.Night, false) => (0.3f, 0.35f, 0.58f, 0.02f, 0.03f, 0.08f),
            (DayPart.Night, true) => (0.4f, 0.39f, 0.56f, 0.02f, 0.015f, 0.05f),
            _ => (1, 1, 1, 0, 0, 0),
        };
        if (IsDay && haze <= 0)
            return null;
        var h = Haze;
        // Haze blends the graded colour towards the air's colour.
        var k = 1 - haze;
        return
        [
            m.r * k, 0, 0, 0, m.ar * k + h.Red / 255f * haze,
            0, m.g * k, 0, 0, m.ag * k + h.Green / 255f * haze,
            0, 0, m.b * k, 0, m.ab * k + h.Blue / 255f * haze,
            0, 0, 0, 1, 0,
        ];
    }

    // Paints a layer under this part's light; "haze" (0..1) fades it into the air, for far things.
    public void Graded(SKCanvas c, Action<SKCanvas> paint, bool indoor = false, float haze = 0)
    {
        var matrix = Matrix(indoor, haze);
        using var filter = matrix == null ? null : SKColorFilter.CreateColorMatrix(matrix);
        using var layer = new SKPaint { ColorFilter = filter };
        c.SaveLayer(layer);
        paint(c);
        c.Restore();
    }

    // A figure in the place takes a softer share of its light: she is lit from the front.
    public SKColorFilter? FigureFilter(bool indoor)
    {
        (float r, float g, float b, float ar, float ag, float ab)? m = (Part, indoor) switch
        {
            (DayPart.Morning, _) => (1.01f, 0.97f, 0.92f, 0.02f, 0.01f, 0f),
            (DayPart.Evening, false) => (0.98f, 0.84f, 0.82f, 0.04f, 0.01f, 0.03f),
            (DayPart.Evening, true) => (0.96f, 0.86f, 0.8f, 0.03f, 0.01f, 0.01f),
            (DayPart.Night, false) => (0.66f, 0.66f, 0.84f, 0.03f, 0.03f, 0.06f),
            (DayPart.Night, true) => (0.82f, 0.74f, 0.76f, 0.04f, 0.02f, 0.03f),
            _ => null,
        };
        if (m is not { } v)
            return null;
        return SKColorFilter.CreateColorMatrix(
        [
            v.r, 0, 0, 0, v.ar,
            0, v.g, 0, 0, v.ag,
            0, 0, v.b, 0, v.ab,
            0, 0, 0, 1, 0,
        ]);
    }

    // A soft light: screened over what is under it, so it brightens without greying.
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen, Shader = Radial(x, y, r, [color, color.A((byte)(color.Alpha / 3)), color.A(0)], [0f, 0.45f, 1f]) };
        c.DrawCircle(x, y, r, p);
    }

    // A lamp's light, by its strength in this part: off by day, bright at night.
    public void Lamp(SKCanvas c, float x, float y, float r, SKColor color)
    {
        var strength = Part switch { DayPart.Evening => 0.8f, DayPart.Night => 1f, _ => 0f };
        if (strength <= 0)
            return;
        Glow(c, x, y, r, color.A((byte)(color.Alpha * strength)));
    }

    // Stars over the sky's top, seeded; denser towards the top.
    public static void Stars(SKCanvas c, int seed, int count, float left, float top, float right, float bottom)
    {
        var rnd = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = left + (float)rnd.NextDouble() * (right - left);
            var y = top + (float)Math.Pow(rnd.NextDouble(), 1.4) * (bottom - top);
            var r = 0.8f + (float)Math.Pow(rnd.NextDouble(), 3) * 2.6f;
            var a = (byte)(0x60 + rnd.Next(0x9F));
            Oval(c, x, y, r, r, Hex("#FFFFFF", a));
            if (r > 2.6f)
            {
                // A bright star twinkles.
                Stroke(c, $"M {x - r * 3} {y} L {x + r * 3} {y} M {x} {y - r * 3} L {x} {y + r * 3}", 1.2f, Hex("#FFFFFF", (byte)(a / 2)));
                Glow(c, x, y, r * 5, Hex("#CFE0FF", 0x50));
            }
        }
    }

    // The moon as a crescent with its halo.
    public static void Moon(SKCanvas c, float x, float y, float r)
    {
        Glow(c, x, y, r * 3.2f, Hex("#FFF1C8", 0x50));
        Fill(c, $"M {x} {y - r} A {r} {r} 0 1 0 {x + r} {y + r * 0.38f} A {r * 0.8f} {r * 0.8f} 0 1 1 {x} {y - r} Z", Hex("#FFF4D0"));
    }

    // The sun low over the horizon (morning and evening) or high (day).
    public void Sun(SKCanvas c, float x, float y, float r)
    {
        var (disc, halo) = Part switch
        {
            DayPart.Morning => (Hex("#FFFBEE"), Hex("#FFD27A", 0xD8)),
            DayPart.Evening => (Hex("#FFE2A0"), Hex("#FFA870", 0xD0)),
            _ => (Hex("#FFF6DA"), Hex("#FFF1C8", 0xB0)),
        };
        Glow(c, x, y, r * 5, halo);
        Oval(c, x, y, r, r, disc);
    }
}
