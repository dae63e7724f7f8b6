/*
 * Checks the loaders that fetch assets or instantiate templates by address, above all when
 * callbacks fire and who holds the result. Each test installs the host's synchronization context
 * through OnFrameLoop, starts loads and advances frames with _host.Step, because results arrive on
 * a later frame and not inside Load. Text assets come from temporary content and objects from a
 * template registered in the constructor. Clear ends a loader's hold on its result, which the
 * tests confirm through ReleaseUnused or the destroyed copy.
 */
using Common;
using Platform;
using Platform.Assets;
using Platform.Logging;

namespace Game.Tests.Core.Assets;

public sealed class AddressableLoaderTests : IDisposable
{
    private readonly TempContent _content = new TempContent().Write("texts/note.txt", "hello").Write("texts/other.txt", "other");
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });
    private readonly LogCapture _log = new();
    /// <summary>
    /// The registry is static, so a fresh Guid keeps this template's address apart from those of
    /// other test instances.
    /// </summary>
    private readonly string _template = "templates/card-" + Guid.NewGuid().ToString("N");
    /// <summary>
    /// Counts runs of the template factory, not copies: several copies can come from one template.
    /// </summary>
    private int _templatesMade;

    public AddressableLoaderTests()
    {
        TemplateRegistry.Register(_template, () =>
        {
            _templatesMade++;
            var template = SceneObject.CreateTemplate("card");
            template.CreateChild("face");
            return template;
        });
    }

    public void Dispose()
    {
        // The registration would outlive this instance in the static registry, so it is removed
        // here.
        TemplateRegistry.Unregister(_template);
        _log.Dispose();
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void An_asset_by_address_arrives_on_the_next_frame()
    {
        using var loop = OnFrameLoop();
        var loader = new AddressableAssetLoader<TextAsset>(_content.Assets);
        var results = new List<TextAsset?>();

        loader.Load(new AddressableInfo("texts/note"), results.Add);
        // Load returns before calling back; the result comes with the step below.
        Assert.Empty(results);
        Assert.True(loader.InProgress);
        _host.Step();

        Assert.Equal("hello", Assert.Single(results)!.Text);
        Assert.Same(results[0], loader.Object);
        Assert.False(loader.InProgress);

        loader.Clear();
        Assert.Null(loader.Object);
        // After Clear nothing holds the asset, so the release finds exactly one to free.
        Assert.Equal(1, _content.Assets.ReleaseUnused());
    }

    /// <summary>
    /// One address does not exist and the other points outside the content root. Both end alike: a
    /// null callback and a warning that names the address.
    /// </summary>
    [Theory]
    [InlineData("texts/missing")]
    [InlineData("../outside")]
    public void A_missing_or_refused_address_calls_back_with_null_and_stays_in_progress_until_cleared(string address)
    {
        using var loop = OnFrameLoop();
        var loader = new AddressableAssetLoader<TextAsset>(_content.Assets);
        var results = new List<TextAsset?>();

        loader.Load(new AssetReference(address), results.Add);
        _host.Step();

        Assert.Null(Assert.Single(results));
        // A failed load does not end the request by itself; Clear is what takes the loader out of
        // progress.
        Assert.True(loader.InProgress);
        Assert.Contains(_log.Of(LogType.Warning), w => w.Contains(address, StringComparison.Ordinal));
        loader.Clear();
        Assert.False(loader.InProgress);
    }

    [Fact]
    public void A_template_is_instantiated_under_the_parent_and_released_on_clear()
    {
        using var loop = OnFrameLoop();
        var parent = new SceneObject("parent");
        var loader = new AddressableGameObjectLoader();
        SceneObject? copy = null;

        loader.Load(new AssetReference(_template), parent.Transform, o => copy = o);
        _host.Step();

        Assert.NotNull(copy);
        Assert.Same(parent.Transform, copy!.Transform.Parent);
        Assert.Equal("face", copy.Transform.GetChild(0).SceneObject.Name);
        loader.Clear();
        // Destruction takes effect with the frame, so the copy is checked after one more step.
        _host.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void The_same_reference_twice_makes_one_copy_and_calls_only_the_first_callback()
    {
        using var loop = OnFrameLoop();
        var parent = new SceneObject("parent");
        var loader = new AddressableGameObjectLoader();
        var calls = new List<string>();

        loader.Load(new AssetReference(_template), parent.Transform, _ => calls.Add("first"));
        // A new reference object with the same address counts as the same request, so this
        // callback is dropped. That also holds below, once the first load has finished.
        loader.Load(new AssetReference(_template), parent.Transform, _ => calls.Add("second"));
        _host.Step();
        loader.Load(new AssetReference(_template), parent.Transform, _ => calls.Add("after"));
        _host.Step();

        Assert.Equal(["first"], calls);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Equal(1, _templatesMade);

        // Clear makes the loader forget the address, so the same reference loads again. The old
        // copy is gone, which leaves one child and not two.
        loader.Clear();
        loader.Load(new AssetReference(_template), parent.Transform, _ => calls.Add("again"));
        _host.Step();
        Assert.Equal(["first", "again"], calls);
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_newer_reference_supersedes_a_running_request()
    {
        using var loop = OnFrameLoop();
        var loader = new AddressableAssetLoader<TextAsset>(_content.Assets);
        var calls = new List<string>();

        loader.Load(new AssetReference("texts/note"), a => calls.Add("note " + a?.Text));
        loader.Load(new AssetReference("texts/other"), a => calls.Add("other " + a?.Text));
        // Three frames give the superseded request time to finish, so a late "note" callback would
        // be caught.
        for (var i = 0; i < 3; i++)
            _host.Step();

        Assert.Equal(["other other"], calls);
        Assert.Equal("other", loader.Object!.Text);
        // The one asset freed is the superseded note; the other is still held by the loader.
        Assert.Equal(1, _content.Assets.ReleaseUnused());
    }

    [Fact]
    public void Clear_during_a_request_drops_its_callback_and_result()
    {
        using var loop = OnFrameLoop();
        var parent = new SceneObject("parent");
        var loader = new AddressableGameObjectLoader();
        var called = false;

        loader.Load(new AssetReference(_template), parent.Transform, _ => called = true);
        loader.Clear();
        // The frames run after Clear, when the request would have delivered its copy.
        _host.Step();
        _host.Step();

        Assert.False(called);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(loader.Object);
    }

    [Fact]
    public void Empty_holders_and_unknown_resource_ids_call_back_with_null_and_bare_empty_references_do_not()
    {
        using var loop = OnFrameLoop();
        var loader = new AddressableGameObjectLoader();
        var results = new List<SceneObject?>();

        // The casts choose the overload, and the overload decides the outcome: the info and
        // resource id forms call back with null, while the bare reference forms just log.
        loader.Load((AddressableInfo?)null, null, results.Add);
        loader.Load("no-such-resource", null, results.Add);
        loader.Load(new AddressableInfo(""), null, results.Add);
        loader.Load(new AssetReference(""), null, results.Add);
        loader.Load((AssetReference?)null, null, results.Add);
        _host.Step();

        // Five calls give three callbacks but five errors, because the two empty references are
        // logged without a callback.
        Assert.Equal([null, null, null], results);
        Assert.Equal(
            ["AddressableInfo is empty", "AddressableInfo is empty", "AddressableInfo is empty", "Asset ref is empty", "Asset ref is empty"],
            _log.Of(LogType.Error));
        Assert.False(loader.InProgress);
    }

    [Fact]
    public void The_general_loader_instantiates_templates_and_loads_other_assets()
    {
        using var loop = OnFrameLoop();
        // The type argument applies to plain assets; an address registered as a template yields a
        // SceneObject copy instead.
        var loader = AddressableLoader.For<TextAsset>(_content.Assets);
        object? result = null;

        loader.Load(new AssetReference(_template), o => result = o);
        _host.Step();
        var copy = Assert.IsType<SceneObject>(result);
        Assert.Null(copy.Parent);

        // Loading something else through the same loader also releases the copy it held, which the
        // last assertion checks.
        loader.Load(new AddressableInfo("texts/note"), o => result = o);
        _host.Step();
        _host.Step();
        Assert.Equal("hello", Assert.IsType<TextAsset>(result).Text);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Only_copies_made_by_address_are_released_as_instances()
    {
        using var loop = OnFrameLoop();
        var stranger = new SceneObject("stranger");

        // An object not created by address is refused with an error and left alive, even after the
        // next frame.
        Assert.False(AddressableUtils.ReleaseInstance(stranger));
        Assert.Equal(["ReleaseInstance stranger"], _log.Of(LogType.Error));
        _host.Step();
        Assert.False(stranger.IsDestroyed);
    }

    [Fact]
    public void References_compare_by_address()
    {
        using var loop = OnFrameLoop();
        var a = new AssetReference("x/a");

        Assert.True(AddressableUtils.IsRefEquals(a, new AssetReference("x/a")));
        Assert.True(AddressableUtils.IsRefEquals(null, null));
        Assert.False(AddressableUtils.IsRefEquals(a, null));
        Assert.False(AddressableUtils.IsRefEquals(a, new AssetReference("x/b")));
        // A reference without an address counts as null.
        Assert.True(AddressableUtils.IsNull(new AssetReference()));
        // A reference is a game object when its address is a registered template; "x/a" is not
        // registered.
        Assert.True(new AssetReference(_template).IsGameObject);
        Assert.False(a.IsGameObject);
    }

    // The test body plays the part of game code running on the frame loop: its awaits resume there.
    private Scope OnFrameLoop()
    {
        // The previous context is put back when the scope is disposed. Callers hold it with "using
        // var", so that happens even if an assertion fails, and before Dispose tears down the
        // host.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_host.SyncContext);
        return new Scope(() => SynchronizationContext.SetSynchronizationContext(previous));
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
