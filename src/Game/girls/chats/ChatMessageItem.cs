using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI.ProfileMenu.Chats;

/// <summary>
/// One chat bubble: a line of text or a picture, on the right for the player and on the left for the girl. A
/// picture's texture is held from <see cref="SetImage"/> until <see cref="Clear"/> or destruction.
/// </summary>
public class ChatMessageItem : CustomListViewItem<ChatMessageItem.InitData>
{
    public const string MissingPictureMessage = "There is no image in the database with ID ";

    public Label? textLabel;
    public UITextLocalizeProvider? textLocalization;
    public Image? icon;

    /// <summary>The round frame of <see cref="icon"/>; hidden for a speaker without a portrait.</summary>
    public SceneObject? iconFrame;
    public UIChatPicture? picture;
    public HorizontalLayoutGroup? layoutGroup;
    public LayoutElement? imageLayoutElement;
    public SceneObject? backgroundsParent;
    public SceneObject? pcBackground;
    public SceneObject? npcBackground;
    public Color pcTextColor = Color.White;
    public Color npcTextColor = Color.Black;
    public LayoutElement? elementSizeLayoutElement;

    /// <summary>Taps on the picture open it.</summary>
    public UIButton? pictureButton;

    private readonly AddressableAssetLoader<Texture2D> _imageLoader = new();
    private Sprite? _pictureSprite;

    public event Action<string?>? OnChatMessageClickedEvent;

    public override void OnDataChanged()
    {
        base.OnDataChanged();
        var item = data;
        if (item == null)
            return;
        // A pooled bubble may have shown another speaker: without a portrait of its own it shows none.
        if (icon != null)
            icon.Sprite = item.Icon;
        iconFrame?.SetActive(item.Icon != null);
        UpdateView(item.IsPlayer);
        backgroundsParent?.SetActive(true);
        picture?.SetActivity(false);
        textLabel?.SceneObject.SetActive(false);
        var hasPicture = !string.IsNullOrEmpty(item.PictureID);
        if (imageLayoutElement != null)
            imageLayoutElement.Enabled = hasPicture;
        if (elementSizeLayoutElement != null)
            elementSizeLayoutElement.Enabled = !hasPicture;
        if (hasPicture)
            SetImage(item.PictureID);
        if (!string.IsNullOrEmpty(item.Text))
            SetText(item.Text);
        Transform.SetAsLastSibling();
    }

    public void SetText(string? text)
    {
        textLabel?.SceneObject.SetActive(true);
        textLocalization?.SetKey(text ?? string.Empty);
    }

    public void SetImage(string? pictureId)
    {
        var row = GalleryDb.Instance?.GetItem(pictureId);
        _imageLoader.Load(row?.source, texture =>
        {
            if (IsDestroyed)
                return;
            if (texture == null)
            {
                Log.w(ELogType.UI, this, MissingPictureMessage + pictureId);
                return;
            }
            picture?.SetActivity(true);
            _pictureSprite = Sprite.FromTexture(texture);
            picture?.SetImage(_pictureSprite);
        });
    }

    public void UpdateView(bool isPlayer)
    {
        if (layoutGroup != null)
        {
            layoutGroup.ReverseArrangement = isPlayer;
            layoutGroup.ChildAlignment = isPlayer ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }
        pcBackground?.SetActive(isPlayer);
        npcBackground?.SetActive(!isPlayer);
        if (textLabel != null)
            textLabel.Color = isPlayer ? pcTextColor : npcTextColor;
    }

    public void OnChatMessageClicked() => OnChatMessageClickedEvent?.Invoke(data?.PictureID);

    public void Clear()
    {
        OnChatMessageClickedEvent = null;
        _imageLoader.Clear();
        _pictureSprite = null;
        picture?.SetImage(null);
    }

    protected override void Awake() => pictureButton?.onDoAction.AddListener(OnChatMessageClicked);

    protected override void OnDestroy()
    {
        _imageLoader.Clear();
        base.OnDestroy();
    }

    /// <summary>What one bubble shows.</summary>
    public sealed class InitData
    {
        public Sprite? Icon;

        public string? Text;

        public string? PictureID;

        public bool IsPlayer;
    }
}
