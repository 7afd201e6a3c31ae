using System.Globalization;

/// <summary>Decimal texts of integers, kept for −100..100 so frequent small numbers allocate no new text.</summary>
public static class FastIntToString
{
    private const int Min = -100;
    private const int Max = 100;

    private static readonly string[] Texts = Enumerable.Range(Min, Max - Min + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string ToStringFast(int i) => i is >= Min and <= Max ? Texts[i - Min] : i.ToString(CultureInfo.InvariantCulture);
}
