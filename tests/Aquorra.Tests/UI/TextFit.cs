using System.Globalization;
using Aquorra.Engine;

namespace Aquorra.Tests.UI;

/// <summary>Labels on screen whose laid-out text is larger than the box they were given.</summary>
static class TextFit
{
    // Half a unit of slack: the printed width is a sum of rounded glyph advances.
    const float Slack = 0.5f;

    public static IEnumerable<string> Overflows(Node root, ITextMeasurer measurer)
    {
        foreach (var label in Labels(root))
        {
            var box = label.Size;
            if (box.X <= 0 && box.Y <= 0) continue;
            var printed = label.PrintedSize(measurer);
            var lines = label.LineCount(measurer);
            var wide = box.X > 0 && printed.X > box.X + Slack;
            // One line may stand taller than a tight box (the font's line gap); more lines than fit overflow.
            var tall = box.Y > 0 && lines > 1 && printed.Y > box.Y + Slack;
            if (!wide && !tall) continue;
            yield return string.Format(CultureInfo.InvariantCulture, "{0} \"{1}\" is {2:0}x{3:0} ({4} lines, size {5:0.#}) in a {6:0}x{7:0} box",
                label.GetPath(), label.PlainText.Replace("\n", "\\n", StringComparison.Ordinal), printed.X, printed.Y, lines, label.PrintedFontSize(measurer), box.X, box.Y);
        }
    }

    /// <summary>
    /// Labels without a box of their own that stick out of the button, pill or card they sit on (the nearest
    /// shape below them with a size that holds their middle).
    /// </summary>
    public static IEnumerable<string> OutOfHolder(Node root, ITextMeasurer measurer)
    {
        foreach (var label in Labels(root))
        {
            if (label.Size.X > 0 || label.Size.Y > 0) continue;
            var p = label.PrintedSize(measurer);
            var text = new Rect(-label.Pivot.X * p.X, -label.Pivot.Y * p.Y, p.X, p.Y).Transform(label.WorldMatrix);
            for (var holder = label.Parent; holder != null; holder = holder.Parent)
            {
                if (holder.Size.X <= 0 || holder.Size.Y <= 0) continue;
                var box = holder.WorldBounds;
                if (!box.Contains(text.Center)) break;
                if (text.X < box.X - Slack || text.Right > box.Right + Slack)
                    yield return string.Format(CultureInfo.InvariantCulture, "{0} \"{1}\" spans {2:0}..{3:0}, its holder {4} {5:0}..{6:0}",
                        label.GetPath(), label.PlainText, text.X, text.Right, holder.Name, box.X, box.Right);
                break;
            }
        }
    }

    static IEnumerable<Label> Labels(Node node)
    {
        if (!node.Active) yield break;
        if (node is Label { Text.Length: > 0 } label) yield return label;
        for (var i = 0; i < node.ChildCount; i++)
            foreach (var l in Labels(node.GetChild(i))) yield return l;
    }
}
