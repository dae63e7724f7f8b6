/*
 * Resolves a message id to its gallery row and plays the flight with that picture blurred. SetArgs
 * must come before OnPlay, which looks the row up and either finishes at once or plays the sound
 * and goes on to the base effect. OnBeforePlay reads the row OnPlay stored and holds until the
 * blurred texture is loaded; OnResetEffect clears the view.
 */
using Common;
using DB;
using Platform.Async;
using Platform.Logging;

namespace UI.Effects;

/// <summary>The photo of a new message (the argument is the message id) flies, blurred, onto the gallery button.</summary>
public class LargePhotoToGalleryEffect : FlyToButtonEffect
{
    public GalleryCacheImageView? _textureView;
    public string? _soundName;

    private string? _messageId;
    private GalleryDbItem? _galleryDbItem;

    public override void SetArgs(string args) => _messageId = args;

    /// <summary>The gallery row of a message's photo, or null when the message has none.</summary>
    public static GalleryDbItem? GetImageData(string? msgId)
    {
        if (string.IsNullOrEmpty(msgId) || !DbConfiguration.HasInstance)
            return null;
        var message = MessagesDb.Instance?.GetItem(msgId);
        if (message == null || message.contentType != MessageDbItem.EContentType.GalleryPicture || string.IsNullOrEmpty(message.content))
            return null;
        return GalleryDb.Instance?.GetItem(message.content);
    }

    protected override Task OnPlay()
    {
        _galleryDbItem = GetImageData(_messageId);
        if (_galleryDbItem == null)
        {
            Logger.Warning($"Play effect - {SceneObject.Name}, msgId not found - {_messageId}");
            // The base OnPlay is skipped on this path, so the effect has to be ended by hand.
            SetFinished();
            return Task.CompletedTask;
        }
        SoundHelpers.PlaySfx(_soundName);
        return base.OnPlay();
    }

    protected override async Task OnBeforePlay()
    {
        if (_textureView == null || _galleryDbItem?.Id == null)
            return;
        var loaded = false;
        void OnLoaded()
        {
            loaded = true;
            _textureView.OnLoadingEndEvent -= OnLoaded;
        }
        // Subscribed before ShowBlur, so a load that ends within the call is not missed.
        _textureView.OnLoadingEndEvent += OnLoaded;
        _textureView.ShowBlur(_galleryDbItem.Id);
        // Checks once per frame; the destroyed check ends the wait when no load event will come.
        while (!loaded && !IsDestroyed)
            await Frames.NextFrame();
    }

    protected override void OnResetEffect()
    {
        base.OnResetEffect();
        _textureView?.Clear();
    }
}
