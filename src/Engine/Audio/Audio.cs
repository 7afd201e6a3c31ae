namespace Engine;

/// <summary>The current runtime's audio back end.</summary>
public static class Audio
{
    /// <summary>The back end sources play through; silent until a device opens.</summary>
    public static IAudioBackend Backend => EngineRuntime.Current.Audio;

    /// <summary>
    /// Opens <paramref name="device"/> and plays through it from now on; when it does not open, the
    /// silent back end stays (logged) and the game runs the same without sound.
    /// </summary>
    public static bool Open(IAudioBackend device)
    {
        var runtime = EngineRuntime.Current;
        if (!device.Open())
        {
            Log.Warning("[Audio] no audio device: sound stays off");
            return false;
        }
        runtime.Audio = device;
        return true;
    }
}
