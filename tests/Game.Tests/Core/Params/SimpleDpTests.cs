/*
 * Checks how a typed payload is written into a parameter bag as a kind name and a JSON text, and
 * how SimpleDp picks the class again from that name. Kinds that cannot be read give a quiet null,
 * while a kind that has no class is also logged as an error. The log checks work beside parallel
 * tests because LogCapture keeps only messages of its own thread.
 */
using Common;
using Platform.Logging;

namespace Game.Tests.Core.Params;

public sealed class SimpleDpTests
{
    [Fact]
    public void A_payload_is_two_keys_of_a_bag_and_reads_back_as_its_kind()
    {
        var bag = new StringParams();
        new OfferViewGirlDp { id = "girl_1", appearance = "summer" }.Serialize(bag);

        Assert.Equal("OfferViewGirl", bag.GetValue("type"));
        Assert.Equal("""{"id":"girl_1","appearance":"summer"}""", bag.GetValue("data"));
        // IsType demands the exact class, so getting back some other SimpleDp would fail here.
        var back = Assert.IsType<OfferViewGirlDp>(SimpleDp.Deserialize(bag));
        Assert.Equal(("girl_1", "summer", ESimpleDpType.OfferViewGirl), (back.id, back.appearance, back.Type));
    }

    [Theory]
    [InlineData(ESimpleDpType.Default, typeof(DefaultDp))]
    [InlineData(ESimpleDpType.OfferViewGirl, typeof(OfferViewGirlDp))]
    [InlineData(ESimpleDpType.OfferViewBackground, typeof(OfferViewBackgroundDp))]
    public void Every_kind_has_its_class(ESimpleDpType kind, Type type)
    {
        var created = SimpleDp.Create(kind)!;
        var bag = new StringParams();
        created.Serialize(bag);

        Assert.IsType(type, created);
        Assert.Equal(kind, created.Type);
        Assert.IsType(type, SimpleDp.Deserialize(bag));
    }

    [Theory]
    [InlineData(null, "{}")]
    [InlineData("", "{}")]
    [InlineData("offerViewGirl", "{}")]
    [InlineData("System.IO.File", "{}")]
    [InlineData("Default", "")]
    public void Unreadable_kinds_and_empty_data_give_null_without_an_error(string? type, string data)
    {
        using var log = new LogCapture();
        var bag = new StringParams().Set("data", data);
        // A null row leaves the key out altogether, which differs from the row that stores an
        // empty kind. The lower-case "offerViewGirl" shows that kind names are case-sensitive.
        if (type != null)
            bag.Set("type", type);

        Assert.Null(SimpleDp.Deserialize(bag));
        Assert.Empty(log.Of(LogType.Error));
    }

    [Fact]
    public void An_unregistered_kind_is_an_error_for_that_value()
    {
        using var log = new LogCapture();

        // The text "7" is read as a number of the enum, and only the search for its class fails,
        // hence an error here but not for an unreadable name. The null bag below adds no third
        // message.
        Assert.Null(SimpleDp.Deserialize(new StringParams().Set("type", "7").Set("data", "{}")));
        Assert.Null(SimpleDp.Create((ESimpleDpType)9));
        Assert.Null(SimpleDp.Deserialize(null));

        Assert.Equal(["Not registred dp type - 7", "Not registred dp type - 9"], log.Of(LogType.Error));
    }
}
