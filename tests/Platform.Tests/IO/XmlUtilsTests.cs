/*
 * Checks that XML parsing reports errors with the source name, line and position, refuses
 * documents that are too deep, too long or carry a DTD, and that numbers are formatted without
 * loss. Parse failures surface as InvalidDataException, whatever the cause. The source name passed
 * to Parse is used only as a label here, since the text itself is given as a string.
 */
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

        // The tile is the only child of the root, so Single also proves that the white space
        // around it adds no element.
        Assert.Equal(2, ((System.Xml.IXmlLineInfo)root.Elements().Single()).LineNumber);
    }

    /// <summary>
    /// The limit itself is still allowed and one more is not. The depth of 100_000 must fail at the
    /// same line as the limit plus one, so reading stops there.
    /// </summary>
    [Theory]
    [InlineData(XmlUtils.MaxDepth, true)]
    [InlineData(XmlUtils.MaxDepth + 1, false)]
    [InlineData(100_000, false)]
    public void Nesting_is_read_up_to_the_depth_limit_and_refused_beyond_with_the_line(int depth, bool read)
    {
        var text = Nested(depth);

        if (read)
        {
            // Each element holds just one other, so the number of elements equals the depth.
            Assert.Equal(depth, XmlUtils.Parse(text, "deep.xml").DescendantsAndSelf().Count());
            return;
        }
        var e = Assert.Throws<InvalidDataException>(() => XmlUtils.Parse(text, "levels/deep.xml"));
        Assert.StartsWith($"levels/deep.xml, line {XmlUtils.MaxDepth + 1}, position 2: invalid XML: ", e.Message);
        Assert.Contains($"deeper than {XmlUtils.MaxDepth} levels", e.Message);
    }

    [Fact]
    public void A_document_longer_than_the_size_limit_is_refused_with_the_line()
    {
        var text = "<map>\n<tile name='" + new string('x', (int)XmlUtils.MaxCharacters) + "'/>\n</map>";

        var e = Assert.Throws<InvalidDataException>(() => XmlUtils.Parse(text, "levels/huge.xml"));

        Assert.StartsWith("levels/huge.xml, line 2, position ", e.Message);
        Assert.Contains($"longer than {XmlUtils.MaxCharacters} characters", e.Message);
    }

    // An entity of the document's own (expanding ones, or one naming a file) never gets a chance to be read.
    [Theory]
    [InlineData("<!DOCTYPE map [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>\n<map>&b;</map>")]
    [InlineData("<!DOCTYPE map [<!ENTITY secret SYSTEM \"file:///etc/passwd\">]>\n<map>&secret;</map>")]
    [InlineData("<!DOCTYPE map SYSTEM \"http://example.invalid/map.dtd\">\n<map/>")]
    public void Dtds_and_their_entities_are_refused(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => XmlUtils.Parse(text, "prefs"));

        Assert.StartsWith("prefs, line 1, position ", e.Message);
        Assert.Contains("DTD", e.Message);
    }

    private static string Nested(int depth)
    {
        // Each level takes eight characters, four for the opening tag with its line break and four
        // for the closing tag. One opening tag per line makes the line number equal to the depth.
        var text = new System.Text.StringBuilder(depth * 8);
        for (var i = 0; i < depth; i++)
            text.Append("<a>\n");
        for (var i = 0; i < depth; i++)
            text.Append("</a>");
        return text.ToString();
    }

    /// <summary>
    /// 1e-45f is read as the smallest positive float and MaxValue is the largest, so both ends of
    /// the range are covered.
    /// </summary>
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
