namespace Mossway.Engine;

/// <summary>Breaks a text into lines that fit a width, as the backend measures them: at spaces, after slashes, and inside a word only when it alone is too wide.</summary>
public static class TextWrap
{
    public static List<string> Lines(ITextMetrics metrics, string text, float fontSize, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var piece in Pieces(text))
        {
            var joined = line + piece;
            if (line.Length == 0 || metrics.Measure(joined.TrimEnd(), fontSize) <= width)
            {
                line = joined;
                continue;
            }
            lines.Add(line.TrimEnd());
            line = piece.TrimStart();
        }
        foreach (var part in SplitTooWide(metrics, line.TrimEnd(), fontSize, width)) lines.Add(part);
        // A piece wider than the whole width was kept on a line of its own above; cut those too.
        return lines.SelectMany(l => SplitTooWide(metrics, l, fontSize, width)).Where(l => l.Length > 0).ToList();
    }

    /// <summary>Words with their trailing space, and path parts with their slash.</summary>
    private static IEnumerable<string> Pieces(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is not (' ' or '/')) continue;
            yield return text[start..(i + 1)];
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    private static IEnumerable<string> SplitTooWide(ITextMetrics metrics, string line, float fontSize, float width)
    {
        while (line.Length > 1 && metrics.Measure(line, fontSize) > width)
        {
            var fit = 1;
            while (fit < line.Length && metrics.Measure(line[..(fit + 1)], fontSize) <= width) fit++;
            yield return line[..fit];
            line = line[fit..];
        }
        yield return line;
    }
}
