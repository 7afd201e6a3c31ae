namespace KelvoPlugin.RPC;

/// <summary>
/// The client's log lines and its one error answer. They stay in Chinese: the servers compare the answer
/// text, and the lines are searched for in the logs of clients already out there.
/// </summary>
internal static class WsTexts
{
    public const string BadUrl = "[WS] URL错误:";
    public const string Connected = "[WS] 已连接到服务器";
    public const string Disconnected = "[WS] 连接已断开";
    public const string ConnectFailed = "[WS] 连接失败";
    public const string HeartbeatTimeout = "[WS] 心跳超时，连接断开";
    public const string BadMessage = "[WS] 收到数据格式异常：";
    public const string Killed = "服务器要求断开连接：";
    public const string UnknownResponse = "收到未知请求ID {0} 的回复";
    public const string CallbackFailed = "RPC回调发生异常";
    public const string HandlerFailed = "RPC处理发生异常";
    public const string ListenerFailed = "[WS] a connection listener failed";
    public const string OpenTimedOut = "[WS] the server did not open the connection within {0} s";
    public const string Dropped = "[WS] connection dropped: ";
    public const string TooManyWaiting = "more than {0} messages or {1} of them waited to be handled";
    public const string Repeated = "[WS] the same error {0} more times: {1}";

    /// <summary>The answer to a request that no handler takes.</summary>
    public const string Unsupported = "RPC请求不支持";
}
