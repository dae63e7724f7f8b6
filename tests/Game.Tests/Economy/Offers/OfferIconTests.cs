/*
 * Checks the small icon of an offer: its title, its countdown and the click that opens the banner.
 * Each test gets the icon's view through View, then reads its texts, moving the world's clock by
 * hand where time matters.
 */
using Game.Tests.Core;
using Services.Offers;
using UI;
using UI.Offers;

namespace Game.Tests.Economy.Offers;

[Collection(GlobalStateCollection.Name)]
public sealed class OfferIconTests : IDisposable
{
    private readonly OffersWorld _w = new();

    public void Dispose() => _w.Dispose();

    private UIOfferBannerIcon View(BannerIcon banner)
    {
        UIBannerIcon? made = null;
        _w.P.World.Do(() => banner.CreateView(v => made = v));
        // The view arrives through a callback, perhaps some frames later; if it never comes, the
        // type check below fails on null.
        _w.P.World.StepUntil(() => made != null, 10);
        return Assert.IsType<UIOfferBannerIcon>(made);
    }

    [Fact]
    public void A_running_offer_has_an_icon_with_its_title_and_a_live_countdown_that_opens_its_banner()
    {
        _w.Hearts("mila", 3);
        _w.Lobby();
        var view = View(_w.Banners.GetBanners().First(b => b.GetId() == "o_newbie"));
        Assert.Equal("Starter", view.titleText!.Text);
        Assert.Equal("1D:0H:0M", view.timerText!.Text);
        // One hour and a half off a full day leaves 22:30:00, and below a day the text changes
        // from days, hours and minutes to hours, minutes and seconds.
        _w.Now = _w.Now.AddHours(1).AddMinutes(30);
        _w.Tick();
        Assert.Equal("22H:30M:0S", view.timerText.Text);
        IOffer? shown = null;
        _w.Service.OnOfferShowPopupEvent += o => shown = o;
        _w.P.Click(view.button);
        _w.P.World.Step(60);
        Assert.Same(_w.Offer("o_newbie"), shown);
    }

    [Fact]
    public void An_offer_without_end_shows_no_countdown()
    {
        var view = View(new OfferBannerIcon(_w.Offer("o_simple")));
        Assert.Equal("Photo", view.titleText!.Text);
        Assert.False(view.timerText!.SceneObject.ActiveSelf);
    }
}
