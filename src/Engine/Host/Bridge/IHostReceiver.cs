namespace Engine;

/// <summary>Where the bridge hands the host's messages, always on the main loop.</summary>
public interface IHostReceiver
{
    /// <summary>A one-shot reply for the callback id the game passed in an earlier call.</summary>
    void OnCallback(int id, string content);

    /// <summary>A named event the host raised on its own.</summary>
    void OnEvent(string evt, string content);
}
