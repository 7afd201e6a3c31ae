/*
 * Runs a game host by hand, frame by frame, and reads the countdown text of the advert overlay.
 * The Window double lets the test minimise the game, which pauses the runtime and must stop the
 * countdown too. Closing the overlay then reports through the callback whether the advert was
 * watched to its end.
 */
using Desktop.Host;
using Engine;
using TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The desktop's advert overlay counts on the game's frames: a minimised (paused) game does not watch adverts.</summary>
public sealed class AdvertCountdownTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly LogCapture logs = new();
    private readonly Window window = new();
    private readonly GameHost host;

    public AdvertCountdownTests()
    {
        host = new GameHost(new ManualClock(), new RecordingRenderer(), new ResourceManager(FolderResourceSource.BuiltIn()),
            SettingsStore.InMemory(), data.Path, window);
    }

    /// <summary>
    /// Shuts the host down before removing the log capture and the folder it was given.
    /// </summary>
    public void Dispose()
    {
        host.Shutdown();
        logs.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_advert_countdown_stands_still_while_the_window_is_minimised()
    {
        var overlay = HostOverlay.Create();
        bool? watched = null;
        overlay.ShowAdvert("video", 2, w => watched = w);
        // The counts assume 60 frames a second: half a second passes here, the 600 minimised
        // frames add nothing, and 60 more make 1.5 seconds, shown rounded up as 1 s left.
        host.RunFrames(30);

        window.Minimized = true;
        host.RunFrames(600);
        Assert.True(host.Runtime.IsPaused);
        Assert.Equal("The advert ends in 2 s", overlay.CountdownText);
        window.Minimized = false;
        host.RunFrames(60);
        Assert.Equal("The advert ends in 1 s", overlay.CountdownText);
        overlay.CloseButton!.OnClick.Invoke();
        Assert.False(watched);

        // A new advert starts from its full length; 125 frames are just over the 120 that two
        // seconds take.
        overlay.ShowAdvert("video", 2, w => watched = w);
        host.RunFrames(125);
        Assert.Equal("Thank you for watching", overlay.CountdownText);
        overlay.CloseButton!.OnClick.Invoke();
        Assert.True(watched);
    }

    /// <summary>A window that is only its states.</summary>
    private sealed class Window : IWindow
    {
        public int Width => 540;

        public int Height => 960;

        public bool CloseRequested => false;

        public bool Minimized { get; set; }

        public bool Focused => !Minimized;

        public void SetTargetFrameRate(int fps)
        {
        }

        public void SaveScreenshot(string path)
        {
        }

        public void Close()
        {
        }
    }
}
