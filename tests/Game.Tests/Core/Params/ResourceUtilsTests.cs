/*
 * Checks that loads and unloads of an asset are counted by its id, and that the asset database can
 * release the asset only when the count is back at zero. The class points the static
 * ResourceUtils.Assets at a temporary content folder and sets it to null afterwards, which is why
 * it runs in the global state collection.
 */
using Common;
using Platform.Assets;

namespace Game.Tests.Core.Params;

[Collection(GlobalStateCollection.Name)]
public sealed class ResourceUtilsTests : IDisposable
{
    private readonly TempContent _content = new TempContent().Write("texts/note.txt", "hello");

    public ResourceUtilsTests() => ResourceUtils.Assets = _content.Assets;

    public void Dispose()
    {
        ResourceUtils.Assets = null;
        _content.Dispose();
    }

    [Fact]
    public void The_asset_stays_cached_until_its_last_holder_unloads_it()
    {
        // A fresh id keeps this test's count apart from counts that other tests may have left in
        // the static cache.
        var path = new ResourcePath("note-" + Guid.NewGuid(), "texts/note");

        var first = ResourceUtils.Load<TextAsset>(path);
        var second = ResourceUtils.Load<TextAsset>(path);
        ResourceUtils.Unload(path);

        Assert.Equal("hello", first!.Text);
        Assert.Same(first, second);
        Assert.Equal(1, ResourceUtils.GetRefCount(path.assetGuid!));
        // Two loads and one unload leave one holder, so nothing may be released yet. The second
        // unload below makes it one.
        Assert.Equal(0, _content.Assets.ReleaseUnused());

        ResourceUtils.Unload(path);
        Assert.Equal(0, ResourceUtils.GetRefCount(path.assetGuid!));
        Assert.Equal(1, _content.Assets.ReleaseUnused());
    }

    [Fact]
    public void A_missing_asset_is_counted_so_that_its_unload_balances()
    {
        var path = new ResourcePath("missing-" + Guid.NewGuid(), "texts/none");

        Assert.Null(ResourceUtils.Load<TextAsset>(path));
        // A failed load still counts, so code that pairs each load with an unload need not look at
        // the result.
        Assert.Equal(1, ResourceUtils.GetRefCount(path.assetGuid!));
        ResourceUtils.Unload(path);
        Assert.Equal(0, ResourceUtils.GetRefCount(path.assetGuid!));
    }

    [Theory]
    [InlineData("id", null)]
    [InlineData("id", "")]
    [InlineData(null, "texts/note")]
    [InlineData("id", "../outside")]
    public void Empty_or_refused_paths_load_nothing(string? guid, string? assetPath)
    {
        var path = new ResourcePath(guid == null ? null : guid + Guid.NewGuid(), assetPath);

        Assert.Null(ResourceUtils.Load<TextAsset>(path));
        // Unloading after a refused load, or an id that was never loaded, must pass without an
        // exception.
        ResourceUtils.Unload(path);
        ResourceUtils.Unload(new ResourcePath("never-loaded", "x"));
    }
}
