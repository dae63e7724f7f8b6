/*
 * Checks how ContentRoot.Find picks the content folder: an explicit folder wins, then the nearest
 * marked content folder going upward, then one beside the start folder. Each test builds its tree
 * in a temporary folder deleted by Dispose, except the one that searches from the real test
 * binaries.
 */
using Platform.Assets;
using Platform.Tests.IO;

namespace Platform.Tests.Assets;

public sealed class ContentRootTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_nearest_content_folder_with_a_marker_is_found_upward()
    {
        _folder.Write("game/content/content.root", "");
        // This nearer content folder has no marker file, so the search has to pass it by and go on
        // up to game/content.
        Directory.CreateDirectory(_folder.Combine("game", "bin", "content"));
        var start = _folder.Combine("game", "bin", "debug");
        Directory.CreateDirectory(start);

        Assert.Equal(_folder.Combine("game", "content"), ContentRoot.Find(null, start));
        // The explicit folder comes back as given, although it was not created.
        Assert.Equal(_folder.Combine("elsewhere"), ContentRoot.Find(_folder.Combine("elsewhere"), start));
    }

    [Fact]
    public void The_repository_content_folder_is_found_from_the_test_binaries()
    {
        var root = ContentRoot.Find();

        Assert.Equal(ContentRoot.FolderName, Path.GetFileName(root));
        Assert.True(File.Exists(Path.Combine(root, ContentRoot.MarkerFileName)));
    }

    [Fact]
    public void Without_a_marker_the_folder_beside_the_executable_is_used()
    {
        var start = _folder.Combine("bin");
        Directory.CreateDirectory(start);

        Assert.Equal(_folder.Combine("bin", "content"), ContentRoot.Find(null, start));
    }
}
