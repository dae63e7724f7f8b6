using Common;
using DB;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "ShowPhoto": a gallery photo just gained, framed, with its girl's name, closed by its button. Until the
/// gallery has pictures of its own the frame shows the photo's heart badge.
/// </summary>
public class UIShowPhotoWindow : UIBaseWindow
{
    public const string WindowName = "ShowPhoto";

    public Label? titleText;
    public Label? captionText;
    public Image? picture;
    public UIButton? applyButton;
    public UIButton? closeButton;

    private readonly Action _close;
    private string? _photoId;

    public UIShowPhotoWindow() => _close = Hide;

    public string? PhotoId => _photoId;

    public static UIShowPhotoWindow? GetPhotoWindow() => WindowUtils.GetWindow<UIShowPhotoWindow>(WindowName);

    /// <summary>The window set up for a message's picture and returned, not shown (the caller shows it).</summary>
    public static UIShowPhotoWindow? ShowPhoto(string? photoId)
    {
        var window = GetPhotoWindow();
        window?.ShowMessage(new MessageDbItem { contentType = MessageDbItem.EContentType.GalleryPicture, fromType = MessageDbItem.EFromType.Girl, content = photoId }, true);
        return window;
    }

    /// <summary>Takes the message's picture; <paramref name="ignoreLocks"/> shows it whether or not it is unlocked.</summary>
    public void ShowMessage(MessageDbItem? message, bool ignoreLocks)
    {
        _photoId = message?.contentType == MessageDbItem.EContentType.GalleryPicture ? message.content : null;
        if (!ignoreLocks && !string.IsNullOrEmpty(_photoId) && Helpers.IsLocked(_photoId))
            _photoId = null;
        if (IsShow)
            UpdateView();
    }

    protected override void Awake()
    {
        base.Awake();
        applyButton?.onDoAction.AddListener(_close);
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow() => UpdateView();

    private void UpdateView()
    {
        var row = GalleryDb.Instance?.GetItem(_photoId);
        var girl = row?.actorId;
        if (captionText != null)
            captionText.Text = string.IsNullOrEmpty(girl) ? string.Empty : Helpers.GetLocalizedText(girl);
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIShowPhotoWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("reward_gallery_unlock_title"), 860, 1120, out var title, out var close);
            window.titleText = title;
            window.closeButton = close;
            frame.Image("frame", f =>
            {
                f.Named("Photo").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(560, 640).Position(0, -130);
                f.Icon("heart", i =>
                {
                    i.Named("Picture").Anchor(0.5f, 0.5f).Size(300, 300);
                    window.picture = i.Object.GetComponent<Image>();
                });
            });
            window.captionText = EconomyTemplates.Text(frame, "Caption", string.Empty, TextStyle.Heading,
                l => l.Anchor(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0)).Pivot(0.5f, 0).Size(-120, 90).Position(0, 250));
            window.applyButton = WindowTemplates.Button(frame, "Apply", Helpers.GetLocalizedText("rewards_apply"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0f).Size(420, 128).Position(0, 110));
        });
}
