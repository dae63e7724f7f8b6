using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;
using UI;

namespace UI.Match3;

/// <summary>
/// A won date's moment on the board before its result: hearts and stars burst over it, the stars she earned light
/// one after another and the score counts up from nothing. It lasts <see cref="Duration"/> seconds of the game's
/// clock; a tap anywhere skips to its end. When it ends (either way) it calls back once, and the window goes on
/// to the win script, which opens the result.
/// </summary>
public sealed class WinCelebration : Component
{
    public const string ObjectName = "WinCelebration";
    public const float Duration = 2.4f;
    // The score rolls over the first half; each star lights a third of a second after the one before.
    public const float CountSeconds = 1.2f;
    public const float StarStep = 0.35f;

    public Label? scoreLabel;
    public SceneObject[] litStars = [];
    public ParticleBurst[] bursts = [];
    public UIButton? skipButton;

    private Action? _done;
    private float _time;
    private int _score;
    private int _stars;
    private int _shownScore = -1;
    private readonly char[] _digits = new char[12];

    public bool Playing => _done != null;

    /// <summary>Seconds since it started.</summary>
    public float Time => _time;

    /// <summary>The overlay under <paramref name="parent"/>, hidden until a win.</summary>
    public static WinCelebration Create(UIBuilder parent)
    {
        WinCelebration? made = null;
        parent.Child(ObjectName, c =>
        {
            c.Stretch();
            c.Image("dim", d => d.Named("Tap").Stretch().Color(d.Theme.Dim.WithAlpha(d.Theme.Dim.A * 0.6f)));
            made = c.Object.AddComponent<WinCelebration>();
            var tap = c.Object.Transform.Find("Tap")!.SceneObject;
            made.skipButton = tap.AddComponent<UIButton>();
            made.skipButton.TargetGraphic = tap.GetComponent<Image>();
            var bursts = new List<ParticleBurst>();
            foreach (var (x, y, sprite, colour) in new[]
            {
                (0.3f, 0.55f, "icon_heart", new Color(1f, 0.55f, 0.7f, 1f)), (0.7f, 0.55f, "icon_heart", new Color(0.72f, 0.6f, 1f, 1f)),
                (0.5f, 0.6f, "icon_star", new Color(1f, 0.84f, 0.35f, 1f)),
            })
            {
                c.Child("Burst", b =>
                {
                    b.Anchor(x, y).Size(10, 10);
                    var burst = b.Object.AddComponent<ParticleBurst>();
                    (burst.Count, burst.StartSize, burst.EndSize, burst.MaxParticles) = (16, 46f, 26f, 64);
                    (burst.StartColor, burst.EndColor) = (colour, colour.WithAlpha(0f));
                    (burst.MinSpeed, burst.MaxSpeed, burst.MinLifetime, burst.MaxLifetime) = (300f, 620f, 1.2f, 1.8f);
                    burst.Gravity = new Vector2(0f, -600f);
                    burst.PlayOnEnable = false;
                    b.Object.AddComponent<UIParticleRenderer>().Sprite = b.Theme.Sprite(sprite);
                    bursts.Add(burst);
                });
            }
            made.bursts = [.. bursts];
            c.Panel(p =>
            {
                p.Named("Card").Anchor(0.5f, 0.55f).Size(720f, 420f);
                p.Label("Date won!", TextStyle.Title, l => l.Named("Title").Anchor(new Vector2(0f, 1f), Vector2.One).Pivot(0.5f, 1f).Size(-60f, 110f).Position(0f, -30f));
                UILocalizedLabel.Attach(p.Object.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!, "date_win_celebration");
                var lit = new SceneObject[3];
                for (var star = 0; star < 3; star++)
                {
                    var k = star;
                    p.Child("Star" + (star + 1), s => s.Anchor(0.5f, 0.5f).Size(120f, 120f).Position((k - 1) * 150f, 10f)
                        .Icon("star", i => i.Named("Pale").Stretch().Color(new Color(0.55f, 0.5f, 0.62f, 0.55f)))
                        .Icon("star", i => { i.Named("Lit").Stretch(); lit[k] = i.Object; }));
                }
                made.litStars = lit;
                p.Label("0", TextStyle.Title, l =>
                {
                    l.Named("Score").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(-60f, 100f).Position(0f, 30f);
                    made.scoreLabel = l.Object.GetComponent<Label>();
                });
            });
            // Only the tap catcher takes touches.
            foreach (var graphic in c.Object.GetComponentsInChildren<Graphic>(true))
                graphic.RaycastTarget = graphic.SceneObject == tap;
            c.Object.SetActive(false);
        });
        return made!;
    }

    public WinCelebration() => _skip = Skip;

    private readonly Action _skip;

    protected override void Awake() => skipButton?.onDoAction.AddListener(_skip);

    /// <summary>Starts it for a won date's score and stars; <paramref name="done"/> runs once when it ends.</summary>
    public void Play(int score, int stars, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _score = Math.Max(0, score);
        _stars = Math.Clamp(stars, 0, litStars.Length);
        _time = 0f;
        _shownScore = -1;
        _done = done;
        SceneObject.SetActive(true);
        foreach (var star in litStars)
            star.SetActive(false);
        foreach (var burst in bursts)
            burst.Play();
        Show(0f);
    }

    /// <summary>Straight to its end: every star lit, the whole score, and on to the result.</summary>
    public void Skip()
    {
        if (_done != null)
            Finish();
    }

    /// <summary>Hidden without calling back: the date window went before the moment was over.</summary>
    public void Stop()
    {
        _done = null;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_done == null || SceneObject.Host is not { } host)
            return;
        _time += host.Time.DeltaTime;
        if (_time >= Duration)
        {
            Finish();
            return;
        }
        Show(_time);
    }

    private void Finish()
    {
        Show(Duration);
        var done = _done;
        _done = null;
        SceneObject.SetActive(false);
        done?.Invoke();
    }

    private void Show(float time)
    {
        for (var i = 0; i < litStars.Length; i++)
        {
            var lit = i < _stars && time >= CountSeconds * 0.5f + i * StarStep;
            if (litStars[i].ActiveSelf != lit)
                litStars[i].SetActive(lit);
        }
        var share = Math.Clamp(time / CountSeconds, 0f, 1f);
        var eased = 1f - (1f - share) * (1f - share);
        var shown = (int)MathF.Round(_score * eased);
        if (shown == _shownScore || scoreLabel == null)
            return;
        _shownScore = shown;
        // Digits written into a buffer kept for the purpose: the count changes every frame.
        shown.TryFormat(_digits, out var written, provider: CultureInfo.InvariantCulture);
        scoreLabel.Text = new string(_digits, 0, written);
    }
}
