using Engine;

namespace KelvoPlugin.Http;

/// <summary>
/// A queue of web requests polled once a frame. A caller starts a GET or a form POST and returns at once;
/// each frame every pending request reports its progress, and its completion callback runs exactly once,
/// with an error text or none, when the request finishes or its time-out passes in real time (game time
/// may be paused). A timed-out request is aborted, so a late reply is never reported.
/// </summary>
public sealed class HttpManager : Behaviour
{
    /// <summary>The error text of a request that ran out of time.</summary>
    public const string TIMEOUT_ERROR = "TimeOut";

    /// <summary>The time-out of <see cref="SimpleGet"/> and <see cref="SimplePost"/>, in seconds.</summary>
    public const float DEFAUT_TIMEOUT = 20.0f;

    /// <summary>The name of the object the queue lives on.</summary>
    public const string ObjectName = "HttpManager(Auto)";

    private static HttpManager? _ins;
    private static EngineRuntime? _insRuntime;

    private readonly List<HttpRequest> _reqests = [];

    /// <summary>The queue; made on a persistent object the first time it is asked for.</summary>
    public static HttpManager ins
    {
        get
        {
            // A second game in the same process (a test after another) gets its own queue.
            if (!_ins.Exists() || _insRuntime != EngineRuntime.Current)
            {
                var go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                _ins = go.AddComponent<HttpManager>();
                _insRuntime = EngineRuntime.Current;
            }
            return _ins!;
        }
    }

    /// <summary>Requests not yet reported, in the order they were queued.</summary>
    public int PendingCount => _reqests.Count;

    public static void Get(string url, OnHttpResponse? onResponse, OnProgress? onProgress, float TimeOut) =>
        Send(WebRequest.Get(url), onResponse, onProgress, TimeOut);

    /// <summary>Posts <paramref name="form"/>'s fields as the URL-encoded body.</summary>
    public static void Post(string url, WebForm form, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        Send(WebRequest.PostForm(url, form), onResponse, onProgress, timeOut);

    public static void SimpleGet(string url, OnHttpResponse? onResponse, OnProgress? onProgress) =>
        Get(url, onResponse, onProgress, DEFAUT_TIMEOUT);

    public static void SimplePost(string url, WebForm form, OnHttpResponse? onResponse, OnProgress? onProgress) =>
        Post(url, form, onResponse, onProgress, DEFAUT_TIMEOUT);

    /// <summary>Queues a request already started (any method); the queue reports and times it out like the others.</summary>
    public static void Send(WebRequest www, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        ins._reqests.Add(new HttpRequest(www, onResponse, onProgress, Time.RealtimeSinceStartup, timeOut));

    protected override void Start()
    {
        _ins = this;
        _insRuntime = EngineRuntime.Current;
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        // Callbacks may queue more requests; those are looked at in this same walk.
        for (var i = 0; i < _reqests.Count;)
        {
            var request = _reqests[i];
            var timedOut = false;
            if (request.www.IsDone)
            {
                _reqests.RemoveAt(i);
                var error = request.www.Error;
                request.CallOnDone(string.IsNullOrEmpty(error) ? null : error);
            }
            else if (request.TimeOut > 0 && now - request.AddTime >= request.TimeOut)
            {
                request.CallOnDone(TIMEOUT_ERROR);
                _reqests.Remove(request);
                timedOut = true;
            }
            else
            {
                i++;
            }
            request.CallOnProgress();
            if (timedOut)
            {
                request.www.Dispose();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_ins == this)
        {
            _ins = null;
        }
        foreach (var request in _reqests)
        {
            request.www.Dispose();
        }
        _reqests.Clear();
    }
}
