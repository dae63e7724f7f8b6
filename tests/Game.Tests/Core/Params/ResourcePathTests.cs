/*
 * Checks that a ResourcePath is identified by its asset id alone, so equal ids match and hash
 * alike whatever the path, and that a null id hashes to 0 instead of failing.
 */
using Common;

namespace Game.Tests.Core.Params;

public sealed class ResourcePathTests
{
    [Fact]
    public void Paths_compare_by_asset_id_alone()
    {
        var a = new ResourcePath("guid-1", "images/a");

        Assert.True(a == new ResourcePath("guid-1", "images/other"));
        Assert.True(a != new ResourcePath("guid-2", "images/a"));
        Assert.Equal(a.GetHashCode(), new ResourcePath("guid-1", null).GetHashCode());
        Assert.Equal(0, new ResourcePath(null, "images/a").GetHashCode());
        Assert.True(new ResourcePath("", "x").IsEmpty);

        a.Clear();
        Assert.True(a.IsEmpty);
        Assert.Null(a.path);
    }
}
