using Platform.IO;

namespace Platform.Tests.IO;

public sealed class XmlUtilsTests
{
    [Fact]
    public void Broken_xml_names_the_source_line_and_position()
    {
        var e = Assert.Throws<InvalidDataException>(() => XmlUtils.Parse("<map>\n  <tile x='1'>\n</map>", "levels/one.xml"));

        Assert.Contains("levels/one.xml", e.Message);
        Assert.Contains("line 3, position 3", e.Message);
    }

    [Fact]
    public void Parsed_elements_keep_their_line_numbers()
    {
        var root = XmlUtils.Parse("<map>\n  <tile/>\n</map>", "map.xml");

        Assert.Equal(2, ((System.Xml.IXmlLineInfo)root.Elements().Single()).LineNumber);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-45f)]
    [InlineData(-123456.79f)]
    [InlineData(float.MaxValue)]
    public void Floats_format_to_text_that_reads_back_exactly(float value)
    {
        var text = XmlUtils.Format(value);

        Assert.Equal(value, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(value, (float)double.Parse(XmlUtils.Format((double)value), System.Globalization.CultureInfo.InvariantCulture));
    }
}
