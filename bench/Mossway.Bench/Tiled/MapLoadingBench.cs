using System.Xml;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;

namespace Mossway.Bench;

/// <summary>Parsing a level-sized map against the floor of merely walking its XML.</summary>
[MemoryDiagnoser]
public class MapLoadingBench
{
    private static readonly XmlReaderSettings BareSettings = new() { IgnoreWhitespace = true, IgnoreComments = true };
    private string _text = "";

    [Params("csv", "zlib")]
    public string Encoding { get; set; } = "csv";

    [GlobalSetup]
    public void Setup() => _text = SyntheticMap.Build(Encoding);

    [Benchmark(Baseline = true)]
    public int BareXmlReaderPass()
    {
        using var reader = XmlReader.Create(new StringReader(_text), BareSettings);
        var nodes = 0;
        while (reader.Read()) nodes++;
        return nodes;
    }

    /// <summary>The floor once every attribute and text value is turned into a string, as any reader must.</summary>
    [Benchmark]
    public int XmlReaderPassReadingValues()
    {
        using var reader = XmlReader.Create(new StringReader(_text), BareSettings);
        var length = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Text) length += reader.Value.Length;
            while (reader.MoveToNextAttribute()) length += reader.Value.Length;
        }
        return length;
    }

    [Benchmark]
    public TmxMap ParseMap() => TmxParser.Parse("Synthetic.tmx", _text, _ => null);
}
