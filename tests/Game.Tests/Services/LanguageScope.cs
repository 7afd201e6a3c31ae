using KelvoPlugin.Localization;

namespace Game.Tests.Services;

/// <summary>
/// Puts the language, the process culture and the language seams back as they were when disposed,
/// since assigning a language changes the culture for the whole process.
/// </summary>
internal sealed class LanguageScope : IDisposable
{
    private readonly CultureScope culture = new();
    private readonly LanguageEnum language = Localization.Language;
    private readonly Func<System.Globalization.CultureInfo> systemCulture = Localization.SystemCulture;

    public void Dispose()
    {
        Localization.Language = language;
        Localization.ReadStreamingAsset = null;
        Localization.SystemCulture = systemCulture;
        culture.Dispose();
    }
}
