using Engine;
using Engine.UI;

namespace UiEffect;

/// <summary>
/// The "grey" (disabled) look of UI graphics: one shared grey material, compared by identity, so a copy of
/// it does not count as grey.
/// </summary>
public static class UGUIGrey
{
    /// <summary>The shader of the grey look.</summary>
    public const string GreyShader = "UI/Default-Grey";

    /// <summary>Logged at start-up when the build has no grey shader.</summary>
    public const string MissingShaderError = "没有找到UI/Default-Grey，你是否移除了它?";

    /// <summary>The one grey material every greyed graphic shares.</summary>
    public static Material UI_Default_Grey_Mat => Materials.Grey;

    /// <summary>
    /// Run once at start-up: checks that the grey shader is there; without it an error goes to the log and
    /// the game goes on (the shared grey material, the UI layer's one instance, then draws in colour).
    /// </summary>
    public static void Init()
    {
        if (!EngineRuntime.Current.Shaders.Has(GreyShader))
        {
            // "UI/Default-Grey not found: was it removed?"
            Log.Error(MissingShaderError);
        }
    }

    /// <summary>Whether the graphic draws with the shared grey material itself.</summary>
    public static bool IsGrey(Graphic image) => ReferenceEquals(image.Material, UI_Default_Grey_Mat);

    /// <summary>Greys the graphic, or gives it <paramref name="originMaterial"/> (none: the default UI material).</summary>
    public static void SetGreyMaterail(Graphic image, bool grey, Material? originMaterial = null) =>
        image.Material = grey ? UI_Default_Grey_Mat : originMaterial;

    /// <summary>
    /// Makes the button interactable or not and greys every active image on it and under it when disabled,
    /// or puts them back on the default UI material when enabled. <paramref name="labelColor"/> is not used.
    /// </summary>
    public static void SetBtnDisableGrey(Button btn, bool enable, Color? labelColor = null)
    {
        btn.Interactable = enable;
        foreach (var image in btn.GetComponentsInChildren<Image>(false))
        {
            SetGreyMaterail(image, !enable);
        }
    }
}
