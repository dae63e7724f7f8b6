using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.UI;

namespace Common;

/// <summary>
/// Gallery pictures laid out from UI elements instead of one texture, registered under their addresses. Each is a
/// portrait of <see cref="Width"/> by <see cref="Height"/> units that also lays out well stretched over other
/// sizes; its art is loaded when the template is first built and stays with the template, so a copy is complete
/// the moment it exists. Main thread, or any thread for registration.
/// </summary>
public static class GalleryPictureTemplates
{
    public const string NoraPostcardAddress = "gallery/nora_postcard";

    public const float Width = 540f;

    public const float Height = 960f;

    private const string BeachArt = "images/backgrounds/Beach/default";

    private const string NoraArt = "images/characters/nora/summer_happy";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, string[]> ArtByAddress = new(StringComparer.Ordinal);

    /// <summary>Registers the game's template pictures once; later calls keep the first registration.</summary>
    public static void Register() => Register(NoraPostcardAddress, BuildNoraPostcard, BeachArt, NoraArt);

    /// <summary>
    /// Registers a template picture under its address, unless one is there, with the content images it is drawn
    /// from, so that a cached picture made before one of them changed is made again.
    /// </summary>
    public static void Register(string address, Func<SceneObject> factory, params string[] art)
    {
        lock (Gate)
        {
            if (TemplateRegistry.Contains(address))
                return;
            ArtByAddress[address] = art;
            TemplateRegistry.Register(address, factory);
        }
    }

    public static void Unregister(string address)
    {
        lock (Gate)
        {
            ArtByAddress.Remove(address);
            TemplateRegistry.Unregister(address);
        }
    }

    /// <summary>The content images a template picture is drawn from (the theme's own sprites aside); none for other addresses.</summary>
    public static IReadOnlyList<string> ArtOf(string? address)
    {
        lock (Gate)
            return address != null && ArtByAddress.TryGetValue(address, out var art) ? art : [];
    }

    /// <summary>Nora on the beach in her summer dress, framed like a postcard with a heart in its corner.</summary>
    public static SceneObject BuildNoraPostcard()
    {
        var root = UIBuilder.Template("NoraPostcard");
        root.Anchor(0.5f, 0.5f).Size(Width, Height);
        Picture(root, "Beach", BeachArt, false, b => b.Stretch());
        // Relative anchors keep her whole in any frame the picture is stretched over.
        Picture(root, "Nora", NoraArt, true, g => g.Anchor(new Vector2(0.1f, 0f), new Vector2(0.96f, 0.97f)).Offset(Vector2.Zero, Vector2.Zero));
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
