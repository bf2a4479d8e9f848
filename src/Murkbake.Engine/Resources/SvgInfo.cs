/*
 * Walks the XML only as far as the root element and returns its size in whole units, or throws
 * FormatException when the root is not svg or gives no size.
 */
using System.Globalization;
using System.Xml;

namespace Murkbake.Engine;

/// <summary>Reads an SVG file's natural size (width and height, else its view box) without drawing it.</summary>
public static class SvgInfo
{
    public static (int width, int height) ReadSize(string path)
    {
        // A DOCTYPE is skipped rather than rejected, and nothing external is fetched.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.LocalName != "svg") throw new FormatException($"{path}: root element is <{reader.LocalName}>, not <svg>");
            var w = Length(reader.GetAttribute("width"));
            var h = Length(reader.GetAttribute("height"));
            if (w > 0 && h > 0) return ((int)MathF.Round(w), (int)MathF.Round(h));
            var viewBox = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            // Items 2 and 3 are width and height: "0 0 64 32" gives 64 by 32.
            if (viewBox is { Length: 4 })
                return ((int)MathF.Round(Length(viewBox[2])), (int)MathF.Round(Length(viewBox[3])));
            throw new FormatException($"{path}: <svg> has neither width/height nor viewBox");
        }
        throw new FormatException($"{path}: no <svg> element");
    }

    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        // Units are dropped, not converted: "12pt" gives 12, while "5em" fails to parse and gives
        // 0, which sends ReadSize to the view box.
        var digits = text.Trim().TrimEnd('p', 'x', 't', '%');
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
