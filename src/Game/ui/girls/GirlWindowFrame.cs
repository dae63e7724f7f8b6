using System.Numerics;
using Common;
using Platform.Rendering;
using Platform.UI;
using StoryBridge;
using UI.Shop;

namespace UI;

/// <summary>The frame of the girl windows: a titled frame whose cross also answers the back key, with the girl in it.</summary>
public static class GirlWindowFrame
{
    public static UIBuilder Build(UIBuilder area, int height, float actorY, int actorWidth, int actorHeight,
        out Label title, out UIButton? close, out UIActorView? actor) =>
        Build(area, height, actorY, actorWidth, actorHeight, null, out title, out close, out actor, out _);

    /// <summary>The same with a place behind her (a background address) and her name at its foot.</summary>
    public static UIBuilder Build(UIBuilder area, int height, float actorY, int actorWidth, int actorHeight, string? backdrop,
        out Label title, out UIButton? close, out UIActorView? actor, out Label? name)
    {
        var frame = EconomyTemplates.Frame(area, string.Empty, 900, height, out title, out close);
        name = null;
        UIBuilder? box = null;
        if (!string.IsNullOrEmpty(backdrop))
            box = Backdrop(frame, backdrop, actorY, actorHeight);
        UIActorView? view = null;
        frame.Child("Actor", a =>
        {
            a.Anchor(0.5f, actorY).Size(actorWidth, actorHeight);
            // Her picture's image is there from the start, so effects on it (a grey look) find it.
            a.Object.AddComponent<RawImage>().RaycastTarget = false;
            view = a.Object.AddComponent<UIActorView>();
        });
        actor = view;
        if (box != null)
            name = NameCard(frame, actorY, actorHeight);
        return frame;
    }

    // Her name in the picture's top left corner, clear of her, white with a dark outline that reads on the
    // light and the dark places.
    private static Label NameCard(UIBuilder frame, float actorY, int actorHeight)
    {
        Label? made = null;
        frame.Label(" ", TextStyle.Title, l =>
        {
            l.Named("Name").Anchor(0.5f, actorY).Pivot(0f, 1f).Size(300, 100).Position(-360f, actorHeight * 0.42f);
            made = l.Object.GetComponent<Label>()!;
            made.Alignment = TextAnchor.MiddleLeft;
            made.BestFit = true;
            made.MinFontSize = l.Theme.HeadingSize;
            made.MaxFontSize = l.Theme.TitleSize;
            made.Color = Color.White;
            var outline = l.Object.AddComponent<UIOutline2>();
            outline.EffectColor = l.Theme.Text;
            outline.Distance = Vector2.Zero;
            outline.outlineSize = 4f;
            outline.sides = 12;
        });
        return made!;
    }

    // A place behind her: a stage background from the shared texture cache, cut to the box with rounded corners,
    // fading into the panel at its foot so the text below reads.
    private static UIBuilder Backdrop(UIBuilder frame, string address, float actorY, int actorHeight)
    {
        UIBuilder? made = null;
        const float width = 780f;
        var boxHeight = actorHeight * 0.92f;
        frame.Child("Backdrop", b =>
        {
            made = b;
            b.Anchor(0.5f, actorY).Size(width, boxHeight).Position(0, -actorHeight * 0.04f);
            var image = b.Object.AddComponent<RawImage>();
            image.RaycastTarget = false;
            // The backgrounds are tall (9:16): the middle band that fits the box is shown.
            var share = Math.Min(1f, 9f / 16f / (width / boxHeight));
            image.UvRect = new Rect(0f, (1f - share) * 0.5f, 1f, share);
            var source = b.Object.AddComponent<RawImageSource>();
            source._source = new ResourcePath("backdrop:" + address, address);
            b.Object.AddComponent<RawImageWithRoundedCorners>().radius = 36f;
            b.Image("white", s =>
            {
                s.Named("Fade").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, boxHeight * 0.35f);
                s.Object.GetComponent<Image>()!.RaycastTarget = false;
                var fade = s.Object.AddComponent<UIGradient>();
                fade.GradientType = UIGradient.Type.Vertical;
                fade.StartColor = s.Theme.Panel;
                fade.EndColor = s.Theme.Panel.WithAlpha(0f);
            });
        });
        return made!;
    }
}
