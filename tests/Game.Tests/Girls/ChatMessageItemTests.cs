/*
 * Checks how one chat bubble lays itself out from the data given to it: side, background,
 * portrait, and text or picture. A small engine is made current with a two-row gallery table
 * behind it, and NewItem builds the bubble by hand. Work on the bubble runs through the host's Do,
 * and the picture tests then step a few frames before reading the result.
 */
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;
using UI.ProfileMenu.Chats;

namespace Game.Tests.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class ChatMessageItemTests : IDisposable
{
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    public ChatMessageItemTests()
    {
        // Both ids are in the table, but only the first address leads to an image, so a failed
        // load can be told apart from an unknown id.
        _files.Rows("GalleryDb",
            """{"_id":"photo_x","source":{"assetRef":{"address":"images/backgrounds/Room/default"}}}""",
            """{"_id":"photo_gone","source":{"assetRef":{"address":"images/ui/nothing_here"}}}""").Load();
        _engine = new LightEngine();
        _engine.Host.MakeCurrent();
        // Pictures are loaded through the asset system, so it is installed on this engine's host
        // before a bubble asks for one.
        Platform.Assets.AssetSystem.Install(_engine.Host, Platform.Assets.AssetDatabase.Current);
    }

    public void Dispose()
    {
        // Torn down in reverse order of creation: the engine goes before the files its data came
        // from.
        _engine.Dispose();
        _files.Dispose();
    }

    [Theory]
    [InlineData(true, TextAnchor.MiddleRight)]
    [InlineData(false, TextAnchor.MiddleLeft)]
    public void A_bubble_sits_on_its_speakers_side(bool isPlayer, TextAnchor alignment)
    {
        var item = NewItem();

        _engine.Host.Do(() => item.SetData(new ChatMessageItem.InitData { Text = "hello", IsPlayer = isPlayer }));

        // The player's bubble is the mirrored one: reversed arrangement, aligned right, with its
        // own background on and the other off.
        Assert.Equal((isPlayer, alignment), (item.layoutGroup!.ReverseArrangement, item.layoutGroup.ChildAlignment));
        Assert.Equal((isPlayer, !isPlayer), (item.pcBackground!.ActiveSelf, item.npcBackground!.ActiveSelf));
        Assert.True(item.textLabel!.SceneObject.ActiveSelf);
        // With text only, the text's layout element sizes the bubble and the picture's is switched
        // off so that it reserves no room.
        Assert.Equal((false, true), (item.imageLayoutElement!.Enabled, item.elementSizeLayoutElement!.Enabled));
    }

    // Bubbles are pooled: the girl's bubble reused for a player's line must not keep her face.
    [Fact]
    public void A_bubble_shows_its_speakers_portrait_and_a_reused_one_without_a_portrait_shows_none()
    {
        var item = NewItem();
        Sprite? face = null;
        _engine.Host.Do(() =>
        {
            face = Sprite.FromTexture(new Texture2D(8, 8, "face"));
            item.SetData(new ChatMessageItem.InitData { Text = "hi", Icon = face });
        });
        Assert.True(item.iconFrame!.ActiveSelf);
        Assert.Same(face, item.icon!.Sprite);

        // The second call gives no icon, so both the frame and the sprite from the first call have
        // to be cleared.
        _engine.Host.Do(() => item.SetData(new ChatMessageItem.InitData { Text = "hello", IsPlayer = true }));

        Assert.False(item.iconFrame.ActiveSelf);
        Assert.Null(item.icon.Sprite);
    }

    [Fact]
    public void A_picture_bubble_keeps_the_pictures_shape_at_the_layouts_width()
    {
        var item = NewItem();
        string? clicked = null;

        _engine.Host.Do(() =>
        {
            item.SetData(new ChatMessageItem.InitData { PictureID = "photo_x" });
            // Subscribing after SetData is early enough, since the event is raised only by the
            // click below.
            item.OnChatMessageClickedEvent += id => clicked = id;
        });
        // The picture is given some frames to arrive; its sprite and height are read after them.
        _engine.Step(3);
        _engine.Host.Do(item.OnChatMessageClicked);

        var sprite = item.picture!.image!.Sprite!;
        Assert.True(item.picture.SceneObject.ActiveSelf);
        // Height follows from the 300 width set in NewItem: a sprite 600 wide and 400 high would
        // give 400 * 300 / 600 = 200.
        Assert.Equal(sprite.Rect.Height * 300f / sprite.Rect.Width, item.picture.layoutElement!.PreferredHeight, 3);
        Assert.Equal("photo_x", clicked);
    }

    /// <summary>
    /// The first id has a row whose image is missing, the second has no row; both must end in the
    /// same warning and a hidden picture.
    /// </summary>
    [Theory]
    [InlineData("photo_gone")]
    [InlineData("not_in_the_table")]
    public void A_picture_that_cannot_be_loaded_is_reported_and_not_shown(string id)
    {
        using var log = new LogCapture();
        var item = NewItem();

        _engine.Host.Do(() => item.SetData(new ChatMessageItem.InitData { PictureID = id }));
        _engine.Step(3);

        Assert.False(item.picture!.SceneObject.ActiveSelf);
        Assert.Contains(log.Of(LogType.Warning), m => m.Contains(ChatMessageItem.MissingPictureMessage + id, StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the object tree and fills in the references the bubble uses, so a new reference
    /// needed by SetData has to be set here too.
    /// </summary>
    private ChatMessageItem NewItem()
    {
        ChatMessageItem? made = null;
        _engine.Host.Do(() =>
        {
            var root = new SceneObject("bubble", null, ui: true);
            SceneObject Child(string name) => new(name, root.Transform, ui: true);
            var text = Child("text");
            var picture = Child("picture");
            var item = root.AddComponent<ChatMessageItem>();
            item.layoutGroup = root.AddComponent<HorizontalLayoutGroup>();
            item.textLabel = text.AddComponent<Label>();
            item.picture = picture.AddComponent<UIChatPicture>();
            item.picture.image = picture.AddComponent<Image>();
            item.picture.layoutElement = picture.AddComponent<LayoutElement>();
            item.picture.layoutElement.PreferredWidth = 300;
            // The same object as the picture's own layout element, so enabling or disabling it
            // through either field affects both.
            item.imageLayoutElement = item.picture.layoutElement;
            item.elementSizeLayoutElement = text.AddComponent<LayoutElement>();
            item.pcBackground = Child("pc");
            item.npcBackground = Child("npc");
            item.backgroundsParent = Child("backgrounds");
            item.iconFrame = Child("portrait");
            item.icon = item.iconFrame.AddComponent<Image>();
            made = item;
        });
        // Relies on Do having run the action by the time it returns.
        return made!;
    }
}
