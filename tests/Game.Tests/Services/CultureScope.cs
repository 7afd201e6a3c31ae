/*
 * Remembers the current culture and the default for new threads when built, and restores both on
 * Dispose. Scopes that overlap must be disposed in reverse order, or an inner culture comes back.
 */
using System.Globalization;

namespace Game.Tests.Services;

/// <summary>Makes a culture current for the process while alive, then puts the old one back.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo current = CultureInfo.CurrentCulture;
    private readonly CultureInfo? threadDefault = CultureInfo.DefaultThreadCurrentCulture;

    public CultureScope(string name = "")
    {
        // With an empty name nothing changes; the scope then just saves and restores.
        if (name.Length > 0)
        {
            Set(CultureInfo.GetCultureInfo(name));
        }
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = current;
        CultureInfo.DefaultThreadCurrentCulture = threadDefault;
    }

    private static void Set(CultureInfo culture)
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
    }
}
