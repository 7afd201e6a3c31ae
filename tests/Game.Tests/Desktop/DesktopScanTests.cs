/*
 * Plays a camera scan on a headless game: the game asks with cameraScan and an id, the overlay
 * opens its scan card, and a scripted file drop stands for the picture. The answer comes through
 * the HostBridge to Recorder, which stores the id and the content. A drop that can't be read
 * changes only the card's status text and leaves the scan open, while a good code or Cancel closes
 * the card and answers once.
 */
using Desktop.Host;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.QR;
using TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The desktop's camera: a picture of a code dropped onto the window answers the scan with the code's text.</summary>
public sealed class DesktopScanTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameHost game;
    private readonly DesktopHost host;
    private readonly ScriptedInput input = new();
    private readonly List<(int Id, string Content)> replies = [];

    public DesktopScanTests()
    {
        game = GameHost.Headless(data.Path);
        // Swapped in before the host is installed, so the files that a test drops come from the
        // script.
        game.Runtime.Input.Backend = input;
        host = DesktopHost.Install(game.Runtime, new DesktopHostOptions());
        HostBridge.Current!.Receiver = new Recorder(replies);
    }

    public void Dispose()
    {
        HostBridge.Current?.Dispose();
        game.Shutdown();
        data.Dispose();
    }

    [Fact]
    public void A_dropped_picture_with_a_code_answers_with_its_text_after_a_picture_without_one_is_refused()
    {
        var empty = Path.Combine(data.Path, "empty.png");
        // A valid PNG of plain white, so it decodes properly and is refused for having no code in
        // it, not for being unreadable.
        File.WriteAllBytes(empty, Png.Encode(64, 64, Enumerable.Repeat(Color32.White, 64 * 64).ToArray()));
        var code = Path.Combine(data.Path, "code.png");
        var qr = QRGenerator.EncodeString("https://nestward.example/scan?x=1&y=2")!;
        File.WriteAllBytes(code, Png.Encode(qr.Width, qr.Height, qr.Pixels));

        host.Call("cameraScan", [4]);
        game.RunFrames(2);
        Assert.True(host.Overlay.ScanShowing);
        input.Drop(empty);
        game.RunFrames(2);
        Assert.Equal("No code found in that picture.", host.Overlay.ScanStatusText);
        input.Drop(Path.Combine(data.Path, "missing.png"));
        game.RunFrames(2);
        Assert.Equal("That is not a file.", host.Overlay.ScanStatusText);
        // Both refused drops leave the request unanswered, so the good picture below still answers
        // the same scan, id 4.
        Assert.Empty(replies);

        input.Drop(code);
        game.RunFrames(3);

        Assert.False(host.Overlay.ScanShowing);
        var reply = replies.Single();
        Assert.Equal(4, reply.Id);
        // The address holds "?", "=" and "&", which must come through both the code and the JSON
        // unchanged.
        Assert.Equal("https://nestward.example/scan?x=1&y=2", JObject.OptParse(reply.Content)["Result"].OptString());
    }

    [Fact]
    public void Cancel_answers_as_a_cancelled_scan()
    {
        host.Call("cameraScan", [9]);
        game.RunFrames(2);

        host.Overlay.ScanCancelButton!.OnClick.Invoke();
        game.RunFrames(2);

        // A cancelled scan still answers, with its own id and empty content, so the game isn't
        // left waiting.
        Assert.Equal([(9, "")], replies);
        Assert.False(host.Overlay.ScanShowing);
    }

    private sealed class Recorder(List<(int, string)> replies) : IHostReceiver
    {
        public void OnCallback(int id, string content) => replies.Add((id, content));

        public void OnEvent(string evt, string content)
        {
        }
    }
}
