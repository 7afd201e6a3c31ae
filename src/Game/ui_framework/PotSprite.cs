using System.Numerics;
using Engine;

namespace KelvoPlugin;

/// <summary>
/// A whole texture on a plain scene quad centred on its object, sized in hundredths of a world unit, tinted
/// by <see cref="Color"/> and drawn with an unlit sprite shader, opaque or transparent. From its first late
/// step on, the quad and its material are rewritten every late step, so direct field changes show at once.
/// </summary>
public sealed class PotSprite : Behaviour
{
    public const string TransparentShader = "Unlit/Sprite/Transparent";
    public const string OpaqueShader = "Unlit/Sprite/Opaque";

    [Serialized]
    private Texture2D? _texture;

    /// <summary>Tint written into the four vertex colours.</summary>
    public Color Color = Color.White;

    [Serialized]
    private Vector2 _size = new(100f, 100f);

    [Serialized]
    private bool _transparent;

    private bool _needUpdate;
    private Mesh? mesh;
    private Vector3[] vertices = [];
    private readonly int[] triangles = [0, 1, 2, 2, 3, 0];
    private Color32[] colors = [];
    private readonly Vector2[] uv = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX];
    private Material? _material;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                _needUpdate = true;
            }
        }
    }

    /// <summary>Size in hundredths of a world unit.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (Vector2.DistanceSquared(_size, value) >= 1e-10f)
            {
                _size = value;
                _needUpdate = true;
            }
        }
    }

    public bool Transparent
    {
        get => _transparent;
        set
        {
            if (_transparent != value)
            {
                _transparent = value;
                _needUpdate = true;
            }
        }
    }

    /// <summary>The quad's own material (made at start).</summary>
    public Material? Material => _material;

    /// <summary>The quad (made at start).</summary>
    public Mesh? Mesh => mesh;

    private string ShaderName => _transparent ? TransparentShader : OpaqueShader;

    protected override void Start()
    {
        _material = new Material(ShaderName);
        var renderer = GameObject.GetOrAddComponent<MeshRenderer>();
        renderer.Material = _material;
        mesh = new Mesh();
        renderer.Mesh = mesh;
        vertices = new Vector3[4];
        colors = [Color, Color, Color, Color];
        _needUpdate = true;
    }

    protected override void LateUpdate()
    {
        if (!_needUpdate || mesh is null || _material is null)
        {
            return;
        }
        var w = _size.X * 0.01f;
        var h = _size.Y * 0.01f;
        vertices[0] = new Vector3(-w / 2, -h / 2, 0f);
        vertices[1] = new Vector3(-w / 2, h / 2, 0f);
        vertices[2] = new Vector3(w / 2, h / 2, 0f);
        vertices[3] = new Vector3(w / 2, -h / 2, 0f);
        Color32 c = Color;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = c;
        }
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.UV = uv;
        mesh.Colors = colors;
        _material.ShaderName = ShaderName;
        _material.MainTexture = _texture;
    }
}
