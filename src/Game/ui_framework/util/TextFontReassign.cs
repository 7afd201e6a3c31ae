using Engine;
using Engine.UI;
using KelvoPlugin.Localization;

namespace KelvoPlugin.UI;

/// <summary>Gives the label on its object the font at <see cref="fontPath"/> when the object is created.</summary>
public sealed class TextFontReassign : Behaviour
{
    /// <summary>When set, fonts come from here instead of the resources.</summary>
    public static Func<string, Font?>? onFontReq;

    public string fontPath = "";

    public Text? text;

    /// <summary>Sets the font: through <see cref="onFontReq"/> when set, else loaded by path (the language's folder first).</summary>
    public void ReAssign()
    {
        text ??= GetComponent<Text>();
        if (text is null)
        {
            return;
        }
        text.Font = onFontReq is not null ? onFontReq(fontPath) : LResources.Load<Font>(fontPath);
    }

    /// <summary>When the label draws with <paramref name="font"/>, it rebuilds its geometry for the new glyph texture.</summary>
    public void UpdateFont(Font font)
    {
        if (text.Exists() && text!.Font == font)
        {
            text.FontTextureChanged();
        }
    }

    protected override void Awake() => ReAssign();
}
