using SkiaSharp;

namespace AssetGen.Art;

/// <summary>Builds an icon's shape as one filled path: strokes are turned into outlines, parts are joined or cut out.</summary>
public sealed class Glyph : IDisposable
{
    private SKPath shape = new();

    /// <summary>The filled shape built so far.</summary>
    public SKPath Shape => shape;

    public Glyph Add(SKPath part)
    {
        Replace(shape.Op(part, SKPathOp.Union));
        part.Dispose();
        return this;
    }

    public Glyph Cut(SKPath part)
    {
        Replace(shape.Op(part, SKPathOp.Difference));
        part.Dispose();
        return this;
    }

    /// <summary>Adds the outline of a stroke along <paramref name="line"/> with round ends.</summary>
    public Glyph AddStroke(SKPath line, float width) => Add(Outline(line, width));

    /// <summary>Cuts away a stroke along <paramref name="line"/>.</summary>
    public Glyph CutStroke(SKPath line, float width) => Cut(Outline(line, width));

    public static SKPath Outline(SKPath line, float width)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var result = new SKPath();
        paint.GetFillPath(line, result);
        line.Dispose();
        return result;
    }

    /// <summary>A polyline through the points.</summary>
    public static SKPath Line(params SKPoint[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
        {
            path.LineTo(p);
        }
        return path;
    }

    /// <summary>An arc of a circle, angles in degrees clockwise from the positive x axis.</summary>
    public static SKPath Arc(float x, float y, float radius, float start, float sweep)
    {
        var path = new SKPath();
        path.AddArc(new SKRect(x - radius, y - radius, x + radius, y + radius), start, sweep);
        return path;
    }

    private void Replace(SKPath? next)
    {
        var old = shape;
        shape = next ?? throw new InvalidOperationException("path operation failed");
        old.Dispose();
    }

    public void Dispose() => shape.Dispose();
}
