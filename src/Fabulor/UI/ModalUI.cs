using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.UI;

/// <summary>
/// A managed UI that takes every pointer press while shown: a full-screen blocker (its first child, named
/// <see cref="BlockerName"/>, made when missing) lies under its widgets and over everything drawn below it.
/// </summary>
public class ModalUI : ManagedUI
{
    public const string BlockerName = "ModalBlocker";

    /// <summary>Colour of the blocker; the default dims what lies below.</summary>
    public Color BlockerColor = new(0.16f, 0.06f, 0.16f, 0.55f);

    /// <summary>The blocker's image.</summary>
    public Image? Blocker { get; private set; }

    protected override void Awake()
    {
        Blocker = FindOrMakeBlocker();
        base.Awake();
    }

    private Image FindOrMakeBlocker()
    {
        var existing = Transform.Find(BlockerName);
        if (existing != null && existing.SceneObject.GetComponent<Image>() is { } image)
            return image;
        var blocker = new SceneObject(BlockerName, Transform, ui: true);
        blocker.RectTransform!.Stretch();
        blocker.Transform.SetAsFirstSibling();
        var made = blocker.AddComponent<Image>();
        made.Color = BlockerColor;
        made.RaycastTarget = true;
        return made;
    }
}
