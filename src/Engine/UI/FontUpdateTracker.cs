namespace Engine.UI;

/// <summary>Makes the texts of a font rebuild their geometry, as after its glyph texture changed.</summary>
public static class FontUpdateTracker
{
    /// <summary>Every active text of the current runtime that draws with <paramref name="font"/> rebuilds its mesh before the next draw.</summary>
    public static void RebuildForFont(Font font)
    {
        foreach (var text in EngineRuntime.Current.FindAll<Text>(false))
        {
            if (text.ResolvedFont == font)
            {
                text.FontTextureChanged();
            }
        }
    }
}
