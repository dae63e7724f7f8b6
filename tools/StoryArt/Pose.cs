using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// Where the left arm's joints are (the right arm mirrors it) and which way the hand points, in degrees from straight down.
// An arm can do something else than its twin: Right is then that arm, drawn the same way and mirrored.
sealed record Pose(SKPoint Shoulder, SKPoint Elbow, SKPoint Wrist, float HandAngle)
{
    public Pose? Right { get; init; }

    // Arms at the sides.
    public static readonly Pose Down = new(new SKPoint(256, 420), new SKPoint(232, 604), new SKPoint(238, 776), 0);

    // Hands held together in front of the waist: bashful.
    public static readonly Pose Clasped = new(new SKPoint(258, 420), new SKPoint(240, 600), new SKPoint(318, 664), -62);

    // The gallery's poses: hands raised to hold something at the chest (a book, a cup), low round a bowl, a cup in
    // each hand; one hand waving or holding something up while the other hangs.
    public static readonly Pose HoldingUp = new(new SKPoint(256, 420), new SKPoint(232, 600), new SKPoint(298, 560), -150);

    public static readonly Pose HoldingLow = new(new SKPoint(256, 420), new SKPoint(234, 604), new SKPoint(282, 652), -140);

    public static readonly Pose TwoCups = new(new SKPoint(256, 420), new SKPoint(224, 606), new SKPoint(262, 640), -165);

    public static readonly Pose Waving = Down with { Right = new Pose(new SKPoint(256, 420), new SKPoint(150, 520), new SKPoint(128, 352), 172) };

    public static readonly Pose HoldingOneUp = Down with { Right = new Pose(new SKPoint(256, 420), new SKPoint(212, 636), new SKPoint(258, 536), 172) };

    public const float ShoulderRadius = 24;
    public const float ElbowRadius = 19;
    public const float WristRadius = 15;

    public static Pose For(Emotion emotion) => emotion == Emotion.Shy ? Clasped : Down;

    // The point a share t (0..1) of the way from the shoulder to the wrist, along both segments.
    public SKPoint Along(float t, out float radius)
    {
        var upper = Distance(Shoulder, Elbow);
        var fore = Distance(Elbow, Wrist);
        var d = t * (upper + fore);
        if (d <= upper)
        {
            var k = d / upper;
            radius = ShoulderRadius + (ElbowRadius - ShoulderRadius) * k;
            return Lerp(Shoulder, Elbow, k);
        }
        var f = (d - upper) / fore;
        radius = ElbowRadius + (WristRadius - ElbowRadius) * f;
        return Lerp(Elbow, Wrist, f);
    }

    // The arm from the shoulder to a share t of its length, thickened by extra: a tapered tube with round ends.
    public SKPath Limb(float from, float to, float extra)
    {
        var path = new SKPath();
        const int steps = 24;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= steps; i++)
        {
            var t = from + (to - from) * i / steps;
            var p = Along(t, out var r);
            var q = Along(Math.Min(1, t + 0.01f), out _);
            var back = Along(Math.Max(0, t - 0.01f), out _);
            var dir = new SKPoint(q.X - back.X, q.Y - back.Y);
            var len = MathF.Max(0.001f, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
            var n = new SKPoint(-dir.Y / len * (r + extra), dir.X / len * (r + extra));
            left.Add(new SKPoint(p.X + n.X, p.Y + n.Y));
            right.Add(new SKPoint(p.X - n.X, p.Y - n.Y));
        }
        right.Reverse();
        path.AddPoly(left.Concat(right).ToArray());
        var start = Along(from, out var r0);
        var end = Along(to, out var r1);
        using var caps = new SKPath();
        caps.AddCircle(start.X, start.Y, r0 + extra);
        caps.AddCircle(end.X, end.Y, r1 + extra);
        var joined = path.Op(caps, SKPathOp.Union) ?? path;
        if (!ReferenceEquals(joined, path))
            path.Dispose();
        return joined;
    }

    static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    // Both arms: the left one as given and the right one (its twin unless Right says otherwise) mirrored.
    public void Both(SKCanvas c, Action<SKCanvas, Pose> draw)
    {
        draw(c, this);
        Mirrored(c, 350, k => draw(k, Right ?? this));
    }
}
