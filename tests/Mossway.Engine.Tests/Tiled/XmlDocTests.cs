/*
 * Checks XmlDoc.Parse on inline text: one test walks the resulting tree by child, name and
 * attribute, the other inspects the ContentException raised for malformed input.
 */
using Mossway.Engine;

namespace Mossway.Engine.Tests.Tiled;

public class XmlDocTests
{
    [Fact]
    public void Elements_attributes_and_text_are_read_in_document_order()
    {
        var doc = XmlDoc.Parse("level.xml", """
            <objectgroup name="enemies">
              <object id="1" type="Bat"/>
              <properties><property name="speed" value="2"/></properties>
              <object id="2" type="Snail">crawls</object>
            </objectgroup>
            """);

        var root = doc.Root;
        Assert.Equal(("objectgroup", "enemies", null), (root.Name, root.Attribute("name"), root.Attribute("missing")));
        Assert.Equal(["object", "properties", "object"], root.Children.Select(c => c.Name));
        Assert.Equal(["Bat", "Snail"], root.ChildrenNamed("object").Select(o => o.Attribute("type")));
        Assert.Equal("2", root.Child("properties")?.Child("property")?.Attribute("value"));
        // Lines count from 1 at the root element, so the third child, on the literal's fourth
        // line, reports 4.
        Assert.Equal(("crawls", 4), (root.Children[2].Text, root.Children[2].Line));
    }

    [Fact]
    public void Malformed_xml_is_a_content_error_naming_the_file_and_line()
    {
        var e = Assert.Throws<ContentException>(() => XmlDoc.Parse("level.xml", "<a>\n<b></a>"));

        // The wrong end tag is on the second line. The column is left open, so only the file and
        // line are pinned.
        Assert.StartsWith("level.xml: line 2, position ", e.Message);
        Assert.Contains("malformed XML", e.Message);
    }
}
