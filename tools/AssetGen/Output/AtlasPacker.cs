namespace AssetGen.Output;

/// <summary>
/// Packs rectangles into one sheet with a bottom-left skyline: each rectangle, tallest first, goes where its
/// top edge stays lowest. Several sheet widths are tried and the smallest area wins; ties keep the narrower sheet.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Transparent pixels kept between neighbours so filtering never bleeds one sprite into the next.</summary>
    public const int Padding = 2;

    /// <summary>The top-left corner of each rectangle (in input order) and the sheet size.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int W, int H)> sizes, out int sheetWidth, out int sheetHeight)
    {
        var widest = sizes.Max(s => s.W) + Padding;
        var area = sizes.Sum(s => (long)(s.W + Padding) * (s.H + Padding));
        var smallest = Math.Max(widest, (int)Math.Sqrt(area));
        (int X, int Y)[]? best = null;
        sheetWidth = sheetHeight = 0;
        for (var width = smallest; width <= Math.Max(smallest, widest) * 3; width += 16)
        {
            var placed = PackAtWidth(sizes, width, out var height);
            var usedWidth = placed.Select((p, i) => p.X + sizes[i].W).Max();
            if (best is null || (long)usedWidth * height < (long)sheetWidth * sheetHeight)
            {
                best = placed;
                sheetWidth = usedWidth;
                sheetHeight = height;
            }
        }
        return best!;
    }

    private static (int X, int Y)[] PackAtWidth(IReadOnlyList<(int W, int H)> sizes, int width, out int height)
    {
        // Order: tallest first, then widest, then input order, so the result never depends on sort stability.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H)
            .ThenByDescending(i => sizes[i].W)
            .ThenBy(i => i)
            .ToArray();
        var skyline = new List<(int X, int Y, int W)> { (0, 0, width) };
        var result = new (int X, int Y)[sizes.Count];
        height = 0;
        foreach (var index in order)
        {
            var w = sizes[index].W + Padding;
            var h = sizes[index].H + Padding;
            var bestY = int.MaxValue;
            var bestX = 0;
            for (var start = 0; start < skyline.Count; start++)
            {
                var x = skyline[start].X;
                if (x + w > width)
                {
                    break;
                }
                var y = 0;
                for (var k = start; k < skyline.Count && skyline[k].X < x + w; k++)
                {
                    y = Math.Max(y, skyline[k].Y);
                }
                if (y + h < bestY)
                {
                    bestY = y + h;
                    bestX = x;
                }
            }
            result[index] = (bestX, bestY - h);
            Raise(skyline, bestX, w, bestY);
            height = Math.Max(height, bestY - Padding);
        }
        return result;
    }

    private static void Raise(List<(int X, int Y, int W)> skyline, int x, int w, int top)
    {
        var end = x + w;
        var next = new List<(int X, int Y, int W)>();
        foreach (var segment in skyline)
        {
            var segmentEnd = segment.X + segment.W;
            if (segmentEnd <= x || segment.X >= end)
            {
                next.Add(segment);
                continue;
            }
            if (segment.X < x)
            {
                next.Add((segment.X, segment.Y, x - segment.X));
            }
            if (segmentEnd > end)
            {
                next.Add((end, segment.Y, segmentEnd - end));
            }
        }
        next.Add((x, top, w));
        next.Sort((a, b) => a.X.CompareTo(b.X));
        skyline.Clear();
        foreach (var segment in next)
        {
            if (skyline.Count > 0 && skyline[^1].Y == segment.Y)
            {
                var last = skyline[^1];
                skyline[^1] = (last.X, last.Y, last.W + segment.W);
            }
            else
            {
                skyline.Add(segment);
            }
        }
    }
}
