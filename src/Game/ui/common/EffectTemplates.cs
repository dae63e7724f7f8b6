using System.Numerics;
using Common;
using Common.Effects;
using CustomTween;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Platform.World;
using Services.Tutorials;
using UI.Effects;

namespace UI;

/// <summary>
/// The effect templates of the window "Effects" that the story plays by id: hearts leaving a girl for her love
/// progress, sparkles while she is glad, the clock of passing hours, coins flying to the coin counter, confetti
/// for a won date and a new outfit flying onto the wardrobe button.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Pink = new(1f, 0.55f, 0.7f, 1f);
    private static readonly Color Gold = new(1f, 0.84f, 0.35f, 1f);
    private static readonly Color Lilac = new(0.72f, 0.6f, 1f, 1f);

    // Four hearts rise from her chest and land on the love progress of the top menu, which
    // pops at each arrival.
    public static CharacterToItemEffect HeartsFromGirl(UIBuilder parent)
    {
        CharacterToItemEffect? made = null;
        parent.Child("HeartsFromGirl", e =>
        {
            e.Stretch();
            made = e.Object.AddComponent<CharacterToItemEffect>();
            made.IsDestroyAfterFinished = true;
            made.maxParticleCount = 4;
            made.delayBetweenParticles = 0.25f;
            made.toMarker = new MarkerSearch.MarkerSearchArgs { windowName = UITopMenu.WindowName, marker = UITopMenu.LoveProgressMarker };
            var starts = new List<RectTransform>();
            e.Child("OverGirl", g =>
            {
                g.Anchor(0.5f, 0.5f).Size(100, 100);
                made.actorUiRect = g.Object.AddComponent<RectTransformActorProjection>();
                // Her chest and shoulders: the drawing stands on its feet and her face, above them, stays clear.
                foreach (var (x, y) in new[] { (0.4f, 0.64f), (0.6f, 0.64f), (0.5f, 0.67f), (0.45f, 0.6f), (0.55f, 0.6f) })
                    g.Child("From", f => { f.Anchor(x, y).Size(10, 10); starts.Add(f.Rect); });
                // While the hearts leave her she glows: her own drawing, laid over her in a soft rose, from the waist
                // up, so it never reaches over the printer in front of her legs.
                g.Child("Glow", glow =>
                {
                    glow.Anchor(new Vector2(0f, 0.5f), Vector2.One).Offset(Vector2.Zero, Vector2.Zero);
                    glow.Object.AddComponent<RectMask2D>();
                    glow.Child("Blush", b =>
                    {
                        var image = b.Object.AddComponent<RawImage>();
                        image.color = Pink.WithAlpha(0.25f);
                        b.Object.AddComponent<UIActorViewProjection>();
                    });
                    made.startsEffect = glow.Object;
                });
            });
            var bends = new List<RectTransform>();
            foreach (var (x, y) in new[] { (0.25f, 0.8f), (0.4f, 0.9f), (0.6f, 0.86f) })
                e.Child("Bend", b => { b.Anchor(x, y).Size(10, 10); bends.Add(b.Rect); });
            e.Child("Heart", h =>
            {
                h.Anchor(0.5f, 0.5f).Size(70, 70);
                var particle = h.Object.AddComponent<CharacterToItemParticle>();
                particle.fromPositions = starts.ToArray();
                particle.toPositions = bends.ToArray();
                particle.startSize = new RangeInt(56, 28);
                particle.flightDuration = 1.1f;
                h.Icon("heart", i =>
                {
                    i.Stretch();
                    particle.iconTransform = i.Rect;
                });
                made.particleTemplate = particle;
            });
            e.Child("Target", t =>
            {
                t.Anchor(0.5f, 0.5f).Size(80, 80);
                made.targetViewTransform = t.Rect;
                // Up and back down in one pass, so its start value is the resting size.
                var pop = t.Object.AddComponent<ScaleTween>();
                pop.SetScale(Vector3.One, new Vector3(1.45f));
                pop.SetTime(0.3f);
                pop.AnimationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f));
                pop.StartOnAwake = false;
            });
        });
        return made!;
    }

    // Little hearts drift up round the girl standing in the middle of the stage while she is glad; it lasts until
    // the script hides the effects window.
    public static CharacterEffect Sparkles(UIBuilder parent)
    {
        CharacterEffect? made = null;
        parent.Child("Sparkles", e =>
        {
            e.Stretch();
            made = e.Object.AddComponent<CharacterEffect>();
            // Beside her, never over her face.
            foreach (var (x, y, sprite, colour) in new[] { (0.26f, 0.45f, "icon_heart", Pink), (0.74f, 0.45f, "icon_star", Gold), (0.78f, 0.3f, "icon_heart", Lilac) })
            {
                e.Child("Drift", d =>
                {
                    d.Anchor(x, y).Size(10, 10);
                    var burst = Burst(d.Object, d.Theme, sprite, colour, count: 3, size: 34f);
                    burst.Looping = true;
                    burst.Duration = 0.8f;
                    burst.MinSpeed = 50f;
                    burst.MaxSpeed = 110f;
                    burst.MinLifetime = 1.6f;
                    burst.MaxLifetime = 2.4f;
                    burst.Direction = 90f;
                    burst.Spread = 30f;
                    burst.Shape = ParticleEmitShape.Circle;
                    burst.Radius = 50f;
                    made.startsEffects.Add(d.Object);
                });
            }
            // The drifts keep their share of the screen when the window's size changes.
            e.Object.AddComponent<SizeProportionalLayout>();
        });
        return made!;
    }

    // A clock pops up in the middle of the screen, turns twice and shrinks away.
    public static TweenixAnimationEffect HoursPass(UIBuilder parent)
    {
        TweenixAnimationEffect? made = null;
        parent.Child("HoursPass", e =>
        {
            e.Anchor(0.5f, 0.58f).Size(220, 220);
            SceneObject? outer = null;
            SceneObject? clock = null;
            e.Child("Pop", p =>
            {
                p.Stretch();
                outer = p.Object;
                p.Child("Away", a =>
                {
                    a.Stretch();
                    clock = a.Object;
                    a.Image("card", c => c.Stretch(-20, -20, -20, -20));
                    a.Icon("clock", i => i.Named("Clock").Stretch(20, 20, 20, 20));
                });
            });
            var appear = e.Object.AddComponent<ScaleTween>();
            appear.TweenObject = outer;
            appear.SetScale(Vector3.Zero, Vector3.One);
            appear.SetTime(0.3f);
            appear.AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            var turn = e.Object.AddComponent<RotationTween>();
            turn.TweenObject = clock!.Transform.Find("Clock")!.SceneObject;
            turn.SetRotation(Vector3.Zero, new Vector3(0f, 0f, -720f));
            turn.SetTime(1.2f);
            turn.AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            var leave = e.Object.AddComponent<ScaleTween>();
            leave.TweenObject = clock;
            leave.SetScale(Vector3.One, Vector3.Zero);
            leave.StartDelay = 1.2f;
            leave.SetTime(0.25f);
            made = e.Object.AddComponent<TweenixAnimationEffect>();
            made.IsDestroyAfterFinished = true;
        });
        return made!;
    }

    // Five coins leave the middle of the screen one after another and land on the coin counter of the top menu.
    public static FromToMoveEffect CoinsToBar(UIBuilder parent)
    {
        FromToMoveEffect? made = null;
        parent.Child("CoinsToBar", e =>
        {
            e.Stretch();
            made = e.Object.AddComponent<FromToMoveEffect>();
            made.IsDestroyAfterFinished = true;
            made._maxParticleCount = 5;
            made._animationTime = 0.8f;
            made._delayBetweenParticles = 0.12f;
            made._endDelay = 0.2f;
            made._animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            made._fromMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIEffectsWindow.WindowName, marker = UIEffectsWindow.CentreMarker };
            made._toMarker = new MarkerSearch.MarkerSearchArgs { windowName = UITopMenu.WindowName, marker = UITopMenu.CoinsMarker };
            e.Icon("coin", c =>
            {
                c.Named("Coin").Anchor(0.5f, 0.5f).Size(72, 72);
                made._particleTemplate = c.Object;
                c.Object.SetActive(false);
            });
        });
        return made!;
    }

    // Hearts and stars burst from both sides high on the screen and fall over it.
    public static ParticleSystemEffect Confetti(UIBuilder parent)
    {
        ParticleSystemEffect? made = null;
        parent.Child("Confetti", e =>
        {
            e.Stretch();
            foreach (var (x, direction, sprite, colour) in new[]
            {
                (0.1f, 60f, "icon_heart", Pink), (0.1f, 70f, "icon_star", Gold),
                (0.9f, 120f, "icon_heart", Lilac), (0.9f, 110f, "icon_star", Gold),
            })
            {
                e.Child("Burst", b =>
                {
                    // Up out of the corner, not past the top of the screen, then falling over it.
                    b.Anchor(x, 0.7f).Size(10, 10);
                    var burst = Burst(b.Object, b.Theme, sprite, colour, count: 14, size: 40f);
                    burst.MinSpeed = 350f;
                    burst.MaxSpeed = 650f;
                    burst.MinLifetime = 1.6f;
                    burst.MaxLifetime = 2.2f;
                    burst.Direction = direction;
                    burst.Spread = 35f;
                    burst.Gravity = new Vector2(0f, -700f);
                });
            }
            made = e.Object.AddComponent<ParticleSystemEffect>();
            made.IsDestroyAfterFinished = true;
        });
        return made!;
    }

    // A new outfit's icon, on a card, shrinks onto the wardrobe button of the left menu.
    public static WearToWearShopEffect WearToWearShop(UIBuilder parent)
    {
        WearToWearShopEffect? made = null;
        parent.Child("WearToWearShop", e =>
        {
            e.Stretch();
            made = e.Object.AddComponent<WearToWearShopEffect>();
            made.IsDestroyAfterFinished = true;
            made._soundName = SoundHelpers.DressExists;
            made.imageEndScale = 0.2f;
            made.imageAnimDuration = 1.6f;
            made.buttonAnimStartTime = 1.3f;
            made.buttonAnimDuration = 0.6f;
            made._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = UILeftMenu.WindowName, marker = UILeftMenu.WearsMarker };
            e.Child("Overlay", o =>
            {
                o.Anchor(0.5f, 0.5f).Size(LobbyTemplates.ButtonSize, LobbyTemplates.ButtonSize);
                made._targetOverlayOwner = o.Rect;
            });
            e.Image("card", card =>
            {
                card.Named("Wear").Anchor(0.5f, 0.55f).Size(360, 440);
                made._imagePanel = card.Rect;
                card.Image("white", w =>
                {
                    w.Named("Icon").Stretch(30, 30, 30, 30);
                    var image = w.Object.GetComponent<Image>()!;
                    image.PreserveAspect = true;
                    made._view = image;
                });
            });
        });
        return made!;
    }

    // A burst drawn inside the canvas with one of the theme's icons; not looping, started when its object shows.
    private static ParticleBurst Burst(SceneObject on, Theme theme, string sprite, Color colour, int count, float size)
    {
        var burst = on.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.StartSize = size;
        burst.EndSize = size * 0.6f;
        burst.StartColor = colour;
        burst.EndColor = colour.WithAlpha(0f);
        burst.MaxParticles = count * 8;
        var renderer = on.AddComponent<UIParticleRenderer>();
        renderer.Sprite = theme.Sprite(sprite);
        return burst;
    }
}
