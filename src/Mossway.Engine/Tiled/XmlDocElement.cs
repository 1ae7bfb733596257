using System.Xml;
using System.Xml.Linq;

namespace Mossway.Engine;

/// <summary>One element of an <see cref="XmlDoc"/>: its name, attributes, child elements and text.</summary>
public sealed class XmlDocElement
{
    private readonly XElement _element;
    private IReadOnlyList<XmlDocElement>? _children;

    internal XmlDocElement(XElement element) => _element = element;

    public string Name => _element.Name.LocalName;

    /// <summary>The line the element starts on, for messages.</summary>
    public int Line => ((IXmlLineInfo)_element).LineNumber;

    /// <summary>All the text inside the element.</summary>
    public string Text => _element.Value;

    /// <summary>Child elements in document order.</summary>
    public IReadOnlyList<XmlDocElement> Children => _children ??= [.. _element.Elements().Select(e => new XmlDocElement(e))];

    /// <summary>An attribute's value, or null when the element does not have it.</summary>
    public string? Attribute(string name) => _element.Attribute(name)?.Value;

    /// <summary>The child elements with the given name, in document order.</summary>
    public IEnumerable<XmlDocElement> ChildrenNamed(string name) => Children.Where(c => c.Name == name);

    /// <summary>The first child element with the given name, or null.</summary>
    public XmlDocElement? Child(string name) => Children.FirstOrDefault(c => c.Name == name);
}
