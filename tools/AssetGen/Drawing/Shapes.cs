using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>The drawing vocabulary shared by every picture: rounded shapes, soft shadows, gloss and raised blocks.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>A closed polygon through the given points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>A polygon with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        using var sharp = Polygon(points);
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var path = new SKPath();
        paint.GetFillPath(sharp, path);
        return path;
    }

    public static SKPaint Paint(SKColor color) => new() { Color = color, IsAntialias = true };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Paint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a gradient running from the top of the path's bounds to its bottom.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        FillLinear(canvas, path, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), [top, bottom]);
    }

    public static void FillLinear(SKCanvas canvas, SKPath path, SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    public static void FillRadial(SKCanvas canvas, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKColor color)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A blurred copy of the path, moved down by <paramref name="drop"/>: the soft shadow under a shape.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, float drop, float blur, SKColor color)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        using var paint = new SKPaint { Color = color, IsAntialias = true, MaskFilter = mask };
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft white sheen fading out downwards over the upper part of the shape, as if lit from above.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength, float reach = 0.55f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var sheen = new SKPath();
        sheen.AddRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * reach));
        FillVertical(canvas, sheen, SKColors.White.Alpha(strength), SKColors.White.Alpha(0));
        canvas.Restore();
    }

    /// <summary>A darker band along the inside of the lower edge, which rounds a flat shape.</summary>
    public static void InnerShade(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.5f);
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width * 2,
            MaskFilter = mask,
        };
        canvas.Translate(0, -width * 0.6f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A raised rounded block, the look of buttons, tiles and pieces: a soft shadow, a darker lip
    /// <paramref name="depth"/> pixels thick under the face, the face with a top-to-bottom gradient, a sheen and an outline.
    /// </summary>
    public static void Block(SKCanvas canvas, SKRect face, float radius, float depth, BlockLook look, float shadowBlur = 10)
    {
        var whole = new SKRect(face.Left, face.Top, face.Right, face.Bottom + depth);
        using var body = RoundRect(whole, radius);
        using var top = RoundRect(face, radius);
        SoftShadow(canvas, body, depth * 0.6f + 2, shadowBlur, Palette.Shadow);
        Fill(canvas, body, look.Lip);
        FillVertical(canvas, top, look.Top, look.Bottom);
        Gloss(canvas, top, 0.45f, 0.5f);
        using var highlight = RoundRect(SKRect.Inflate(face, -3, -3), Math.Max(1, radius - 3));
        canvas.Save();
        canvas.ClipRect(new SKRect(face.Left, face.Top, face.Right, face.MidY));
        Stroke(canvas, highlight, 2.5f, SKColors.White.Alpha(0.55f));
        canvas.Restore();
        Stroke(canvas, body, 3, look.Outline);
    }
}
