namespace UI;

/// <summary>The backdrops a dialog names first when it is shown.</summary>
public static class AlphaBGNames
{
    /// <summary>Dims the screen and closes the dialog on a tap or the escape key.</summary>
    public const string Closing = "UI/AlphaBG";

    /// <summary>Dims the screen and blocks it; only the dialog's own buttons close it.</summary>
    public const string Blocking = "UI/AlphaBGBlock";

    /// <summary>The QR-code dialog's own backdrop: it closes on a tap or the escape key, as <see cref="Closing"/> does.</summary>
    public const string QRCode = "UI/AlphaBg";
}
