namespace KelvoPlugin.Focus;

/// <summary>The fixed numbers and texts of the focus search.</summary>
public static class FocusRules
{
    /// <summary>Logged, followed by the candidate's name, when a candidate sits exactly on the searching item (the text the log readers know).</summary>
    public const string CoincidentPoint = "找到完全重合的点，跳过";

    /// <summary>A direction cosine above this counts as straight in line.</summary>
    public const float InlineCosine = 0.99f;

    /// <summary>An inverse distance above this (closer than about 0.91 world units, 91 reference pixels) counts as near.</summary>
    public const float NearWeight = 1.1f;

    /// <summary>Bonus for a near, in-line sibling or child.</summary>
    public const float InlineBonus = 1500f;
}
