using System.Net;
using System.Text;

namespace Aquorra.Gallery;

/// <summary>One page with every picture: a row per screen, a column per state, language and window size.</summary>
static class GalleryIndex
{
    public const string FileName = "index.html";

    /// <summary>Writes the page from the pictures in the folder; the number of pictures.</summary>
    public static int Write(string output)
    {
        var pictures = Directory.EnumerateFiles(output, "*.png", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(output, p).Replace('\\', '/'))
            .Select(p => (Path: p, Parts: p.Split('/')))
            .Where(p => p.Parts.Length == 4)
            .ToList();
        var stateOrder = GalleryState.All.Select(s => s.Name).ToList();
        var columns = pictures.Select(p => (State: p.Parts[0], Language: p.Parts[1], Size: p.Parts[2])).Distinct()
            .OrderBy(c => stateOrder.IndexOf(c.State)).ThenBy(c => c.Language, StringComparer.Ordinal).ThenBy(c => SizeArea(c.Size)).ToList();
        // Screens in the order the walk takes them: the order of their first picture in the table.
        var tableOrder = GalleryScreens.All.Select(s => s.Name).ToList();
        var rows = pictures.Select(p => Path.GetFileNameWithoutExtension(p.Parts[3])).Distinct()
            .OrderBy(n => Rank(tableOrder, n)).ThenBy(n => n, StringComparer.Ordinal).ToList();
        var have = pictures.Select(p => p.Path).ToHashSet(StringComparer.Ordinal);

        var html = new StringBuilder();
        html.Append("<!doctype html><meta charset=\"utf-8\"><title>Aquorra screens</title>\n<style>")
            .Append("body{font:14px sans-serif;background:#16222e;color:#dde}table{border-collapse:collapse}")
            .Append("th,td{padding:4px;border:1px solid #334;vertical-align:top}th{position:sticky;top:0;background:#223344}")
            .Append("img{height:240px;display:block}td.name{white-space:nowrap}</style>\n")
            .Append("<h1>Aquorra screens</h1><p>").Append(pictures.Count).Append(" pictures. Click one for its full size.</p>\n<table><tr><th>screen</th>");
        foreach (var c in columns) html.Append("<th>").Append(E(c.State)).Append("<br>").Append(E(c.Language)).Append("<br>").Append(E(c.Size)).Append("</th>");
        html.Append("</tr>\n");
        foreach (var row in rows)
        {
            html.Append("<tr><td class=\"name\">").Append(E(row)).Append("</td>");
            foreach (var c in columns)
            {
                var path = c.State + "/" + c.Language + "/" + c.Size + "/" + row + ".png";
                html.Append("<td>");
                if (have.Contains(path)) html.Append("<a href=\"").Append(E(path)).Append("\"><img loading=\"lazy\" src=\"").Append(E(path)).Append("\"></a>");
                html.Append("</td>");
            }
            html.Append("</tr>\n");
        }
        html.Append("</table>\n");
        File.WriteAllText(Path.Combine(output, FileName), html.ToString());
        return pictures.Count;
    }

    static int Rank(List<string> order, string shot)
    {
        for (var i = order.Count - 1; i >= 0; i--)
            if (shot == order[i] || shot.StartsWith(order[i] + "-", StringComparison.Ordinal)) return i;
        return order.Count;
    }

    static int SizeArea(string size)
    {
        var parts = size.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) ? w * h : 0;
    }

    static string E(string text) => WebUtility.HtmlEncode(text);
}
