namespace Engine;

/// <summary>
/// Plays sound: a device through a window back end, or the silent back end that keeps the same state
/// when there is no device. Sources play through voices it creates.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the device; false when there is none to play on (the caller stays silent).</summary>
    bool Open();

    /// <summary>
    /// A voice that plays <paramref name="clip"/>. With <paramref name="stream"/> the clip is decoded
    /// while it plays (long music); otherwise it is decoded once and shared by every voice of that clip.
    /// </summary>
    IAudioVoice CreateVoice(AudioClip clip, bool stream);

    /// <summary>Called once per frame: feeds streams and restarts looping voices.</summary>
    void Update();

    /// <summary>Stops every voice and releases the device.</summary>
    void Close();
}
