using System.Numerics;

namespace Engine;

/// <summary>A part of a texture: its pixel rectangle (origin bottom-left), pivot and nine-slice border.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, string name = "", float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle in the texture, measured from its bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>Normalised pivot from the sprite's bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Pixels per world unit for scene sprites.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Texture coordinates of the rectangle's corners (origin bottom-left).</summary>
    public Vector2 UVMin => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);

    public Vector2 UVMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    /// <summary>A sprite covering a whole texture with a centred pivot.</summary>
    public static Sprite Whole(Texture2D texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), default, name);

    public override string ToString() => $"Sprite({Name})";
}
