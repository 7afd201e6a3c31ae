using System.Globalization;

namespace KelvoPlugin.Security;

/// <summary>
/// Typed settings over the key/value store with the key names and values hidden: an entry is stored
/// under the MD5 digest of its logical key, its value as the AES text (default key asset) of the
/// value's text form. The type is not recorded, so any getter whose parser accepts the text reads it.
/// Numbers are written and parsed in the invariant culture, whatever language is chosen. This hides
/// values from a casual look only; see docs/security.md.
/// </summary>
public static class PlayerPrefsAES
{
    private const NumberStyles FloatStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    // Digest keys whose stored value did not decrypt and was already reported; a write forgets the key.
    private static readonly HashSet<string> ReportedCorrupt = [];

    private static IKeyValueStore? store;

    /// <summary>The settings store underneath; the host installs the engine's store at start.</summary>
    public static IKeyValueStore Store
    {
        get => store ?? throw new InvalidOperationException("PlayerPrefsAES has no settings store installed.");
        set
        {
            store = value;
            ReportedCorrupt.Clear();
        }
    }

    /// <summary>Stores a text. The empty text stores an empty value, which reads back as the caller's default.</summary>
    public static void SetString(string key, string value)
    {
        var digest = MD5Util.GetMD5(key);
        Store.SetString(digest, AESUtil.Encrypt(value, AESKey.DefaultKey, AESKey.DefaultIV));
        ReportedCorrupt.Remove(digest);
    }

    /// <summary>Stores a 32-bit integer as its decimal text.</summary>
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores a 64-bit integer as its decimal text.</summary>
    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores "True" or "False".</summary>
    public static void SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    /// <summary>Stores a float with up to 7 significant digits and a decimal point.</summary>
    public static void SetFloat(string key, float value) => SetString(key, value.ToString("G7", CultureInfo.InvariantCulture));

    /// <summary>Stores a double with up to 15 significant digits and a decimal point.</summary>
    public static void SetDouble(string key, double value) => SetString(key, value.ToString("G15", CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored text, or <paramref name="opt"/> when the entry is missing or empty, or when its value
    /// does not decrypt (reported once per entry until it is written again; the entry is left as it is).
    /// </summary>
    public static string? GetString(string key, string? opt)
    {
        var digest = MD5Util.GetMD5(key);
        var stored = Store.GetString(digest);
        if (string.IsNullOrEmpty(stored))
        {
            return opt;
        }
        try
        {
            return AESUtil.Decrypt(stored, AESKey.DefaultKey, AESKey.DefaultIV);
        }
        catch (CipherTextException e)
        {
            if (ReportedCorrupt.Add(digest))
            {
                ServiceLog.WriteError($"[PlayerPrefsAES] The stored value of \"{key}\" cannot be read ({e.Message}); the default is used until it is written again.");
            }
            return opt;
        }
    }

    /// <summary>The stored 32-bit integer, or <paramref name="opt"/> when there is none or it does not parse (out of range included).</summary>
    public static int GetInt(string key, int opt) =>
        int.TryParse(GetString(key, null), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : opt;

    /// <summary>The stored 64-bit integer, or <paramref name="opt"/> when there is none or it does not parse.</summary>
    public static long GetLong(string key, long opt) =>
        long.TryParse(GetString(key, null), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : opt;

    /// <summary>The stored float, or <paramref name="opt"/> when there is none or it does not parse.</summary>
    public static float GetFloat(string key, float opt) =>
        float.TryParse(GetString(key, null), FloatStyles, CultureInfo.InvariantCulture, out var value) ? value : opt;

    /// <summary>The stored double, or <paramref name="opt"/> when there is none or it does not parse.</summary>
    public static double GetDouble(string key, double opt) =>
        double.TryParse(GetString(key, null), FloatStyles, CultureInfo.InvariantCulture, out var value) ? value : opt;

    /// <summary>The stored truth value ("True" or "False" in any letter case, blanks around ignored), or <paramref name="opt"/>.</summary>
    public static bool GetBool(string key, bool opt) =>
        bool.TryParse(GetString(key, null), out var value) ? value : opt;
}
