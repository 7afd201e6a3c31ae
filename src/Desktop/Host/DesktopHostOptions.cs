namespace Desktop.Host;

/// <summary>What the desktop host does with adverts and purchases; set from the command line or by tests.</summary>
public sealed class DesktopHostOptions
{
    public AdMode Ads { get; set; } = AdMode.Overlay;

    /// <summary>Seconds an advert runs before it counts as watched through.</summary>
    public double AdSeconds { get; set; } = 5;

    /// <summary>An advert the host shows by itself on the first frame ("inter" or "video"), to look at the overlay.</summary>
    public string? DemoAd { get; set; }

    /// <summary>The game-centre server, where the store confirms paid orders; none while the game plays offline.</summary>
    public string? ServerUrl { get; set; }

    /// <summary>The channel and package type the host reports.</summary>
    public string Channel { get; set; } = "desktop";
}
