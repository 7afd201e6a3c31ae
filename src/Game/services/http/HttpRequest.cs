using Engine;

namespace KelvoPlugin.Http;

/// <summary>Called once when a queued request ends: <paramref name="error"/> is none on success.</summary>
public delegate void OnHttpResponse(string? error, WebRequest www);

/// <summary>Called with a request's progress, from 0 to 1.</summary>
public delegate void OnProgress(float progress);

/// <summary>One request waiting in the <see cref="HttpManager"/> queue.</summary>
public sealed class HttpRequest
{
    public HttpRequest(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        this.www = www;
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

    /// <summary>The engine request, started when the record was made.</summary>
    public WebRequest www { get; }

    public OnHttpResponse? onDone { get; }

    public OnProgress? onProgress { get; }

    /// <summary>Real seconds since the start of the game when the request was queued.</summary>
    public float AddTime { get; }

    /// <summary>Seconds the request may take; 0 or less waits for ever.</summary>
    public float TimeOut { get; }

    public void CallOnDone(string? error) => onDone?.Invoke(error, www);

    public void CallOnProgress() => onProgress?.Invoke(www.Progress);
}
