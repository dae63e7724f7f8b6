/*
 * Shows the info notice with a short and a long text and checks that its height follows the text.
 * The window is taken from a UIWorld, shown with a title and a text, and measured after three
 * frames. The asserts compare the text's preferred height with the label's own height and with the
 * height of the dialog around it.
 */
using Common;
using Game.Tests.Core;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class InfoWindowTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("Your treat is waiting for you. Enjoy it!")]
    [InlineData("Mila put together a little starter pack for you. Have a look before it is gone! It holds coins, flames and a "
        + "beach outfit, and it is only here for a day, so take your time but do not wait too long. The weekend deals open "
        + "after it, each one opening the next, with a last gift for taking all of them.")]
    public void A_notice_is_as_tall_as_its_text_needs_and_the_text_stays_inside(string text)
    {
        var notice = _world.Window<UIInfoWindow>(GameWindows.InfoNoticeName);
        var args = new StringParams();
        args.Set(UIInfoWindow.TitleArg, "Thank you!");
        args.Set(UIInfoWindow.TextArg, text);
        _world.Do(() => WindowUtils.ShowWindow<UIInfoWindow>(GameWindows.InfoNoticeName, w => w.SetupArgs(args)));
        _world.Step(3);

        var body = notice.textLabel!;
        // The dialog is taken as the label's direct parent, so a layout with another level between
        // them would make the heights below refer to the wrong rectangle.
        var dialog = (RectTransform)body.RectTransform!.Parent!;
        var room = body.RectTransform.Rect.Height;
        Assert.True(room >= body.PreferredHeight, $"the text needs {body.PreferredHeight} but has {room}");
        // No half-empty panel: either the smallest notice, or no more room than the text takes.
        Assert.True(dialog.Rect.Height <= notice.minFittedHeight + 0.5f || room - body.PreferredHeight < 1f,
            $"the notice is {dialog.Rect.Height} tall for a text of {body.PreferredHeight}");
        // A dialog of 720 or more is accepted only when the text itself needs more than 720 - 300
        // = 420.
        Assert.True(dialog.Rect.Height < 720f || body.PreferredHeight > 720f - 300f);
    }
}
