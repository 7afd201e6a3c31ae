using System.Globalization;
using System.Net;
using System.Text;

namespace Engine;

/// <summary>
/// One web request: a GET, a form POST or a POST of raw bytes with headers. The transfer runs in the
/// background; the game polls <see cref="IsDone"/> once per frame (a routine can yield the request)
/// and then reads the outcome, which no longer changes. A status outside 2xx, a body shorter than its
/// announced length, a body over <see cref="MaxBodyBytes"/>, a refused connection and a passed time-out
/// are errors. "file://" addresses are read at once, on the request's clock and time-out and under the
/// same cap, and only when they name a plain file (a named pipe or a device such as /dev/zero is refused).
/// </summary>
public sealed class WebRequest : YieldInstruction, IDisposable
{
    /// <summary>The largest body a request takes, from a server or from a file.</summary>
    public const long MaxBodyBytes = 256L << 20;

    private const string FileScheme = "file://";

    // Time-outs are the request's own, measured on the game's clock; the client never adds one.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false, AutomaticDecompression = DecompressionMethods.None })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly IClock clock;
    private readonly double deadline;
    private readonly Task<Outcome> transfer;
    private long received;
    private long expected = -1;
    private Outcome? outcome;

    private WebRequest(string url, string method, float timeoutSeconds, Func<WebRequest, Task<Outcome>>? send, Func<WebRequest, Outcome>? immediate)
    {
        Url = url;
        Method = method;
        TimeoutSeconds = timeoutSeconds;
        clock = EngineRuntime.HasCurrent ? EngineRuntime.Current.Time.Clock : new SystemClock();
        deadline = clock.RealtimeSeconds + timeoutSeconds;
        outcome = immediate?.Invoke(this);
        // Task.Run keeps the transfer off the frame loop's synchronization context, so a blocking wait cannot deadlock.
        transfer = outcome is not null ? Task.FromResult(outcome) : Task.Run(() => send!(this));
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>Seconds of real time the request may take; 0 or less waits for ever.</summary>
    public float TimeoutSeconds { get; }

    /// <summary>Whether the request has finished, failed or timed out; from then on nothing changes.</summary>
    public bool IsDone => Poll();

    /// <summary>The error text once done, or null when the request succeeded (or is still running).</summary>
    public string? Error => Poll() ? outcome!.Error : null;

    /// <summary>The HTTP status once done (0 when no reply came, and for files).</summary>
    public long StatusCode => Poll() ? outcome!.Status : 0;

    /// <summary>The reply body once done (also for a status outside 2xx); empty before and on failures without a body.</summary>
    public byte[] Bytes => Poll() ? outcome!.Body : [];

    /// <summary>The reply body as UTF-8 text, without a byte-order mark.</summary>
    public string Text
    {
        get
        {
            var bytes = Bytes;
            return Encoding.UTF8.GetString(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes);
        }
    }

    /// <summary>From 0 to 1: bytes received over the announced length, 0 while the length is unknown, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (Poll())
            {
                return 1f;
            }
            var total = Interlocked.Read(ref expected);
            return total > 0 ? (float)Math.Min(1.0, Interlocked.Read(ref received) / (double)total) : 0f;
        }
    }

    /// <summary>Body bytes received so far; it stops growing while the peer sends nothing.</summary>
    public long BytesReceived => Interlocked.Read(ref received);

    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    public static WebRequest Get(string url, float timeoutSeconds = 0) =>
        Start(url, "GET", timeoutSeconds, () => new HttpRequestMessage(HttpMethod.Get, url));

    /// <summary>
    /// Starts a GET of an address a server chose (a picture, a download): only http and https are
    /// fetched; anything else, a "file://" address included, fails at once without being read.
    /// </summary>
    public static WebRequest GetWeb(string url, float timeoutSeconds = 0) =>
        IsWebAddress(url) ? Get(url, timeoutSeconds) : Refused(url, "GET", timeoutSeconds, $"not an http or https address: \"{url}\"");

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts a POST of form fields, URL-encoded.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, float timeoutSeconds = 0)
    {
        var body = fields.ToList();
        return Start(url, "POST", timeoutSeconds, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(body) });
    }

    /// <summary>
    /// Starts a POST of <paramref name="body"/> as it is, with a length (never chunked) and the given
    /// headers; content headers such as Content-Type and Content-Encoding go on the body.
    /// </summary>
    public static WebRequest PostRaw(string url, byte[] body, IEnumerable<KeyValuePair<string, string>>? headers = null, float timeoutSeconds = 0)
    {
        var copy = body.ToArray();
        var list = headers?.ToList() ?? [];
        return Start(url, "POST", timeoutSeconds, () =>
        {
            var content = new ByteArrayContent(copy);
            var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            foreach (var (name, value) in list)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value) && !content.Headers.TryAddWithoutValidation(name, value))
                {
                    throw new ArgumentException($"header \"{name}\" cannot be sent", nameof(headers));
                }
            }
            return message;
        });
    }

    /// <summary>A request that has already failed with <paramref name="error"/>, without any traffic (a client with nowhere to send).</summary>
    public static WebRequest Failed(string url, string error) => new(url, "POST", 0, null, _ => new Outcome(0, [], error));

    /// <summary>Blocks until the request is done or its time-out has passed in real time.</summary>
    public void WaitForCompletion()
    {
        if (outcome is not null)
        {
            return;
        }
        var finished = TimeoutSeconds > 0 ? transfer.Wait(TimeSpan.FromSeconds(TimeoutSeconds)) : transfer.Wait(Timeout.Infinite);
        Finish(finished ? transfer.Result : TimedOut());
    }

    /// <summary>Stops the transfer; an unfinished request ends with the error "aborted".</summary>
    public void Dispose() => Finish(new Outcome(0, [], "aborted"));

    protected internal override bool IsReady(FrameTime time) => IsDone;

    private static WebRequest Start(string url, string method, float timeoutSeconds, Func<HttpRequestMessage> build)
    {
        if (url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
        {
            return new WebRequest(url, method, timeoutSeconds, null, r => r.ReadFile(url));
        }
        return IsWebAddress(url)
            ? new WebRequest(url, method, timeoutSeconds, r => r.SendAsync(build), null)
            : Refused(url, method, timeoutSeconds, $"not an http, https or file address: \"{url}\"");
    }

    private static WebRequest Refused(string url, string method, float timeoutSeconds, string error) =>
        new(url, method, timeoutSeconds, null, _ => new Outcome(0, [], error));

    /// <summary>
    /// Reads a local file at once, so the frame that asks has it (streaming assets are read this way);
    /// "file://" and "file:///" before an absolute path name the same file. Only a plain file is opened,
    /// so the read always ends; between its chunks the request's time-out on its clock still holds.
    /// </summary>
    private Outcome ReadFile(string url)
    {
        var path = "/" + url[FileScheme.Length..].TrimStart('/');
        try
        {
            return new Outcome(0, RegularFile.ReadAllBytes(path, MaxBodyBytes, () => TimeoutSeconds > 0 && clock.RealtimeSeconds >= deadline), null);
        }
        catch (TimeoutException)
        {
            return TimedOut();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome(0, [], $"cannot read {path}: {e.Message}");
        }
    }

    private async Task<Outcome> SendAsync(Func<HttpRequestMessage> build)
    {
        long status = 0;
        var body = new MemoryStream();
        try
        {
            using var message = build();
            using var response = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            status = (long)response.StatusCode;
            var length = response.Content.Headers.ContentLength ?? -1;
            if (length > MaxBodyBytes)
            {
                return new Outcome(status, [], TooLarge(length));
            }
            Interlocked.Exchange(ref expected, length);
            await using (var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false))
            {
                var buffer = new byte[16 * 1024];
                int n;
                while ((n = await stream.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0)
                {
                    if (body.Length + n > MaxBodyBytes)
                    {
                        return new Outcome(status, [], TooLarge(body.Length + n));
                    }
                    body.Write(buffer, 0, n);
                    Interlocked.Add(ref received, n);
                }
            }
            if (length >= 0 && body.Length < length)
            {
                return new Outcome(status, body.ToArray(), $"the reply ended after {body.Length} of {length} bytes");
            }
            var error = response.IsSuccessStatusCode ? null : $"HTTP {status.ToString(CultureInfo.InvariantCulture)} {response.ReasonPhrase}".TrimEnd();
            return new Outcome(status, body.ToArray(), error);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(status, body.ToArray(), "aborted");
        }
        catch (Exception e)
        {
            // The transfer's boundary: whatever failed becomes the request's error, never an exception on the frame loop.
            var error = status != 0 ? $"the reply ended early: {e.Message}" : e.Message;
            return new Outcome(status, body.ToArray(), error);
        }
    }

    private bool Poll()
    {
        if (outcome is not null)
        {
            return true;
        }
        if (transfer.IsCompleted)
        {
            Finish(transfer.Result);
        }
        else if (TimeoutSeconds > 0 && clock.RealtimeSeconds >= deadline)
        {
            Finish(TimedOut());
        }
        return outcome is not null;
    }

    private static string TooLarge(long bytes) =>
        $"the reply is {RegularFile.Size(bytes)} or more, more than the {RegularFile.Size(MaxBodyBytes)} allowed";

    private Outcome TimedOut() =>
        new(0, [], $"timed out after {TimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s");

    private void Finish(Outcome result)
    {
        if (outcome is not null)
        {
            return;
        }
        outcome = result;
        if (!transfer.IsCompleted)
        {
            cancel.Cancel();
        }
    }

    private sealed record Outcome(long Status, byte[] Body, string? Error);
}
