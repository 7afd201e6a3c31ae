namespace KelvoPlugin.Update;

/// <summary>Why an update round failed, in the terms the player is told; the full text goes to the log.</summary>
public enum UpdateFailure
{
    /// <summary>A file arrived broken: cut short, or with another digest than announced.</summary>
    Damaged,

    /// <summary>No answer came: the server refused, was not there, timed out, cut the connection before its reply began, or would not give the file.</summary>
    Unreachable,

    /// <summary>A download stopped sending for too long.</summary>
    Stalled,

    /// <summary>What the server sent cannot be used (a refused name, a bad answer), or the file could not be kept.</summary>
    Unusable,
}
