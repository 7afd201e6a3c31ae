namespace KelvoPlugin.Localization;

/// <summary>The languages the game knows. The values are stored and compared: never renumber them.</summary>
public enum LanguageEnum
{
    /// <summary>No language chosen yet; plain resource paths and en-US formatting.</summary>
    unkonwn = 0,

    /// <summary>Simplified Chinese.</summary>
    zh = 1000,

    /// <summary>Traditional Chinese.</summary>
    zht = 1001,

    /// <summary>English.</summary>
    en = 2000,

    /// <summary>French.</summary>
    fr = 3000,

    /// <summary>Vietnamese.</summary>
    vi = 4000,

    /// <summary>Japanese.</summary>
    jp = 5000,

    /// <summary>Korean.</summary>
    kr = 6000,

    /// <summary>German.</summary>
    de = 7000,

    /// <summary>Russian.</summary>
    ru = 8000,

    /// <summary>Portuguese.</summary>
    pt = 9000,

    /// <summary>Spanish.</summary>
    es = 10000,

    /// <summary>Italian.</summary>
    it = 20000,

    /// <summary>Dutch.</summary>
    nl = 30000,

    /// <summary>Thai.</summary>
    th = 40000,
}
