/*
 * Checks ParamArray, a list of texts in which parameter bags are stored as their own JSON, through
 * its item access and its JSON round trip. Reading outside the list gives null, whereas writing
 * outside it throws.
 */
using Common;

namespace Game.Tests.Core.Params;

public sealed class ParamArrayTests
{
    [Fact]
    public void Entries_are_texts_and_bags_as_json()
    {
        var array = new ParamArray();
        array.SaveItem("plain");
        array.SaveItem(new StringParams().Set("k", "v"));
        array.SaveItem((StringParams?)null);
        array.SaveItems(["x", "y"]);
        // The index overload replaces "plain" instead of inserting, so the count stays at five:
        // two bags, one null and two texts.
        array.SaveItem(0, new StringParams().Set("n", 1));

        Assert.Equal(5, array.GetCount());
        Assert.Equal("""{"items":["{\"_params\":[{\"key\":\"n\",\"value\":\"1\"}]}","{\"_params\":[{\"key\":\"k\",\"value\":\"v\"}]}",null,"x","y"]}""", array.ToJson());
        Assert.Equal("v", array.LoadItem(1)!.GetValue("k"));
        Assert.Null(array.LoadItem(2));
        Assert.Null(array.LoadItem(9));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Get_outside_the_list_gives_null(int index)
    {
        var array = new ParamArray();
        array.SaveItems(["a", "b"]);

        Assert.Null(array.Get(index));
    }

    [Fact]
    public void Json_round_trip_and_empty_text()
    {
        var array = new ParamArray();
        array.SaveItems(["a", "b"]);

        Assert.Equal(["a", "b"], ParamArray.FromJson(array.ToJson())!.items);
        Assert.Null(ParamArray.FromJson(""));
        // A null list in the JSON is read as an empty one, so callers can use items without a
        // check.
        Assert.Empty(ParamArray.FromJson("""{"items":null}""")!.items);
        Assert.Throws<ArgumentOutOfRangeException>(() => array.SaveItem(5, new StringParams()));
    }
}
