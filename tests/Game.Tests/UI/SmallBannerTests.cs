/*
 * Tests a strip of banners fed by a banner service, on a light engine that is stepped by hand. A
 * test adds fake banners to the service, builds a panel, shows it through the engine's host and
 * steps three times before it reads the views. Views come from a template registered under an
 * address that every fake banner of the test points to. The sort values sit in a dictionary that
 * is read when a view is created, so they must be filled before the panel is shown.
 */
using Common;
using DB;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the template registry and the focused activity are static state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SmallBannerTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each test instance keeps its template apart from those other instances
    /// register in the static registry.
    /// </summary>
    private readonly string _address = "banners/test-" + Guid.NewGuid().ToString("N");
    private readonly SmallBannerService _service = new();
    private readonly LightEngine _engine;
    /// <summary>
    /// Sort value by banner id; an id with no entry sorts as 0, which the tests that ignore sorting
    /// rely on.
    /// </summary>
    private readonly Dictionary<string, int> _sortOf = new();

    public SmallBannerTests()
    {
        TemplateRegistry.Register(_address, () =>
        {
            var o = SceneObject.CreateTemplate("banner", ui: true);
            o.AddComponent<TestView>();
            return o;
        });
        _engine = new LightEngine(_service);
        _engine.Host.MakeCurrent();
    }

    /// <summary>
    /// Undoes the static registrations as well as the engine, since both would otherwise outlive
    /// this test and reach the next one.
    /// </summary>
    public void Dispose()
    {
        TemplateRegistry.Unregister(_address);
        SmallBannerViewFilter.FocusedActivity = null;
        _engine.Dispose();
    }

    internal sealed class TestView : UIBannerIcon
    {
    }

    /// <summary>
    /// A null filter and an empty one are different inputs here, and the filter test passes both.
    /// </summary>
    private sealed class TestBanner(SmallBannerTests owner, string id, EActivityType[]? filter = null) : BannerIcon
    {
        public override string GetId() => id;

        public override EActivityType[]? GetShowFilter() => filter;

        public override CreateViewArgs? MakeCreateViewArgs() =>
            new() { type = typeof(TestView), assetInfo = new AddressableInfo(owner._address) };

        /// <summary>
        /// The sort is set on the view after the base call, so the panel has to order by what the
        /// view holds once it is created.
        /// </summary>
        public override void OnViewCreated(UIBannerIcon view)
        {
            base.OnViewCreated(view);
            view.sort = owner._sortOf.GetValueOrDefault(id);
        }
    }

    /// <summary>
    /// The strip has three places, filled in order of adding before any sorting. In the first row
    /// a, b and c get in and are shown as 5, 3, 1; d and e stay out although 9 and 7 are higher.
    /// Equal sorts keep the order of adding, as the second row shows.
    /// </summary>
    [Theory]
    // banners as id:sort, -> ids shown in display order
    [InlineData("a:1,b:5,c:3,d:9,e:7", "b,c,a")]
    [InlineData("a:2,b:2,c:2", "a,b,c")]
    [InlineData("a:0,b:4,c:4,d:1", "b,c,a")]
    public void A_strip_takes_the_first_banners_and_shows_them_by_sort_highest_first(string banners, string expected)
    {
        foreach (var entry in banners.Split(','))
        {
            var parts = entry.Split(':');
            _sortOf[parts[0]] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            _service.Add(new TestBanner(this, parts[0]));
        }
        var panel = NewPanel(storyActivityCheck: true);

        Do(panel.Show);
        _engine.Step(3);

        Assert.Equal(expected, string.Join(",", panel.Views.Select(v => v.Banner!.GetId())));
        // Sibling indexes must run 0, 1, 2 in step with the view list, so the order on screen is
        // checked and not just the order in memory.
        Assert.Equal(Enumerable.Range(0, panel.Views.Count), panel.Views.Select(v => v.Transform.GetSiblingIndex()));
    }

    /// <summary>
    /// Traced for "b,a": a, b, c are shown while d and e wait; removing b lets d in, giving a, c,
    /// d; removing a lets e in, giving c, d, e. Removing e, which is still waiting, changes nothing
    /// on the strip.
    /// </summary>
    [Theory]
    // removed ids, one at a time -> ids shown after the last removal, in display order
    [InlineData("b", "a,c,d")]
    [InlineData("b,a", "c,d,e")]
    [InlineData("e", "a,b,c")]
    [InlineData("b,c,d,e", "a")]
    public void A_place_freed_by_a_removal_goes_to_the_first_banner_that_found_no_room(string removed, string expected)
    {
        foreach (var id in new[] { "a", "b", "c", "d", "e" })
            _service.Add(new TestBanner(this, id));
        var panel = NewPanel(storyActivityCheck: false);
        Do(panel.Show);
        _engine.Step(3);

        foreach (var id in removed.Split(','))
            Do(() => _service.Remove(id));
        _engine.Step(3);

        Assert.Equal(expected, string.Join(",", panel.Views.Select(v => v.Banner!.GetId())));
        Assert.Equal(expected, string.Join(",", panel.Banners.Select(b => b.GetId())));
    }

    /// <summary>
    /// With the check on, a banner whose filter is null or empty passes for any focus tried here,
    /// while "m3" needs the focus to be its own activity. With the check off, "m3" passes even
    /// under None.
    /// </summary>
    [Theory]
    // focused activity, check on -> shown
    [InlineData(EActivityType.None, true, "all,any")]
    [InlineData(EActivityType.DatingM3Game, true, "all,m3,any")]
    [InlineData(EActivityType.None, false, "all,m3,any")]
    public void The_filter_shows_banners_meant_for_the_focused_activity(EActivityType focused, bool check, string expected)
    {
        SmallBannerViewFilter.FocusedActivity = () => focused;
        _service.Add(new TestBanner(this, "all"));
        _service.Add(new TestBanner(this, "m3", [EActivityType.DatingM3Game]));
        _service.Add(new TestBanner(this, "any", []));
        var panel = NewPanel(check);

        Do(panel.Show);
        _engine.Step(3);

        Assert.Equal(expected, string.Join(",", panel.Banners.Select(b => b.GetId())));
    }

    [Fact]
    public void The_registry_keeps_the_first_of_an_id_guards_its_handlers_and_is_emptied_by_a_new_game()
    {
        var added = new List<string>();
        // Subscribed before the first add, so that add has to survive a throwing handler and still
        // store the banner.
        _service.OnBannerAddEvent += _ => throw new InvalidOperationException("a broken strip");
        var first = new TestBanner(this, "offer");

        _service.Add(first);
        _service.OnBannerAddEvent += b => added.Add(b.GetId());
        // The second "offer" is dropped and the first instance stays, which is why the assertion
        // compares references and not ids.
        _service.Add(new TestBanner(this, "offer"));
        Assert.Same(first, Assert.Single(_service.GetBanners()));

        var panel = NewPanel(false);
        Do(panel.Show);
        _engine.Step(3);
        var view = Assert.Single(panel.Views);
        _service.Remove("offer");
        _engine.Step();
        Assert.Empty(panel.Views);
        Assert.True(view.IsDestroyed);

        _service.Add(new TestBanner(this, "goal"));
        _service.ResetService();
        Assert.Empty(_service.GetBanners());
    }

    private void Do(Action work) => _engine.Host.Do(work);

    /// <summary>
    /// The object is inactive while its components are added and their fields filled, so the panel
    /// becomes active with its filter and layout already in place.
    /// </summary>
    private UISmallBannersPanel NewPanel(bool storyActivityCheck)
    {
        var o = new SceneObject("strip", null, ui: true);
        o.SetActive(false);
        var panel = o.AddComponent<UISmallBannersPanel>();
        panel.bannerViewFilter = o.AddComponent<SmallBannerViewFilter>();
        panel.bannerViewFilter.storyActivityCheck = storyActivityCheck;
        panel.smallBannerLayout = new SceneObject("layout", o.Transform, ui: true).RectTransform;
        o.SetActive(true);
        return panel;
    }
}
