using System.Text.RegularExpressions;

namespace UI;

/// <summary>
/// The checks of the account screen's fields. Every pattern takes the whole input and ASCII digits only;
/// an 18-character ID number must also carry its right check character.
/// </summary>
public static class ZunoValidation
{
    /// <summary>An 18-character resident ID number (birth year from 1800 on, a final digit or X) or the old 15-digit form.</summary>
    public static readonly Regex regCard = new(
        @"\A(?:[1-9][0-9]{5}(?:18|19|[23][0-9])[0-9]{2}(?:0[1-9]|10|11|12)(?:[0-2][1-9]|10|20|30|31)[0-9]{3}[0-9Xx]"
        + @"|[1-9][0-9]{5}[0-9]{2}(?:0[1-9]|10|11|12)(?:[0-2][1-9]|10|20|30|31)[0-9]{3})\z",
        RegexOptions.CultureInvariant);

    /// <summary>2 to 20 characters from the CJK ranges, the middle dot and the letter s.</summary>
    public static readonly Regex regName = new("\\A[\u4E00-\u9FA5\uF900-\uFA2D·s]{2,20}\\z", RegexOptions.CultureInvariant);

    public static readonly Regex regUserName = new(@"\A[a-zA-Z0-9_]{6,16}\z", RegexOptions.CultureInvariant);

    /// <summary>Inside the brackets "=-_" is the range from "=" to "_".</summary>
    public static readonly Regex regPassword = new(@"\A[A-Za-z0-9+=-_.,<>?]{6,16}\z", RegexOptions.CultureInvariant);

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10X98765432";

    public static bool IsUserName(string text) => regUserName.IsMatch(text);

    public static bool IsPassword(string text) => regPassword.IsMatch(text);

    public static bool IsName(string text) => regName.IsMatch(text);

    /// <summary>The number has the form of an ID number and, in its 18-character form, the right check character.</summary>
    public static bool IsCardID(string text)
    {
        if (!regCard.IsMatch(text))
        {
            return false;
        }
        if (text.Length == 15)
        {
            return true;
        }
        var sum = 0;
        for (var i = 0; i < 17; i++)
        {
            sum += (text[i] - '0') * Weights[i];
        }
        return char.ToUpperInvariant(text[17]) == CheckCharacters[sum % 11];
    }
}
