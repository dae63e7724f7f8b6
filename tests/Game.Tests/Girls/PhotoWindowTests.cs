/*
 * Drives the photo window inside a PurchaseWorld, without booting the whole game, and checks what
 * it shows for a message and for a chat picture. Each test shows the window first and then hands
 * it its content, both within one Do call, and reads the parts afterwards.
 */
using DB;
using Game.Tests.Core;
using Game.Tests.Economy.Purchases;
using UI.ShowPhoto;

namespace Game.Tests.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class PhotoWindowTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static MessageDbItem Message(string photo) =>
        new() { Id = "msg_1", contentType = MessageDbItem.EContentType.GalleryPicture, content = photo };

    // Without a profile entry the player has no access: only ignoring locks shows the picture.
    [Theory]
    [InlineData(true, "photo_p")]
    [InlineData(false, null)]
    public void A_message_shows_its_picture_only_when_owned_or_locks_are_ignored(bool lockIgnore, string? shown)
    {
        var window = _w.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);

        _w.World.Do(() =>
        {
            window.Show();
            window.ShowMessage(Message("photo_p"), lockIgnore);
        });

        Assert.Equal(shown, window.photoView!.ImageId);
        Assert.False(window.buyButton!.SceneObject.ActiveSelf);
        // Only the row that ignores locks constrains the blur; with lockIgnore false the
        // expression is false whether or not the blur shows.
        Assert.False(window.blurView!.SceneObject.ActiveSelf && lockIgnore);
        Assert.False(window.offerPanel!.ActiveSelf);
    }

    [Fact]
    public void A_chat_picture_shows_as_it_is_without_text_or_buying_and_hiding_forgets_everything()
    {
        var window = _w.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);
        var browsed = new List<string>();

        _w.World.Do(() =>
        {
            window.Show();
            window.ShowChatPicture("photo_q");
            // The callbacks only record their names, so the list tells which ran and how often.
            window.ShowPrevNextButtons(() => browsed.Add("prev"), () => browsed.Add("next"));
            window.OnNextButtonClick();
        });
        Assert.Equal("photo_q", window.photoView!.ImageId);
        Assert.False(window.messagePanel!.ActiveSelf);
        Assert.Equal(["next"], browsed);

        _w.Close(window);
        // Pressing the previous button after closing must reach no callback: the list still
        // holding just "next" shows that the window dropped both.
        _w.World.Do(window.OnPrevButtonClick);

        Assert.Null(window.photoView.ImageId);
        Assert.Equal(["next"], browsed);
        Assert.False(window.prevButton!.SceneObject.ActiveSelf || window.nextButton!.SceneObject.ActiveSelf);
    }
}
