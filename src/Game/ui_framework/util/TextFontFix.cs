using Engine;
using Engine.UI;

namespace KelvoPlugin.UI;

/// <summary>After a font's glyph texture was rebuilt, tells the reassigned labels at and below its object that use the font.</summary>
public sealed class TextFontFix : Behaviour
{
    private EngineRuntime? heard;

    /// <summary>The notice's handler.</summary>
    public void OnTextureRebuilt(Font font)
    {
        foreach (var reassign in GetComponentsInChildren<TextFontReassign>(false))
        {
            reassign.UpdateFont(font);
        }
    }

    protected override void Awake()
    {
        heard = EngineRuntime.Current;
        heard.FontTextureRebuilt += OnTextureRebuilt;
    }

    protected override void OnDestroy()
    {
        if (heard is not null)
        {
            heard.FontTextureRebuilt -= OnTextureRebuilt;
        }
    }
}
