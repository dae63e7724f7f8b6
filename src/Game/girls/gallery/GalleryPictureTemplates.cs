using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.UI;

namespace Common;

/// <summary>
/// Gallery pictures laid out from UI elements instead of one texture, registered under their addresses. Each is a
/// portrait of <see cref="Width"/> by <see cref="Height"/> units that also lays out well stretched over other
/// sizes; its art is loaded when the template is first built
/// and stays with the template, so a copy is complete the moment it exists.
/// </summary>
public static class GalleryPictureTemplates
{
    public const string NoraPostcardAddress = "gallery/nora_postcard";

    public const float Width = 540f;

    public const float Height = 960f;

    /// <summary>Registers the templates once; later calls keep the first registration.</summary>
    public static void Register()
    {
        if (!TemplateRegistry.Contains(NoraPostcardAddress))
            TemplateRegistry.Register(NoraPostcardAddress, BuildNoraPostcard);
    }

    /// <summary>Nora on the beach in her summer dress, framed like a postcard with a heart in its corner.</summary>
    public static SceneObject BuildNoraPostcard()
    {
        var root = UIBuilder.Template("NoraPostcard");
        root.Anchor(0.5f, 0.5f).Size(Width, Height);
        Picture(root, "Beach", "images/backgrounds/Beach/default", false, b => b.Stretch());
        // Relative anchors keep her whole in any frame the picture is stretched over.
        Picture(root, "Nora", "images/characters/nora/summer_happy", true, g => g.Anchor(new Vector2(0.1f, 0f), new Vector2(0.96f, 0.97f)).Offset(Vector2.Zero, Vector2.Zero));
        root.Image("frame", f => f.Stretch());
        root.Icon("heart", h => h.Anchor(1f, 1f).Pivot(1f, 1f).Size(84f, 84f).Position(-36f, -36f));
        return root.Build();
    }

    private static void Picture(UIBuilder parent, string name, string address, bool keepAspect, Action<UIBuilder> place)
    {
        parent.Child(name, b =>
        {
            var image = b.Object.AddComponent<Image>();
            image.RaycastTarget = false;
            image.PreserveAspect = keepAspect;
            var texture = AssetDatabase.Current.Load<Texture2D>(address);
            if (texture != null)
                image.Sprite = Sprite.FromTexture(texture);
            place(b);
        });
    }
}
