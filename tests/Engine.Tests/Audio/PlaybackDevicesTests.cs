/*
 * Lays out empty files under a temporary root, parses made-up environment variables, and compares
 * the probe's answer with the expected one. Both inputs are space-separated lists, so no path or
 * value may hold a space.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>The Linux answer to "is there anywhere to play sound?", over a made-up file system.</summary>
public sealed class PlaybackDevicesTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("nestward-sound-");

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// ALSA names ending in "p" count as outputs and those in "c" do not. The runtime directory is
    /// written as an absolute path while its sockets are made beneath the root, so the probe has to
    /// look there under the root. A server address suffices without files.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("dev/snd/controlC0 dev/snd/timer", "", false)]
    [InlineData("dev/snd/pcmC0D0c", "", false)]
    [InlineData("dev/snd/pcmC0D0p", "", true)]
    [InlineData("dev/snd/pcmC1D3p", "", true)]
    [InlineData("run/user/1000/pulse/native", "XDG_RUNTIME_DIR=/run/user/1000", true)]
    [InlineData("run/user/1000/pipewire-0", "XDG_RUNTIME_DIR=/run/user/1000", true)]
    [InlineData("run/user/1000/pulse/native", "", false)]
    [InlineData("", "XDG_RUNTIME_DIR=/run/user/1000", false)]
    [InlineData("", "PULSE_SERVER=tcp:10.0.0.2", true)]
    public void A_playback_device_is_an_alsa_output_or_a_sound_server(string files, string environment, bool present)
    {
        foreach (var file in files.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(root.FullName, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(v => v[0], v => v[1]);

        Assert.Equal(present, PlaybackDevices.PresentOnLinux(root.FullName, name => variables.GetValueOrDefault(name)));
    }
}
