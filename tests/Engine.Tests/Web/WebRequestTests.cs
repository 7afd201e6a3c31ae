/*
 * Checks WebRequest over HTTP against a LoopbackServer, and over file addresses against files in
 * the test host's folder. Replies arrive in real time on other threads, so tests either block in
 * WaitForCompletion or poll with SpinUntil. Time-outs run on the game clock instead, which a test
 * moves by hand or replaces with TickingClock. File requests are already done when Get returns, so
 * those tests check them without waiting.
 */
using System.Text;
using Engine.Tests.Support;

namespace Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// A new host for each test, since xUnit builds a new instance of the class for each one. It
    /// supplies the frames, the manual clock and a folder for files.
    /// </summary>
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_get_delivers_the_status_and_body_once_done()
    {
        // The last character lies outside ASCII, so the body compares equal only if it is decoded
        // as UTF-8.
        using var server = LoopbackServer.Replying(200, "{\"P\":1} 雀");

        var request = WebRequest.Get(server.Url("/hello"), timeoutSeconds: 10);
        request.WaitForCompletion();

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal((200L, "{\"P\":1} 雀", 1f), (request.StatusCode, request.Text, request.Progress));
        Assert.Equal(("GET", "/hello"), (server.Requests.Single().Method, server.Requests.Single().Path));
    }

    /// <summary>
    /// A redirect status such as 302 is reported as an error like 404 and 500. The body stays
    /// readable beside the error, so a caller can still show what the server said.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP 404 Not Found")]
    [InlineData(500, "HTTP 500 Internal Server Error")]
    [InlineData(302, "HTTP 302 Found")]
    public void A_status_outside_2xx_is_an_error_that_keeps_the_body(int status, string error)
    {
        using var server = LoopbackServer.Replying(status, "{\"E\":\"nope\"}");

        var request = WebRequest.Get(server.Url("/x"), timeoutSeconds: 10);
        request.WaitForCompletion();

        Assert.Equal((error, (long)status, "{\"E\":\"nope\"}"), (request.Error, request.StatusCode, request.Text));
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded()
    {
        using var server = LoopbackServer.Replying(200, "ok");

        var request = WebRequest.PostForm(server.Url("/api/update/check"), [new("P", "{\"version\":12}"), new("lang", "zh CN")], timeoutSeconds: 10);
        request.WaitForCompletion();

        var received = server.Requests.Single();
        Assert.Null(request.Error);
        Assert.Equal("POST", received.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        // Braces, quotes and the colon become percent codes and the space becomes a plus sign, as
        // form encoding has it. The fields keep the order in which they were given.
        Assert.Equal("P=%7B%22version%22%3A12%7D&lang=zh+CN", Encoding.ASCII.GetString(received.Body));
    }

    [Fact]
    public void A_raw_post_sends_its_bytes_with_a_length_and_every_header()
    {
        using var server = LoopbackServer.Replying(200, "ok");
        // The zero byte and 0xff would not survive a trip through text, so an equal body shows
        // that the bytes were sent untouched.
        var body = new byte[] { 0x4b, 0x4c, 0x00, 0xff, 0x01 };

        var request = WebRequest.PostRaw(server.Url("/api/report/upload"), body,
            [new("Content-Type", "application/json"), new("Content-Encoding", "deflate"), new("X-Session", "abc")], timeoutSeconds: 10);
        request.WaitForCompletion();

        var received = server.Requests.Single();
        Assert.Null(request.Error);
        Assert.Equal(body, received.Body);
        // The content type and encoding given by the caller arrive as they are, and the length is
        // the five bytes of the body.
        Assert.Equal(("application/json", "deflate", "abc", "5"),
            (received.Headers["Content-Type"], received.Headers["Content-Encoding"], received.Headers["X-Session"], received.Headers["Content-Length"]));
        // A body sent in chunks would carry this header in place of a length.
        Assert.False(received.Headers.ContainsKey("Transfer-Encoding"));
    }

    [Fact]
    public void A_body_cut_short_of_its_announced_length_is_an_error()
    {
        using var server = new LoopbackServer(async c =>
        {
            // Announces 1000 bytes but sends 100. The flush pushes the status and the partial body
            // out before the abort cuts the connection.
            c.Response.ContentLength64 = 1000;
            await c.Response.OutputStream.WriteAsync(new byte[100]);
            await c.Response.OutputStream.FlushAsync();
            c.Response.Abort();
        });

        var request = WebRequest.Get(server.Url("/patch"), timeoutSeconds: 10);
        request.WaitForCompletion();

        Assert.NotNull(request.Error);
        // The status line had arrived before the cut, so 200 stays. A caller must therefore look
        // at Error and not at the status alone.
        Assert.Equal(200, request.StatusCode);
    }

    [Fact]
    public void A_request_still_unanswered_when_its_time_out_passes_on_the_game_clock_fails_once_and_for_good()
    {
        // The handler finishes without answering, which leaves the connection open until the
        // server is disposed.
        using var server = new LoopbackServer(_ => Task.CompletedTask);
        var request = WebRequest.Get(server.Url("/stall"), timeoutSeconds: 5);
        // Waits in real time for the request to arrive, so that what times out is the wait for an
        // answer and not the connecting.
        Assert.True(SpinUntil(() => !server.Requests.IsEmpty));

        // 4.9 s is still inside the limit of 5 s. The next step brings the clock to 5.1 s, and the
        // request is done without a frame being run.
        t.Host.ManualClock!.Advance(4.9);
        Assert.False(request.IsDone);
        t.Host.ManualClock!.Advance(0.2);

        Assert.True(request.IsDone);
        Assert.Equal("timed out after 5 s", request.Error);
        // No reply arrived, so the status is 0, while Progress reads 1 because the request is
        // over.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void A_refused_connection_is_an_error()
    {
        // A port held by a socket that never listens refuses connections, and no test running beside this one can take it.
        using var holder = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork,
            System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which is read back from the bound socket.
        holder.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        var port = ((System.Net.IPEndPoint)holder.LocalEndPoint!).Port;

        var request = WebRequest.Get($"http://127.0.0.1:{port}/", timeoutSeconds: 10);
        request.WaitForCompletion();

        Assert.NotNull(request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    /// <summary>
    /// The path is itself absolute, so the two schemes yield three and four slashes in a row. Both
    /// must lead to the same file.
    /// </summary>
    [Theory]
    [InlineData("file://")]
    [InlineData("file:///")]
    public void A_file_address_reads_the_file_at_once(string scheme)
    {
        var path = Path.Combine(t.Root, "language.txt");
        File.WriteAllText(path, "zht");

        var found = WebRequest.Get(scheme + path);
        var missing = WebRequest.Get(scheme + path + ".gone");

        Assert.Equal((true, null, "zht"), (found.IsDone, found.Error, found.Text));
        Assert.True(missing.IsDone);
        // The error names the path without the scheme, the same for both spellings.
        Assert.StartsWith("cannot read " + path + ".gone", missing.Error);
    }

    /// <summary>
    /// The file is 1 MiB, large enough to be read in several chunks. TickingClock adds a second at
    /// each reading, so the 3 s run out during the read without a real delay.
    /// </summary>
    [Fact]
    public void A_file_read_ends_at_the_request_time_out_on_its_clock()
    {
        var path = Path.Combine(t.Root, "slow.bin");
        File.WriteAllBytes(path, new byte[1 << 20]);
        // Must be in place before Get, because the read is over by the time Get returns.
        EngineRuntime.Current = new EngineRuntime(new TickingClock(), new ResourceManager());

        var request = WebRequest.Get("file://" + path, timeoutSeconds: 3);

        Assert.True(request.IsDone);
        Assert.Equal("timed out after 3 s", request.Error);
    }

    /// <summary>
    /// Reading a pipe could block and /dev/zero has no end, so these must be refused, not read. The
    /// link is judged by its target, and the error speaks of a device.
    /// </summary>
    [Theory]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("pipe", "is a named pipe, not a file")]
    [InlineData("/dev/zero", "/dev/zero is a device, not a file")]
    [InlineData("link to /dev/zero", "is a device, not a file")]
    [InlineData("huge", "more than the 256 MB allowed")]
    public void A_file_address_reads_only_plain_files_of_a_bounded_size(string what, string error)
    {
        var path = what switch
        {
            "/dev/zero" => what,
            _ => Path.Combine(t.Root, what.Replace(' ', '-').Replace('/', '-')),
        };
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                TestSupport.SpecialFiles.MakeFifo(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                // One byte over the limit, the smallest size that has to be refused.
                TestSupport.SpecialFiles.MakeSparse(path, WebRequest.MaxBodyBytes + 1);
                break;
        }

        var request = WebRequest.Get("file://" + path, timeoutSeconds: 10);

        Assert.True(request.IsDone);
        // A refused read leaves an empty array, not null, and no status.
        Assert.Equal((0, 0L), (request.Bytes.Length, request.StatusCode));
        Assert.Contains(error, request.Error);
    }

    [Fact]
    public void A_routine_resumes_when_the_request_it_yields_is_done()
    {
        using var server = LoopbackServer.Replying(200, "late");
        var go = new GameObject("waiter");
        var waiter = go.AddComponent<Waiter>();

        waiter.Run(WebRequest.Get(server.Url("/"), timeoutSeconds: 10));

        // The condition runs a frame at each poll, since the routine can only go on in a frame
        // while the reply comes in real time.
        Assert.True(SpinUntil(() =>
        {
            t.Frame();
            return waiter.Text is not null;
        }));
        Assert.Equal("late", waiter.Text);
    }

    /// <summary>Polls a condition with short sleeps, for at most 10 s of real time.</summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        // The condition is checked before the sleep, so one that already holds returns at once. It
        // may have side effects, as it runs once per poll.
        if (condition())
        {
            return true;
        }
        Thread.Sleep(2);
        return false;
    }, TimeSpan.FromSeconds(10));

    private sealed class Waiter : Behaviour
    {
        public string? Text { get; private set; }

        public void Run(WebRequest request) => StartCoroutine(Wait(request));

        private System.Collections.IEnumerator Wait(WebRequest request)
        {
            // Yielding the request itself holds the routine until the request is done, so Text is
            // read only from a finished request.
            yield return request;
            Text = request.Text;
        }
    }

    /// <summary>A clock that moves a second each time it is read: a disk so slow that every chunk takes a second.</summary>
    private sealed class TickingClock : IClock
    {
        private double now;

        /// <summary>
        /// Returns the time and then adds a second: 0, 1, 2 and so on. UtcNow follows the same
        /// counter without moving it.
        /// </summary>
        public double RealtimeSeconds => now++;

        public DateTimeOffset UtcNow => DateTimeOffset.UnixEpoch.AddSeconds(now);

        public TimeZoneInfo LocalZone => TimeZoneInfo.Utc;
    }
}
