using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A ripple on a raw image, started where it is clicked: every frame the image's own material gets the ripple
/// values its shader ("UI/WaterWave") reads; the ring's radius "_curWaveDis" grows by <see cref="waveSpeed"/>
/// per second of game time from the last click (before any click, from the start, around the centre).
/// </summary>
public sealed class WaterWaveEffect : Behaviour, IPointerClickHandler
{
    public const string MaterialNull = "Material null";
    public const string ShaderNull = "Shader null";

    /// <summary>The area that takes clicks; the image's own rectangle when left empty.</summary>
    public RectTransform? rectTransform;

    /// <summary>The shader's registry name, taken from the material at wake.</summary>
    public string? shader;

    public Material? material;

    public float distanceFactor = 60f;

    public float timeFactor = -30f;

    public float totalFactor = 1f;

    public float waveWidth = 0.3f;

    /// <summary>Growth of the ripple's radius per second, in image widths.</summary>
    public float waveSpeed = 0.3f;

    /// <summary>Game time of the last click, in seconds.</summary>
    public float waveStartTime;

    /// <summary>The ripple's centre in the image's 0..1 coordinates from its bottom-left.</summary>
    public Vector4 startPos = new(0.5f, 0.5f, 0f, 0f);

    /// <summary>
    /// Takes the image's material. The shared default UI material counts as none: ripple values written into
    /// it would reach every plain graphic.
    /// </summary>
    protected override void Awake()
    {
        rectTransform ??= Transform as RectTransform;
        var image = GetComponent<RawImage>();
        material = image is not null && !ReferenceEquals(image.Material, Materials.Default) ? image.Material : null;
        if (material is null)
        {
            Log.Error(MaterialNull);
            return;
        }
        shader = material.ShaderName;
        if (string.IsNullOrEmpty(shader))
        {
            Log.Error(ShaderNull);
        }
    }

    /// <summary>Moves the ripple's centre to the pressed point and starts it again.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (rectTransform is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.PressPosition, out var local))
        {
            return;
        }
        var r = rectTransform.Rect;
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        // Measured from the rectangle's corner, which for a centred pivot is the local point / size + 0.5.
        startPos = new Vector4((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height, 0f, 0f);
        waveStartTime = Time.GameTime;
    }

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }
        material.SetFloat("_distanceFactor", distanceFactor);
        material.SetFloat("_timeFactor", timeFactor);
        material.SetFloat("_totalFactor", totalFactor);
        material.SetFloat("_waveWidth", waveWidth);
        material.SetFloat("_curWaveDis", (Time.GameTime - waveStartTime) * waveSpeed);
        material.SetVector("_startPos", startPos);
    }
}
