using System.Xml;
using System.Xml.Linq;

namespace Mossway.Engine;

/// <summary>A small read-only XML document for code that walks elements and attributes by hand.</summary>
public sealed class XmlDoc
{
    private XmlDoc(string file, XmlDocElement root)
    {
        File = file;
        Root = root;
    }

    public string File { get; }
    public XmlDocElement Root { get; }

    /// <summary>Parses <paramref name="text"/>; malformed XML becomes a <see cref="ContentException"/> naming <paramref name="file"/>.</summary>
    public static XmlDoc Parse(string file, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            var document = XDocument.Load(reader, LoadOptions.SetLineInfo);
            return new XmlDoc(file, new XmlDocElement(document.Root!));
        }
        catch (XmlException e)
        {
            throw XmlFault.Malformed(file, e);
        }
    }
}
