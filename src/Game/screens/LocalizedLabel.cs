using Engine;
using Engine.UI;
using KelvoLocalization;

namespace UI;

/// <summary>A label that takes the text of <see cref="Key"/> in the chosen language when its object is created.</summary>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>The text key.</summary>
    public string Key = "";

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        new TextHelper { Key = Key, OriginStringValue = text?.Value ?? "" }.Apply(text is null ? null : value => text.Value = value);
    }
}
