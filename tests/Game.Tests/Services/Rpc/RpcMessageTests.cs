/*
 * Pins the JSON form of RPC requests and responses and the way RPCRouter maps "Module.Method"
 * names to handlers. Messages are built either from values or from parsed JSON, and ToJson text is
 * compared exactly, so member order and omitted members matter. No network is involved: answers go
 * straight to the request's OnResp callback, and handlers fetched from the router are called by
 * hand.
 */
using KelvoPlugin.Data.Json;
using KelvoPlugin.RPC;

namespace Game.Tests.Services.Rpc;

public class RpcMessageTests
{
    [Fact]
    public void A_request_is_written_as_Req_with_a_callback_and_as_Push_without()
    {
        // Having a callback is what makes NeedResp true and the type "Req"; without one the same
        // class writes "Push". Null parameters leave out "P".
        var req = new RPCReq(7, "Shop.Buy", null) { OnResp = _ => { } };
        Assert.True(req.NeedResp);
        Assert.Equal("""{"T":"Req","ID":7,"A":"Shop.Buy"}""", req.ToJson().ToString());
        var push = new RPCReq(8, "Shop.Seen", new JObject { ["sku"] = "coins" });
        Assert.False(push.NeedResp);
        Assert.Equal("""{"T":"Push","ID":8,"A":"Shop.Seen","P":{"sku":"coins"}}""", push.ToJson().ToString());
    }

    /// <summary>
    /// Parameters that are missing or not an object become an empty object, so a handler can read
    /// Param without a null check.
    /// </summary>
    [Theory]
    [InlineData("""{"ID":4,"A":"M.m","P":{"a":1}}""", 4, "M.m", """{"a":1}""")]
    [InlineData("""{"ID":4,"A":"M.m"}""", 4, "M.m", "{}")]
    [InlineData("""{"ID":4,"A":"M.m","P":[1]}""", 4, "M.m", "{}")]
    public void A_received_request_reads_its_id_action_and_parameters(string message, int id, string action, string param)
    {
        var req = new RPCReq(JObject.Parse(message)!);
        Assert.Equal((id, action, param), (req.ID, req.Action, req.Param!.ToString()));
        Assert.False(req.NeedResp);
    }

    /// <summary>
    /// Kinds are not converted: the ID "4" is refused as a string, just like a missing ID or a null
    /// action.
    /// </summary>
    [Theory]
    [InlineData("""{"A":"M.m"}""")]
    [InlineData("""{"ID":"4","A":"M.m"}""")]
    [InlineData("""{"ID":4}""")]
    [InlineData("""{"ID":4,"A":5}""")]
    [InlineData("""{"ID":4,"A":null}""")]
    public void A_received_request_without_an_id_or_action_is_refused(string message)
    {
        Assert.Throws<JInvalidTypeException>(() => new RPCReq(JObject.Parse(message)!));
    }

    [Fact]
    public void A_received_response_keeps_only_members_of_the_right_kind()
    {
        var req = new RPCReq(7, "a.b", null);
        // "E" is a number and "EX" is not an object, so both are ignored and the response counts
        // as a success. "P" may be of any kind and is kept.
        var resp = new RPCResp(req, JObject.Parse("""{"ID":7,"E":5,"P":[1],"EX":3}""")!);
        Assert.True(resp.Success);
        Assert.Equal("[1]", resp.Ret!.ToString());
        Assert.Null(resp.Extra);
        var failed = new RPCResp(req, JObject.Parse("""{"ID":7,"E":"no","EX":{"k":1}}""")!);
        Assert.False(failed.Success);
        Assert.Equal("no", failed.Error);
        // Without "P", Ret is still an object, one whose IsNone is true, and not a null reference.
        Assert.True(failed.Ret!.IsNone);
        Assert.Equal("""{"k":1}""", failed.Extra!.ToString());
        Assert.False(failed.IsNetErr);
    }

    [Fact]
    public void A_response_is_written_with_the_members_it_has()
    {
        var req = new RPCReq(3, "a.b", null);
        Assert.Equal("""{"T":"Resp","ID":3,"E":"bad","P":5,"EX":{"x":true}}""", new RPCResp(req, "bad", 5, new JObject { ["x"] = true }).ToJson().ToString());
        Assert.Equal("""{"T":"Resp","ID":3}""", new RPCResp(req, null, null, null).ToJson().ToString());
        // JNull is a real value and is written as "P":null, while a C# null leaves the member out,
        // as above. Without a request there is no "ID".
        Assert.Equal("""{"T":"Resp","P":null}""", new RPCResp(null, null, new JNull(), null).ToJson().ToString());
        Assert.Equal("""{"T":"Resp","ID":3}""", new RPCResp(req, JObject.Parse("""{"ID":3}""")!).ToJson().ToString());
    }

    [Fact]
    public void Answering_a_request_calls_its_callback_and_answering_a_push_does_nothing()
    {
        var answers = new List<RPCResp>();
        var req = new RPCReq(1, "a.b", null) { OnResp = answers.Add };
        req.RetSuccess(new JInt(9));
        req.RetError("no", null);
        req.Ret("late", "x");
        // The callback runs for each of the three answers, so the request itself does not limit
        // itself to one.
        Assert.Equal([(null, "9"), ("no", ""), ("late", "x")], answers.Select(a => (a.Error, a.Ret?.ToString() ?? "")));
        Assert.All(answers, a => Assert.Same(req, a.Req));
        // A push has no callback; the line passes if answering it does not throw.
        new RPCReq(2, "a.b", null).RetSuccess(1);
    }

    [Fact]
    public void The_router_finds_handlers_by_Module_Method_and_the_later_registration_wins()
    {
        var router = new RPCRouter();
        var calls = new List<string>();
        router.Register("Game", "Start", _ => calls.Add("first"));
        // The one-string and two-string forms address the same slot, so this replaces "first".
        router.Register("Game.Start", _ => calls.Add("second"));
        router.Register("Game.Stop", _ => calls.Add("stop"));
        router.Get("Game.Start")!(new RPCReq(1, "Game.Start", null));
        Assert.Equal(["second"], calls);
        // Lookup returns null for malformed names as well as unknown ones, whereas Register throws
        // for a malformed name.
        foreach (var unknown in new[] { "a.b.c", "ab", "Game.", ".Start", "Game.Pause", "Other.Start", "" })
        {
            Assert.Null(router.Get(unknown));
        }
        // Cuts the message at " (" because .NET appends the parameter name in brackets to an
        // ArgumentException's message.
        Assert.Equal("RPC action should be Module.Method", Assert.Throws<ArgumentException>(() => router.Register("ab", _ => { })).Message.Split(" (")[0]);
        Assert.Throws<ArgumentException>(() => router.Register("a.b.c", _ => { }));

        router.Remove("Game", "Start");
        Assert.Null(router.Get("Game.Start"));
        Assert.NotNull(router.Get("Game.Stop"));
        // Giving only the module drops its remaining handlers; the two-argument form above left
        // Game.Stop alone.
        router.Remove("Game");
        Assert.Null(router.Get("Game.Stop"));
        router.Register("A.b", _ => { });
        router.Register("C.d", _ => { });
        router.RemoveAll();
        Assert.Null(router.Get("A.b"));
        Assert.Null(router.Get("C.d"));
    }

    [Fact]
    public void Marked_methods_of_an_object_register_under_their_own_names_bound_to_it()
    {
        var router = new RPCRouter();
        var handlers = new Handlers();
        router.Register("Shop", handlers);
        router.Get("Shop.Buy")!(new RPCReq(1, "Shop.Buy", null));
        router.Get("Shop.Hidden")!(new RPCReq(2, "Shop.Hidden", null));
        Assert.Equal(["Buy 1", "Hidden 2"], handlers.Calls);
        Assert.Null(router.Get("Shop.NotMarked"));
        // A marked method with the wrong shape fails at registration, and the message names it.
        Assert.Contains("WrongSignature", Assert.Throws<ArgumentException>(() => router.Register("Bad", new BadHandlers())).Message);
    }

    private sealed class Handlers
    {
        public List<string> Calls { get; } = [];

        [RPCInvoke]
        public void Buy(RPCReq req) => Calls.Add($"Buy {req.ID}");

        /// <summary>
        /// Its signature fits a handler, so only the missing attribute keeps it out.
        /// </summary>
        public void NotMarked(RPCReq req) => Calls.Add("never");

        /// <summary>
        /// Private on purpose: registration goes by the attribute and not by visibility.
        /// </summary>
        [RPCInvoke]
        private void Hidden(RPCReq req) => Calls.Add($"Hidden {req.ID}");
    }

    private sealed class BadHandlers
    {
        /// <summary>
        /// Returns a value where a handler returns none, which is what makes registration refuse
        /// it.
        /// </summary>
        [RPCInvoke]
        public int WrongSignature(RPCReq req) => req.ID;
    }
}
