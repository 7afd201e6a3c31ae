namespace Desktop.Host;

/// <summary>How the desktop host answers rewarded videos and interstitials.</summary>
public enum AdMode
{
    /// <summary>A full-window advert with a countdown and a close button; closing before the end is a skip.</summary>
    Overlay,

    /// <summary>Every advert starts and ends at once, watched through.</summary>
    Instant,

    /// <summary>No advert is ever ready; a show ends at once as failed, without a start.</summary>
    Fail,
}
