using System.Numerics;
using Engine;

namespace UiEffect;

/// <summary>
/// Scrolls a texture of a renderer's material at a constant speed. The offset is written as the vector
/// "&lt;property&gt;_ST" (scale x, scale y, offset x, offset y) that the sprite shaders apply to their UVs.
/// </summary>
public sealed class UVMove : Behaviour
{
    /// <summary>Texture offset change per second, in UV units.</summary>
    public Vector2 Speed;

    /// <summary>The material's texture property to move.</summary>
    public string PropertyName = "_MainTex";

    /// <summary>Whose material moves; the object's own renderer when left empty.</summary>
    public SpriteRenderer? Renderer;

    /// <summary>Move the shared material (every user of it scrolls), or the renderer's own copy.</summary>
    public bool SharedMaterial = true;

    private Vector2 _offset;
    private Material? ownMaterial;

    /// <summary>The accumulated offset, kept within 0..1: a repeating texture looks the same and float precision holds.</summary>
    public Vector2 Offset => _offset;

    protected override void Awake() => Renderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (Renderer is not { IsDestroyed: false } renderer)
        {
            return;
        }
        var material = SharedMaterial ? renderer.Material ??= new Material("Sprites/Default") : OwnMaterial(renderer);
        var moved = _offset + Speed * Time.DeltaTime;
        _offset = new Vector2(moved.X - MathF.Floor(moved.X), moved.Y - MathF.Floor(moved.Y));
        material.SetColor(PropertyName + "_ST", new Color(1f, 1f, _offset.X, _offset.Y));
    }

    private Material OwnMaterial(SpriteRenderer renderer)
    {
        if (ownMaterial is null)
        {
            ownMaterial = renderer.Material is { } shared ? new Material(shared) : new Material("Sprites/Default");
            renderer.Material = ownMaterial;
        }
        return ownMaterial;
    }
}
