/*
 * Shows one user's avatar in an Image. Enabling it calls Refresh, which asks the online layer and
 * shows the default while no picture is there; Callback swaps the picture in when it is told of a
 * download. The first Refresh also joins ItemCounter.refresh, and OnDestroy takes both delegates
 * off again.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;

/// <summary>Shows a player's picture from the online layer's avatars, or the default picture until it is there.</summary>
public sealed class UserAvatar : Component
{
    public Image? image;
    public bool currentUser;
    public string socialUserID = string.Empty;
    public Sprite? defaultPicture;

    private Action? _refresh;
    private Action<string, Sprite?>? _callback;

    private string UserID => currentUser ? Online.MyAvatarID : socialUserID;

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        // Removing the last delegate yields null, and refresh is invoked without a null test
        // elsewhere, so an empty action takes its place.
        if (_refresh != null)
            ItemCounter.refresh = (ItemCounter.refresh - _refresh) ?? (static () => { });
        if (_callback != null && Online.main is { } online && online)
            online.onAvatarDownloaded.RemoveListener(_callback);
    }

    public void Refresh()
    {
        // Refresh runs again at each enable, so this test keeps the subscription to one.
        if (_refresh == null)
        {
            image ??= GetComponent<Image>();
            _refresh = Refresh;
            _callback = Callback;
            ItemCounter.refresh += _refresh;
        }
        var online = Online.main;
        var picture = online && online != null ? online.GetOrOrderAvatar(UserID, _callback!) : null;
        Show(picture ?? defaultPicture);
    }

    public void Callback(string id, Sprite? sprite)
    {
        // UserID is read afresh here, so a picture that arrives for an earlier id is ignored.
        if (id != UserID)
            return;
        if (Online.main is { } online && online && _callback != null)
            online.onAvatarDownloaded.RemoveListener(_callback);
        Show(sprite ?? defaultPicture);
    }

    private void Show(Sprite? sprite)
    {
        if (image)
            image!.Sprite = sprite;
    }
}
