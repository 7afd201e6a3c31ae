using System.Globalization;

namespace Game.Tests.Json;

/// <summary>Switches the current culture for the life of the scope; JSON text must not follow it.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo saved = CultureInfo.CurrentCulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
    }

    /// <summary>The cultures every text test runs under: the invariant one and one with a decimal comma.</summary>
    public static readonly string[] Cultures = ["", "de-DE"];

    public void Dispose() => CultureInfo.CurrentCulture = saved;
}
