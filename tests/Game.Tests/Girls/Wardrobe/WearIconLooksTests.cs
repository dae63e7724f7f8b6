using Platform.IO;
using Platform.Rendering;

namespace Game.Tests.Girls.Wardrobe;

/// <summary>The wardrobe's outfit pictures show the whole look: her head is inside the card, not cut off at its top.</summary>
public sealed class WearIconLooksTests
{
    private static string WearsFolder => Path.Combine(Game.Tests.Story.StoryContent.Instance.Assets.RootPath, "images", "wears");

    public static TheoryData<string> Icons()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(WearsFolder, "*.png").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void The_outfit_picture_shows_her_head_under_a_strip_of_its_card(string wear)
    {
        var image = PngCodec.Decode(File.ReadAllBytes(Path.Combine(WearsFolder, wear + ".png")));
        // Each row's centre is compared with the card beside her at the same height, which shares its light.
        int Difference(int y)
        {
            Color32 a = image[image.Width / 2, y], b = image[image.Width * 3 / 20, y];
            return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        }
        var top = image.Height * 14 / 256;
        for (var y = top; y < top + 5; y++)
            Assert.True(Difference(y) < 40, $"{wear}: the figure runs into the card's top edge at row {y}, her head cut off");
        var crown = Enumerable.Range(top + 5, image.Height / 5).FirstOrDefault(y => Difference(y) > 100, -1);
        Assert.True(crown >= 0, $"{wear}: no hair or head in the picture's top fifth");
    }
}
