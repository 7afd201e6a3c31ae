/*
 * Runs the RPC client against a loopback WebSocket server and checks request pairing, ordering,
 * time-outs, reconnects, encryption and the bounds on hostile input. Each test builds its own
 * harness, scripts the server, connects, acts, and then pumps frames until a condition holds
 * before it asserts. Two clocks are at work: reply delays on the server are real time, while
 * time-outs, pings and reconnect waits move only when the test advances the harness clock. Server
 * behaviour that a test depends on must be set before the client sends or connects. The exact wire
 * texts asserted here pin the protocol.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using KelvoPlugin.Data.Json;
using KelvoPlugin.RPC;
using TestSupport.Rpc;

namespace Game.Tests.Services.Rpc;

public class WsClientTests
{
    /// <summary>
    /// Server, client and the test's own cipher must all use this same pair, or nothing decrypts in
    /// the encryption test.
    /// </summary>
    private const string Key = FixtureKeys.Aes128;
    private const string Iv = FixtureKeys.AesIv;

    [Fact]
    public async Task Responses_find_their_requests_by_id_with_several_in_flight_and_reach_the_main_thread()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        // Read after the await, because the test may resume on another thread there. No await
        // follows, so the frames pumped below run on this thread.
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        rpc.Client.OnConnected += () => threads.Add(Environment.CurrentManagedThreadId);
        rpc.Connect();
        // The first request is answered last.
        rpc.Server.OnRequest = req => new RpcReply(req["P"]) { Delay = TimeSpan.FromMilliseconds(300 - (100 * (int)req["P"]!["n"]!)) };
        var answers = new List<(int N, string Action)>();
        foreach (var n in new[] { 0, 1, 2 })
        {
            rpc.Client.ReqNow("Game.Echo", new JObject { ["n"] = n }, resp =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                Assert.True(resp.Success);
                answers.Add((resp.Ret!["n"].AsInt(), resp.Req!.Action));
            });
        }
        rpc.Pump(() => answers.Count == 3, "three answers");
        // For n = 0, 1, 2 the server waits 300, 200 and 100 ms, so the answers come back reversed.
        // Each still carries its own n and its own request, which shows pairing by id and not by
        // arrival order.
        Assert.Equal([(2, "Game.Echo"), (1, "Game.Echo"), (0, "Game.Echo")], answers);
        // Ids start at 1 and follow the order of sending, whatever the order of the answers.
        Assert.Equal([1, 2, 3], rpc.Server.Traffic.Select(m => (int)m["ID"]!));
        // The set collected the thread of the connect event and of each callback, so a single
        // stray thread would add a second entry.
        Assert.Equal([mainThread], threads);
    }

    [Fact]
    public async Task Queued_requests_go_out_one_at_a_time_with_the_pushes_before_them()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Connect();
        // The delay makes the waiting visible: a client that sent on without the answer would get
        // Push 4 to the server before Resp 3 leaves it.
        rpc.Server.OnRequest = req => new RpcReply(1) { Delay = TimeSpan.FromMilliseconds(100) };
        var answered = 0;
        rpc.Client.Push("Log.A", null);
        rpc.Client.Push("Log.B", null);
        rpc.Client.Req("Game.One", null, _ => answered++);
        // Queued behind the first request, so it must wait for that answer although a push expects
        // none itself.
        rpc.Client.Push("Log.C", null);
        rpc.Client.Req("Game.Two", null, _ => answered++);
        rpc.Pump(() => answered == 2, "both answers");
        rpc.Pump(() => rpc.Server.Events.Count(e => e.StartsWith("in", StringComparison.Ordinal)) == 5, "every message at the server");
        // Pushes and requests draw ids from one counter, and only an unanswered request holds the
        // queue back: 1, 2 and 3 go out together, 4 and 5 after Resp 3.
        Assert.Equal(["in Push 1", "in Push 2", "in Req 3", "out Resp 3", "in Push 4", "in Req 5", "out Resp 5"], rpc.Server.Events);
        // Compared as exact text: the member order is fixed, and a null parameter leaves P out
        // instead of sending null.
        Assert.Equal("""{"T":"Push","ID":1,"A":"Log.A"}""", rpc.Server.ReceivedTexts.First());
    }

    [Fact]
    public async Task A_request_without_an_answer_times_out_after_thirty_seconds()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        var answers = rpc.ConnectAndLeaveUnanswered("Game.Slow");
        // The server speaks a second later, so its silence does not end the connection first.
        rpc.Advance(1);
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Ping", ["P"] = 1 });
        rpc.Pump(() => rpc.Server.Received.Any(m => (string?)m["T"] == "Pong"), "the pong");
        // 1 + 28.5 puts the clock at 29.5 s after the request, just short of the limit. The server
        // last spoke at 1 s, so the silence limit falls only at 31 s.
        rpc.Advance(28.5);
        Assert.Empty(answers);
        rpc.Advance(0.5);
        var answer = Assert.Single(answers);
        Assert.Equal(WsClient.ERR_TIMEOUT, answer.Error);
        Assert.True(answer.IsNetErr);
        // A time-out fails only its own request and leaves the connection open.
        Assert.True(rpc.Client.IsConnected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_lost_connection_fails_the_waiting_requests_and_is_opened_again_a_second_later(bool graceful)
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Connect();
        // A null reply means the server stays silent, so both requests are still waiting when the
        // connection goes.
        rpc.Server.OnRequest = _ => null;
        var answers = new List<RPCResp>();
        rpc.Client.ReqNow("Game.A", null, answers.Add);
        rpc.Client.ReqNow("Game.B", null, answers.Add);
        // Both must have left the client first; otherwise the test would not cover requests
        // already in flight.
        rpc.Pump(() => rpc.Server.Traffic.Count() == 2, "both requests at the server");
        // One case ends with a closing handshake, the other cuts the connection without one. The
        // client must treat both alike.
        if (graceful)
        {
            await rpc.Server.CloseAsync();
        }
        else
        {
            rpc.Server.Abort();
        }
        rpc.Pump(() => rpc.Closes == 1, "the close");
        // Each waiting request gets its callback with the offline error at the close, rather than
        // hanging until its own time-out.
        Assert.Equal([WsClient.ERR_OFFLINE, WsClient.ERR_OFFLINE], answers.Select(a => a.Error));
        Assert.All(answers, a => Assert.True(a.IsNetErr));
        Assert.False(rpc.Client.IsConnected);

        // At 0.9 s nothing may have reached the server yet; the further 0.1 s completes the second
        // and starts the new connection.
        rpc.Advance(0.9);
        rpc.Settle();
        Assert.Equal(1, rpc.Server.Accepted);
        rpc.Advance(0.1);
        rpc.Pump(() => rpc.Connects == 2, "the reconnect");
        Assert.Equal(2, rpc.Server.Accepted);
        // Ids go on counting across connections.
        var done = false;
        // The reply is the request's own id. Game.A took 1 and Game.B took 2, so the callback sees
        // 3 only if the counter survived the reconnect.
        rpc.Server.OnRequest = req => new RpcReply(req["ID"]!.DeepClone());
        rpc.Client.Req("Game.C", null, resp => done = resp.Ret!.AsInt() == 3);
        rpc.Pump(() => done, "an answer on the new connection");
    }

    [Fact]
    public async Task A_request_made_while_offline_fails_at_once_and_starts_connecting()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        RPCResp? answer = null;
        rpc.Client.Req("Game.A", null, resp => answer = resp);
        // Checked before any frame is pumped, so the callback must have run inside Req itself.
        Assert.Equal(WsClient.ERR_OFFLINE, answer?.Error);
        rpc.Pump(() => rpc.Connects == 1, "the connection the request started");
    }

    [Fact]
    public async Task Pings_are_answered_and_the_clients_own_pings_measure_the_round_trip()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Connect();
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Ping", ["P"] = 123 });
        rpc.Pump(() => rpc.Server.Received.Any(m => (string?)m["T"] == "Pong"), "the pong");
        Assert.Equal(123, (int)rpc.Server.Received.Single(m => (string?)m["T"] == "Pong")["P"]!);

        rpc.Client.AutoPing = true;
        // The test sends the pong itself, so that it decides how much clock time the round trip
        // takes.
        rpc.Server.AnswerPings = false;
        rpc.Advance(0.5);
        rpc.Pump(() => rpc.Server.Received.Any(m => (string?)m["T"] == "Ping"), "the client's ping");
        var ping = rpc.Server.Received.Single(m => (string?)m["T"] == "Ping");
        Assert.Equal(10500, (long)ping["P"]!);
        rpc.Advance(0.5);
        // Half a second after the first ping there is still only one, although it has not been
        // answered.
        Assert.Single(rpc.Server.Received, m => (string?)m["T"] == "Ping");
        rpc.Advance(0.25);
        // The pong echoes the ping's own P. It is cloned because a JsonNode can have only one
        // parent and this one still belongs to the received message.
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Pong", ["P"] = ping["P"]!.DeepClone() });
        rpc.Pump(() => rpc.Client.Ping != 0, "the measured ping");
        // 0.5 + 0.25 s passed since the ping, so 750 ms is expected; 749 leaves room for rounding.
        Assert.InRange(rpc.Client.Ping, 749, 750);
        // Brings the time since the first ping to 0.5 + 0.25 + 0.25 = 1 s, when the second is due.
        rpc.Advance(0.25);
        rpc.Pump(() => rpc.Server.Received.Count(m => (string?)m["T"] == "Ping") == 2, "the next ping a second later");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Thirty_seconds_of_silence_close_the_connection_and_a_new_one_follows(bool spokeFirst)
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Connect();
        // Silence must be counted from the opening when the server has said nothing, and from its
        // last message otherwise. The clock stands at the same point in both cases, so both end at
        // 30 s.
        if (spokeFirst)
        {
            await rpc.Server.SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = 1, ["A"] = "None.here" });
        }
        // Lets the push arrive before the clock moves; a late arrival would restart the silence
        // and shift the limit.
        rpc.Settle();
        rpc.Advance(29.9);
        Assert.True(rpc.Client.IsConnected);
        rpc.Advance(0.1);
        // The client counts as disconnected as soon as the limit is reached, while the close event
        // may need further frames and is pumped for below.
        Assert.False(rpc.Client.IsConnected);
        Assert.True(rpc.Logged("[WS] 心跳超时，连接断开"));
        rpc.Pump(() => rpc.Closes == 1, "the close");
        rpc.Advance(1);
        rpc.Pump(() => rpc.Connects == 2, "the reconnect");
    }

    [Fact]
    public async Task Incoming_requests_and_pushes_reach_the_router_and_requests_are_answered()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        var pushes = new List<string>();
        RPCReq? later = null;
        rpc.Client.Router.Register("Calc.Add", req => req.RetSuccess(req.Param!["a"].AsInt() + req.Param!["b"].AsInt()));
        rpc.Client.Router.Register("Calc.Fail", req => req.RetError("no", new JObject { ["why"] = "x" }));
        // Keeps the request without answering, to show that a handler may reply after it has
        // returned.
        rpc.Client.Router.Register("Calc.Later", req => later = req);
        rpc.Client.Router.Register("Calc.Throw", _ => throw new InvalidOperationException("broken handler"));
        rpc.Client.Router.Register("News.Tell", req => pushes.Add(req.Param!["text"].AsString()!));
        rpc.Connect();

        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Req", ["ID"] = 5, ["A"] = "Calc.Add", ["P"] = new JsonObject { ["a"] = 1, ["b"] = 2 } });
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Req", ["ID"] = 6, ["A"] = "Calc.Missing" });
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = 7, ["A"] = "Calc.Missing" });
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Req", ["ID"] = 8, ["A"] = "Calc.Throw" });
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = 9, ["A"] = "News.Tell", ["P"] = new JsonObject { ["text"] = "hi" } });
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Req", ["ID"] = 10, ["A"] = "Calc.Fail" });
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Req", ["ID"] = 11, ["A"] = "Calc.Later" });
        // Messages are handled in the order they were sent, so once the last request is here the
        // earlier ones have been dealt with.
        rpc.Pump(() => later is not null, "the last request");
        later!.RetSuccess("done");
        // Of the seven messages, four are answered: 5, 6, 10 and 11.
        rpc.Pump(() => rpc.Server.Traffic.Count() == 4, "the answers");

        Assert.Equal(
        [
            """{"T":"Resp","ID":5,"P":3}""",
            """{"T":"Resp","ID":6,"E":"RPC\u8BF7\u6C42\u4E0D\u652F\u6301"}""",
            """{"T":"Resp","ID":10,"E":"no","P":{"why":"x"}}""",
            """{"T":"Resp","ID":11,"P":"done"}""",
        ], rpc.Server.ReceivedTexts.Where(t => !t.Contains("Ping", StringComparison.Ordinal)));
        Assert.Equal(["hi"], pushes);
        Assert.Contains(rpc.Logs.Entries, e => e.Message == "RPC处理发生异常" && e.Exception?.Message == "broken handler");
        // Neither the throwing handler nor the unknown actions cost the connection.
        Assert.True(rpc.Client.IsConnected);
    }

    [Fact]
    public async Task A_Kill_raises_its_reason_closes_and_keeps_the_client_closed_until_told_to_connect()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        var reasons = new List<string?>();
        rpc.Client.OnServerKill += reasons.Add;
        rpc.Connect();
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Kill", ["R"] = "maintenance" });
        rpc.Pump(() => rpc.Closes == 1, "the close");
        Assert.Equal(["maintenance"], reasons);
        Assert.True(rpc.Logged("服务器要求断开连接：maintenance"));

        // Long past the one-second reconnect wait that follows an ordinary loss.
        rpc.Advance(60);
        RPCResp? answer = null;
        // After a Kill a request still fails at once, but unlike one on a client that is merely
        // offline it must not start a connection; the accepted count stays at 1.
        rpc.Client.Req("Game.A", null, resp => answer = resp);
        Assert.Equal(WsClient.ERR_OFFLINE, answer?.Error);
        rpc.Advance(60);
        rpc.Settle();
        Assert.Equal(1, rpc.Server.Accepted);

        // An explicit connect lifts the block that the Kill set.
        rpc.Connect();
        Assert.Equal(2, rpc.Server.Accepted);
        // Closing from the client's own side also counts as deliberate, so no reconnect follows in
        // the next minute.
        rpc.Client.Close();
        rpc.Pump(() => rpc.Closes == 2, "the second close");
        rpc.Advance(60);
        rpc.Settle();
        Assert.Equal(2, rpc.Server.Accepted);
    }

    [Fact]
    public async Task A_destroyed_client_closes_fails_its_waiting_requests_and_never_reconnects()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Connect();
        rpc.Server.OnRequest = _ => null;
        RPCResp? answer = null;
        rpc.Client.ReqNow("Game.A", null, resp => answer = resp);
        rpc.Pump(() => rpc.Server.Traffic.Any(), "the request at the server");
        Engine.EngineObject.Destroy(rpc.Client.GameObject);
        // No clock time passes here, so the request below fails because of the teardown and not
        // through its thirty-second time-out.
        rpc.Advance(0);
        Assert.Equal(WsClient.ERR_OFFLINE, answer?.Error);
        Assert.Equal(1, rpc.Closes);
        rpc.Advance(60);
        rpc.Settle();
        Assert.Equal(1, rpc.Server.Accepted);
    }

    [Fact]
    public async Task Reconnects_come_a_second_apart_for_thirty_failed_tries_then_thirty_seconds_apart()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        // Stopped before the first attempt, so that each opening fails until the restart.
        await rpc.Server.StopAsync();
        rpc.Client.Connect();
        // Closes counts failed openings too, so it equals the number of attempts made. Between two
        // attempts 0.99 s must bring nothing and the last 0.01 s the next try.
        for (var attempt = 1; attempt <= WsClient.RECON_TRY; attempt++)
        {
            rpc.Pump(() => rpc.Closes == attempt, $"failed attempt {attempt}");
            // After the last quick attempt the wait is thirty seconds, so the clock is not moved
            // on here.
            if (attempt < WsClient.RECON_TRY)
            {
                rpc.Advance(0.99);
                Assert.Equal(attempt, rpc.Closes);
                rpc.Advance(0.01);
            }
        }
        Assert.True(rpc.Logged("[WS] 连接失败"));
        // 29 s into the long wait no further attempt may have failed; the second after the restart
        // completes the thirty.
        rpc.Advance(29);
        rpc.Settle();
        Assert.Equal(WsClient.RECON_TRY, rpc.Closes);

        await rpc.Server.RestartAsync();
        rpc.Advance(1);
        // Waits for the server's side as well, because the abort below needs an open connection to
        // cut.
        rpc.Pump(() => rpc.Connects == 1 && rpc.Server.OpenConnections == 1, "the reconnect to the restarted server");
        // A success starts the count again: the next loss is retried after a second.
        rpc.Server.Abort();
        rpc.Pump(() => rpc.Closes == WsClient.RECON_TRY + 1, "the close");
        rpc.Advance(1);
        rpc.Pump(() => rpc.Connects == 2, "a reconnect a second later");
    }

    [Fact]
    public async Task Encrypted_messages_travel_as_AES_text_both_ways()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync(aesKey: Key, aesIv: Iv));
        rpc.Client.EncryptKey = Key;
        rpc.Client.EncryptIV = Iv;
        var handled = new List<string>();
        rpc.Client.Router.Register("News.Tell", req => handled.Add(req.Param!["text"].AsString()!));
        rpc.Connect();
        string? answer = null;
        rpc.Client.Req("Game.Echo", new JObject { ["word"] = "世界" }, resp => answer = resp.Ret!["word"].AsString());
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = 1, ["A"] = "News.Tell", ["P"] = new JsonObject { ["text"] = "hi" } });
        rpc.Pump(() => answer is not null && handled.Count == 1, "the answer and the push");
        Assert.Equal("世界", answer);
        var wire = Assert.Single(rpc.Server.ReceivedTexts);
        Assert.Equal("""{"T":"Req","ID":1,"A":"Game.Echo","P":{"word":"\u4E16\u754C"}}""", new RpcCipher(Key, Iv).Decrypt(wire));
        // Decoding and encoding again gives the same text, so the wire carries plain Base64
        // without line breaks or other extras.
        Assert.Equal(wire, Convert.ToBase64String(Convert.FromBase64String(wire)));

        // Neither a cipher text that holds no JSON nor a plain text is taken: each is logged (the first in full) and dropped, and the connection goes on.
        await rpc.Server.SendTextAsync(new RpcCipher(Key, Iv).Encrypt("not json"));
        await rpc.Server.SendTextAsync("not base64");
        // Taken as a plain message this would close the connection, so the push handled after it
        // shows that unencrypted text is refused once a key is set.
        await rpc.Server.SendTextAsync("""{"T":"Kill"}""");
        await rpc.Server.SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = 2, ["A"] = "News.Tell", ["P"] = new JsonObject { ["text"] = "after" } });
        rpc.Pump(() => handled.Count == 2, "the push after the bad messages");
        // Three bad messages but one entry: the other two are only counted, and the count is
        // written when the window has passed.
        Assert.Equal(1, rpc.LoggedCount("[WS] 收到数据格式异常："));
        rpc.Advance(WsClient.RepeatWindowSeconds);
        Assert.True(rpc.Logged("[WS] the same error 2 more times: [WS] 收到数据格式异常："));
        Assert.True(rpc.Client.IsConnected);
    }

    /// <summary>
    /// The cases cover text that is no JSON, JSON that is no object, a T that is missing or no
    /// string, and an ID or P that is missing or of the wrong type. 1.9 must not be rounded to an
    /// id, nor 4294967297 cut down to 32 bits for an incoming request.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{"T":5}""")]
    [InlineData("""{"P":1}""")]
    [InlineData("""{"T":"Resp"}""")]
    [InlineData("""{"T":"Resp","ID":1.9}""")]
    [InlineData("""{"T":"Resp","ID":"1"}""")]
    [InlineData("""{"T":"Req","ID":1.9,"A":"X.y"}""")]
    [InlineData("""{"T":"Req","ID":4294967297,"A":"X.y"}""")]
    [InlineData("""{"T":"Req","A":"X.y"}""")]
    [InlineData("""{"T":"Push","ID":"1","A":"X.y"}""")]
    [InlineData("""{"T":"Pong","P":"x"}""")]
    [InlineData("""{"T":"Ping"}""")]
    public async Task A_malformed_message_is_logged_and_dropped_and_the_connection_goes_on(string text)
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Connect();
        await rpc.Server.SendTextAsync(text);
        // Serves as a marker: messages are handled in order, so once this unknown id is logged the
        // text under test has been handled.
        await rpc.Server.SendTextAsync("""{"T":"Resp","ID":99}""");
        // An unknown type must not end the connection either.
        await rpc.Server.SendTextAsync("""{"T":"Other"}""");
        rpc.Pump(() => rpc.Logged("收到未知请求ID 99 的回复"), "the unknown answer");
        // The entry holds the offending text in full, together with the JsonException that
        // rejected it.
        Assert.Contains(rpc.Logs.Entries, e => e.Message == "[WS] 收到数据格式异常：" + text && e.Exception is JsonException);
        Assert.True(rpc.Client.IsConnected);
        var answered = false;
        rpc.Client.Req("Game.Echo", null, resp => answered = resp.Success);
        rpc.Pump(() => answered, "an answer after the bad message");
    }

    [Fact]
    public async Task A_reply_id_beyond_the_32_bit_ids_answers_no_request_and_is_logged_as_unknown()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        var answers = rpc.ConnectAndLeaveUnanswered("Game.A");

        // 4294967297 is 2^32 + 1, which becomes 1 when cut to 32 bits, the id of the waiting
        // request. A narrowing cast before the lookup would hand it the wrong answer.
        await rpc.Server.SendTextAsync("""{"T":"Resp","ID":4294967297,"P":"wrong"}""");
        rpc.Pump(() => rpc.Logged("收到未知请求ID 4294967297 的回复"), "the unknown id");
        Assert.Empty(answers);
        // The request must still be waiting after the bad id, and its real id must still reach it.
        await rpc.Server.SendTextAsync("""{"T":"Resp","ID":1,"P":"right"}""");
        rpc.Pump(() => answers.Count == 1, "the answer");
        Assert.Equal("right", answers[0].Ret!.AsString());
    }

    [Theory]
    [InlineData(RpcHostility.GiantFrame, WebSocketCloseStatus.MessageTooBig, "a message longer than the 1 MB allowed arrived")]
    [InlineData(RpcHostility.EndlessMessage, WebSocketCloseStatus.MessageTooBig, "a message longer than the 1 MB allowed arrived")]
    [InlineData(RpcHostility.Flood, WebSocketCloseStatus.PolicyViolation, "more than 10000 messages or 16 MB of them waited to be handled")]
    public async Task A_message_past_the_cap_or_a_flood_past_the_waiting_bound_drops_the_connection_and_the_reconnect_follows(
        RpcHostility hostility, WebSocketCloseStatus status, string fault)
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        // Set before connecting, because the server starts to misbehave on this very connection.
        rpc.Server.Hostility = hostility;
        rpc.Connect();
        // No frame runs meanwhile: the receive loop alone keeps the bounds, and a flood piles up until it is dropped.
        rpc.Hold(() => !rpc.Server.CloseStatuses.IsEmpty, "the close at the server");
        // This is the status the client sent: too big for a single message over the cap, a policy
        // violation for too many waiting.
        Assert.Equal([status], rpc.Server.CloseStatuses);
        rpc.Pump(() => rpc.Closes == 1, "the close");
        Assert.Equal(1, rpc.LoggedCount("[WS] connection dropped: " + fault));
        // The first connection did open before it was dropped, so the fair one is the second
        // connect.
        rpc.ReconnectToFairServer(connects: 2);
    }

    [Fact]
    public async Task A_flood_from_a_server_that_never_reads_the_close_is_cut_off_and_the_reconnect_follows()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Server.Hostility = RpcHostility.DeafFlood;
        rpc.Connect();
        // No frame runs meanwhile, so the flood stays past the waiting bound; the close goes unanswered and the
        // flood goes on, and the connection is cut all the same.
        rpc.Hold(() => rpc.Server.Accepted == 1 && rpc.Server.OpenConnections == 0, "the cut-off at the server");
        rpc.Pump(() => rpc.Closes == 1, "the close");
        // The server never read the close frame, so it has no status to report; the client had to
        // cut the connection without an answer.
        Assert.Empty(rpc.Server.CloseStatuses);
        Assert.Equal(1, rpc.LoggedCount("[WS] connection dropped: more than 10000 messages or 16 MB of them waited to be handled"));
        rpc.ReconnectToFairServer(connects: 2);
    }

    [Fact]
    public async Task An_opening_the_server_never_answers_fails_after_ten_seconds_and_the_reconnect_follows()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Server.Hostility = RpcHostility.NoUpgrade;
        // Calls the client directly, since this opening is not going to complete.
        rpc.Client.Connect();
        rpc.Pump(() => rpc.Server.Accepted == 1, "the upgrade request at the server");
        rpc.Advance(WsClient.OpenTimeoutSeconds - 0.1);
        rpc.Settle();
        // At 9.9 s the attempt is neither open nor failed.
        Assert.Equal((0, 0), (rpc.Connects, rpc.Closes));

        rpc.Advance(0.1);
        rpc.Pump(() => rpc.Closes == 1, "the failed opening");
        Assert.True(rpc.Logged("[WS] the server did not open the connection within 10 s"));
        // The attempt that timed out never raised a connect, so the fair connection is the first
        // one counted.
        rpc.ReconnectToFairServer(connects: 1);
    }

    [Fact]
    public async Task A_frame_handles_messages_until_its_budget_is_spent_and_the_rest_wait_for_the_next()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        var handled = 0;
        // Each call moves the clock on by the whole budget, so one message uses up a frame.
        rpc.Client.Router.Register("Slow.Step", _ =>
        {
            handled++;
            rpc.Host.ManualClock!.Advance(WsClient.MessageBudgetSeconds);
        });
        rpc.Connect();
        for (var i = 1; i <= 3; i++)
        {
            await rpc.Server.SendAsync(new JsonObject { ["T"] = "Push", ["ID"] = i, ["A"] = "Slow.Step" });
        }
        // Lets all three arrive without running a frame; otherwise some could be handled before
        // the counting starts.
        rpc.Hold(() => rpc.Client.WaitingMessages == 3, "three messages queued");
        foreach (var expected in new[] { 1, 2, 3 })
        {
            // One frame, one message: the budget stops the loop after the handler, and the rest
            // stay queued in order.
            rpc.Host.Step();
            Assert.Equal(expected, handled);
        }
    }

    [Fact]
    public async Task An_error_that_messages_repeat_is_logged_once_and_then_counted()
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        var done = false;
        rpc.Client.Router.Register("Test.Done", _ => done = true);
        rpc.Connect();
        for (var i = 0; i < 50; i++)
        {
            await rpc.Server.SendTextAsync("""{"T":"Resp","ID":99}""");
        }
        // Sent after the fifty errors, so its handler running means they have all been handled.
        await rpc.Server.SendTextAsync("""{"T":"Push","ID":1,"A":"Test.Done"}""");
        rpc.Pump(() => done, "the last message");
        Assert.Equal(1, rpc.LoggedCount("收到未知请求ID 99 的回复"));

        rpc.Advance(WsClient.RepeatWindowSeconds);
        // One entry in full plus 49 counted makes the fifty. The summary names the message
        // template with its {0} unfilled, not a particular id.
        Assert.True(rpc.Logged("[WS] the same error 49 more times: 收到未知请求ID {0} 的回复"));
        // A new window logs the next one in full again.
        await rpc.Server.SendTextAsync("""{"T":"Resp","ID":98}""");
        rpc.Pump(() => rpc.Logged("收到未知请求ID 98 的回复"), "the next error in full");
    }

    /// <summary>
    /// The cases are an empty address, a scheme other than WebSocket, a missing host, a missing
    /// colon and a space in the host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://127.0.0.1:1/rpc")]
    [InlineData("ws://")]
    [InlineData("ws//127.0.0.1/rpc")]
    [InlineData("ws://bad host/rpc")]
    public async Task A_bad_address_is_logged_and_disables_the_client_for_good(string url)
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        rpc.Client.URL = url;
        rpc.Client.Connect();
        Assert.True(rpc.Logged("[WS] URL错误:" + url));
        Assert.False(rpc.Client.Enabled);
        // A disabled client must not fall into the reconnect cycle, so a minute passes without an
        // attempt.
        rpc.Advance(60);
        Assert.Equal(0, rpc.Server.Accepted);
    }

    [Theory]
    [InlineData("WS://127.0.0.1:{0}/rpc", true)]
    [InlineData("wss://127.0.0.1:{0}/rpc", false)]
    public async Task Secure_and_upper_case_addresses_are_accepted(string url, bool opens)
    {
        await using var rpc = new RpcClientHarness(await RpcServer.StartAsync());
        // The port is known only once the server runs, so the address is completed here.
        rpc.Client.URL = string.Format(System.Globalization.CultureInfo.InvariantCulture, url, rpc.Server.Port);
        rpc.Client.Connect();
        Assert.True(rpc.Client.Enabled);
        // The loopback server speaks no TLS, so the secure attempt fails at the handshake rather than at the address.
        rpc.Pump(() => rpc.Connects + rpc.Closes == 1, "the attempt");
        Assert.Equal(opens ? 1 : 0, rpc.Connects);
        Assert.False(rpc.Logged("URL错误"));
    }
}
