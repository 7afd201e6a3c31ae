/*
 * Exercises the static game-centre client's RequestAPI, and the addresses and red-point check
 * beside it, against a local server that answers with scripted replies. A test sets BASE_URL,
 * sends a request and steps frames through the CentreRun until the callback has fired, then
 * compares the callback's values or the recorded request with the expected text. BASE_URL and the
 * account are static, so a test has to set what it relies on before it sends. The run is built
 * with an empty base address, and tests that need the configured application and device start it
 * themselves.
 */
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using TestSupport;
using TestSupport.GameCentre;

namespace Game.Tests.GameCentre;

[Collection(GameCentreCollection.Name)]
public sealed class GameCentreApiTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameCentreServer server = GameCentreServer.Start();
    private readonly CentreRun run;

    /// <summary>
    /// The field initialisers have finished by now, so the temporary folder already exists when its
    /// path is handed to the run.
    /// </summary>
    public GameCentreApiTests() => run = new CentreRun(data.Path, "");

    public void Dispose()
    {
        // The run goes first because it still uses the server and the folder released after it.
        run.Dispose();
        server.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// An empty netErr means "some network error, whatever its text", since each non-null string
    /// starts with the empty string. In "E 1 P 2" the E is a number and not a text, so it does not
    /// count as an error and P still comes through as 2.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> Replies => new()
    {
        // reply name, netErr starts with, err, ret as JSON text ("none" for the none token)
        { "P 5", null, null, "5" },
        { "E bad", null, "bad", null },
        { "E 1 P 2", null, null, "2" },
        { "{}", null, null, "none" },
        { "hello", null, KelvoGameCenter.FORMAT_ERROR, null },
        { "[1]", null, KelvoGameCenter.FORMAT_ERROR, null },
        { "empty", null, KelvoGameCenter.FORMAT_ERROR, null },
        { "500", "HTTP 500", null, null },
        { "stall", "TimeOut", null, null },
        { "drop", "", null, null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_reaches_the_callback_as_exactly_one_of_its_three_values(string reply, string? netErr, string? err, string? ret)
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        // The default arm serves "drop". A new row whose name has no arm here would also be
        // answered by a dropped connection.
        server.Script("Feedback.RedPoint", reply switch
        {
            "P 5" => GameCentreReply.Result("5"),
            "E bad" => GameCentreReply.Error("bad"),
            "E 1 P 2" => GameCentreReply.Raw("{\"E\":1,\"P\":2}"),
            "{}" => GameCentreReply.EmptyObject,
            "hello" => GameCentreReply.NotJson,
            "[1]" => GameCentreReply.Raw("[1]"),
            "empty" => GameCentreReply.Raw(""),
            "500" => GameCentreReply.Status500,
            "stall" => GameCentreReply.Stall,
            _ => GameCentreReply.DropMidReply,
        });
        var answers = new List<(string? NetErr, string? Err, JToken? Ret)>();
        KelvoGameCenter.RequestAPI("Feedback.RedPoint", new JObject(), (n, e, r) => answers.Add((n, e, r)));

        // The request must have reached the server before time is pushed on. Then 21 frames of one
        // second each carry the clock past the client's time-out without a real wait.
        if (reply == "stall")
        {
            run.Until(() => server.Requests.Count == 1, "the request");
            run.Frames(21, 1);
        }
        run.Until(() => answers.Count > 0, "the answer");
        // Three more frames give a wrongly repeated callback the chance to show up before
        // Assert.Single counts the answers.
        run.Frames(3);

        var (gotNet, gotErr, gotRet) = Assert.Single(answers);
        if (netErr is null)
        {
            Assert.Null(gotNet);
        }
        else
        {
            Assert.StartsWith(netErr, gotNet);
        }
        Assert.Equal(err, gotErr);
        // A none token and a null are different results: "{}" must hand over a token whose IsNone
        // is true, while an error must hand over no token at all.
        Assert.Equal(ret, ret == "none" ? (gotRet!.IsNone ? "none" : gotRet.ToString()) : gotRet?.ToString());
    }

    [Theory]
    [InlineData("", "Order.GetPayResult")]
    [InlineData("/", "Report.Upload")]
    public void The_body_is_the_P_envelope_in_raw_deflate_posted_to_the_action_path(string trailing, string action)
    {
        // With or without a slash at the end of the base, the path below must come out with single
        // slashes, for example /api/order/getpayresult for Order.GetPayResult.
        KelvoGameCenter.BASE_URL = server.BaseUrl + trailing;
        var p = new JObject { { "appId", "a" }, { "name", "Grüße 鸟" }, { "n", 1.5 } };
        var done = false;
        KelvoGameCenter.RequestAPI(action, p, (_, _, _) => done = true);
        run.Until(() => done, "the answer");

        var request = Assert.Single(server.Requests);
        Assert.Equal("/api/" + action.ToLowerInvariant().Replace('.', '/'), request.Path);
        Assert.Equal("application/json", request.Header("Content-Type"));
        Assert.Equal("deflate", request.Header("Content-Encoding"));
        // The body must be sent with a known length and not in chunks, so the first header has to
        // be there and the second has to be missing.
        Assert.NotEmpty(request.Header("Content-Length"));
        Assert.Empty(request.Header("Transfer-Encoding"));
        Assert.Equal("{\"P\":{\"appId\":\"a\",\"name\":\"Gr\\u00FC\\u00DFe \\u9E1F\",\"n\":1.5}}", request.BodyText, ignoreCase: true);
    }

    /// <summary>
    /// The throwing callback must not be called again, nor block the queue: calls stays at 1 while
    /// a second request completes, and the exception's text is found in exactly one log message.
    /// </summary>
    [Fact]
    public void A_callback_that_throws_is_logged_once_and_later_requests_still_work()
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        var calls = 0;
        KelvoGameCenter.RequestAPI("Report.Alive", new JObject(), (_, _, _) =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        run.Until(() => calls == 1, "the first answer");
        var second = false;
        KelvoGameCenter.RequestAPI("Report.Alive", new JObject(), (_, _, _) => second = true);
        run.Until(() => second, "the second answer");

        Assert.Equal(1, calls);
        Assert.Single(run.Logs.Messages, m => m.Contains("boom"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_or_refused_every_request_fails_fast_on_the_next_frames(bool refused)
    {
        // An empty base means offline, and the refused address leads to a port that accepts no
        // connection. The running server is reached by neither, so its request list must stay
        // empty.
        KelvoGameCenter.BASE_URL = refused ? GameCentreServer.RefusedBaseUrl() : "";
        string? netErr = null;
        KelvoGameCenter.RequestAPI("Client.UseRedeemCode", new JObject(), (n, _, _) => netErr = n);

        run.Until(() => netErr is not null, "the failure");

        // Only the offline text is fixed; for a refused connection any non-null error will do.
        if (!refused)
        {
            Assert.Equal(KelvoGameCenter.OFFLINE_ERROR, netErr);
        }
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void The_feedback_address_escapes_its_values_and_the_update_check_joins_the_base()
    {
        KelvoGameCenter.BASE_URL = "https://centre.example/";
        // Before the start and the login the address carries just an empty uid, without appId and
        // udid.
        Assert.Equal("https://centre.example/feedback?uid=", KelvoGameCenter.FeedBackURL);
        run.Config.AppID = "a&b=c";
        run.Config.UDID = "d e";
        run.Start();
        KelvoGameCenter.SetAccount("u/1?", "x");

        // The reserved characters in the values must not split the query: & becomes %26, = becomes
        // %3D, and a space becomes %20 rather than a plus.
        Assert.Equal("https://centre.example/feedback?appId=a%26b%3Dc&udid=d%20e&uid=u%2F1%3F", KelvoGameCenter.FeedBackURL);
        Assert.Equal("https://centre.example/api/update/check", KelvoGameCenter.CheckUpdateURL);
    }

    [Fact]
    public void The_feedback_red_point_sends_the_current_user_and_reads_a_truth_value()
    {
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        run.Start();
        KelvoGameCenter.SetAccount("user-9", "n");
        // The two replies are used up in order. The JSON true reads as true, while the text "yes"
        // is not a truth value and reads as false.
        server.Script("Feedback.RedPoint", GameCentreReply.Result("true"), GameCentreReply.Result("\"yes\""));
        var answers = new List<bool>();
        KelvoGameCenter.CheckFeedbackRedPoint("someone-else", answers.Add);
        run.Until(() => answers.Count == 1, "the first answer");
        KelvoGameCenter.CheckFeedbackRedPoint("someone-else", answers.Add);
        run.Until(() => answers.Count == 2, "two answers");

        Assert.Equal([true, false], answers);
        // The uid comes from SetAccount and not from the "someone-else" argument; the other two
        // values are the run's default configuration.
        Assert.Equal("{\"appId\":\"app-7\",\"udid\":\"device-1\",\"uid\":\"user-9\"}", server.RequestsFor("Feedback.RedPoint")[0].P!.ToString());
    }
}
