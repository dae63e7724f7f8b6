using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// The points of every match rise from its middle and fade, on the game clock. The numbers are a fixed set of
/// labels made once and used again, so a match in steady play makes nothing new; when every label is still in the
/// air the oldest one starts over.
/// </summary>
public sealed class ScorePopups : Component
{
    /// <summary>How many numbers may be in the air at once.</summary>
    public const int PoolSize = 16;

    /// <summary>Seconds from the match until the number is gone.</summary>
    public const float Lifetime = 0.9f;

    /// <summary>How far a number rises in its life, in cells.</summary>
    public const float Rise = 0.8f;

    private const float PopTime = 0.12f;
    private const float FadeFrom = 0.45f;

    // Every number a match can bring on a board is written once, so that showing it makes no new text.
    private static readonly string[] Numbers = MakeNumbers(100);

    private static readonly Color Ink = Color.FromHex("#FFF4D6FF");
    private static readonly Color ShadowInk = Color.FromHex("#2A1028D0");

    private readonly Popup[] _pool = new Popup[PoolSize];
    private Action<HitContext>? _onHit;
    private SessionInfo? _session;

    private sealed class Popup
    {
        public SceneObject Root = null!;
        public Label Label = null!;
        public Label Shadow = null!;
        public Vector3 From;
        public float Age;
        public bool Live;
    }

    /// <summary>The numbers in the air now.</summary>
    public int Shown
    {
        get
        {
            var n = 0;
            foreach (var p in _pool)
                n += p is { Live: true } ? 1 : 0;
            return n;
        }
    }

    /// <summary>Each number in the air with its text, where it is and how opaque.</summary>
    public IEnumerable<(string Text, Vector3 Position, float Alpha)> Live()
    {
        foreach (var p in _pool)
        {
            if (p is { Live: true })
                yield return (p.Label.Text, p.Root.Transform.Position, p.Label.Color.A);
        }
    }

    protected override void Awake()
    {
        _onHit = OnHit;
        for (var i = 0; i < PoolSize; i++)
            _pool[i] = Make(i);
    }

    private Popup Make(int index)
    {
        var root = new SceneObject("ScorePopup" + index.ToString(CultureInfo.InvariantCulture), Transform);
        var holder = root.CreateChild("Canvas", ui: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = "Effects";
        holder.RectTransform!.SizeDelta = new Vector2(240f, 100f);
        holder.Transform.LocalScale = new Vector3(Match3ContentCatalog.ScoreEffectScale, Match3ContentCatalog.ScoreEffectScale, 1f);
        var shadow = Text(holder, "Shadow", ShadowInk);
        shadow.Transform.LocalPosition = new Vector3(5f, -5f, 0f);
        var label = Text(holder, "Label", Ink);
        root.SetActive(false);
        return new Popup { Root = root, Label = label, Shadow = shadow };
    }

    private static Label Text(SceneObject canvas, string name, Color color)
    {
        var text = canvas.CreateChild(name, ui: true);
        text.RectTransform!.Stretch();
        var label = text.AddComponent<Label>();
        label.FontSize = 80f;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = color;
        return label;
    }

    protected override void Update()
    {
        // The board drops every listener when a level ends, so each new level's session is listened to anew.
        var session = SessionInfo.current;
        if (!ReferenceEquals(session, _session))
        {
            _session = session;
            HideAll();
            if (session != null && _onHit != null)
            {
                Project.onHitSolution.RemoveListener(_onHit);
                Project.onHitSolution.AddListener(_onHit);
            }
        }
        var dt = Time.DeltaTime;
        var cell = Project.Settings.slot_offset;
        foreach (var p in _pool)
        {
            if (!p.Live)
                continue;
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                p.Live = false;
                p.Root.SetActive(false);
                continue;
            }
            Place(p, cell);
        }
    }

    private static void Place(Popup p, float cell)
    {
        var t = p.Age / Lifetime;
        var lift = 1f - (1f - t) * (1f - t);
        p.Root.Transform.Position = p.From + new Vector3(0f, Rise * cell * lift, 0f);
        var pop = MathF.Min(1f, p.Age / PopTime);
        var scale = 0.6f + 0.4f * pop;
        p.Root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var alpha = t <= FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        p.Label.Color = Ink.WithAlpha(alpha);
        p.Shadow.Color = ShadowInk.WithAlpha(ShadowInk.A * alpha);
    }

    /// <summary>Shows <paramref name="points"/> rising from <paramref name="position"/>; nothing for no points.</summary>
    public void Show(Vector3 position, int points)
    {
        if (points <= 0)
            return;
        var p = Free();
        p.From = position with { Z = -1f };
        p.Age = 0f;
        p.Live = true;
        var text = points < Numbers.Length ? Numbers[points] : points.ToString(CultureInfo.InvariantCulture);
        p.Label.Text = text;
        p.Shadow.Text = text;
        p.Root.SetActive(true);
        Place(p, Project.Settings.slot_offset);
    }

    // A resting label, or the one that has been up longest.
    private Popup Free()
    {
        var oldest = _pool[0];
        foreach (var p in _pool)
        {
            if (!p.Live)
                return p;
            if (p.Age > oldest.Age)
                oldest = p;
        }
        return oldest;
    }

    private void HideAll()
    {
        foreach (var p in _pool)
        {
            p.Live = false;
            p.Root.SetActive(false);
        }
    }

    // A match's points are one for each chip it hits (a bomb's blast counts too), shown at the middle of them.
    private void OnHit(HitContext context)
    {
        var group = context.group;
        if (group == null)
            return;
        var centre = Vector3.Zero;
        var count = 0;
        foreach (var slot in group)
        {
            if (!slot)
                continue;
            centre += slot.Transform.Position;
            count++;
        }
        if (count > 0)
            Show(centre / count, count);
    }

    protected override void OnDestroy()
    {
        if (_onHit != null)
            Project.onHitSolution.RemoveListener(_onHit);
    }

    private static string[] MakeNumbers(int count)
    {
        var numbers = new string[count];
        for (var i = 0; i < count; i++)
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
