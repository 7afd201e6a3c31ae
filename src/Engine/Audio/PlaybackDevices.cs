namespace Engine;

/// <summary>
/// Whether the machine has somewhere to play sound, asked before an audio library is started: on Linux,
/// opening audio without a card or a sound server prints a page of the sound system's complaints before
/// it fails. Elsewhere the answer is yes and the library's own open decides.
/// </summary>
public static class PlaybackDevices
{
    /// <summary>Whether this machine can play sound.</summary>
    public static bool Present() => !OperatingSystem.IsLinux() || PresentOnLinux("/", Environment.GetEnvironmentVariable);

    /// <summary>
    /// The Linux rule under <paramref name="root"/> (the file system's root, another folder in tests): a
    /// sound server named by PULSE_SERVER, a PulseAudio or PipeWire socket in XDG_RUNTIME_DIR, or an ALSA
    /// playback device ("/dev/snd/pcmC*D*p"; capture devices end in "c").
    /// </summary>
    public static bool PresentOnLinux(string root, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime)
        {
            var folder = Under(root, runtime);
            if (File.Exists(Path.Combine(folder, "pulse", "native")) || File.Exists(Path.Combine(folder, "pipewire-0")))
            {
                return true;
            }
        }
        var snd = Under(root, "/dev/snd");
        return Directory.Exists(snd) && Directory.EnumerateFileSystemEntries(snd, "pcmC*D*p").Any();
    }

    private static string Under(string root, string path) => Path.Combine(root, path.TrimStart('/'));
}
