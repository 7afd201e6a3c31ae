/*
 * Covers the pay orders from list to delivery: fetching or parsing the order list, starting a
 * payment through a callback supplied by the host, and turning the service's pay results into
 * goods. The constructor starts the client against a scripted server and logs a user in, because
 * requests carry that uid. Tests script the service's answer first, then call the order code and
 * step frames until its callback has run. Requests that get as far as the host's payment callback
 * are collected in the paid list.
 */
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using TestSupport;
using TestSupport.GameCentre;

namespace Game.Tests.GameCentre;

[Collection(GameCentreCollection.Name)]
public sealed class PayOrderTests : IDisposable
{
    /// <summary>
    /// The first entry has a googlePlayID and the second has none, so their store ids come out as
    /// "p1" and as an empty string.
    /// </summary>
    private const string TwoOrders = """
        [{"id":1,"name":"a","payload":[["coin",5]],"info":{},"usPrice":0.99,"cnPrice":6.5,"order":2,"googlePlayID":"p1"},
         {"id":2,"name":"b","payload":[],"info":{"type":1},"usPrice":1,"cnPrice":7,"order":1}]
        """;

    private readonly TempFolder data = new();
    private readonly GameCentreServer server = GameCentreServer.Start();
    private readonly CentreRun run;
    private readonly List<JObject> paid = [];

    public PayOrderTests()
    {
        run = new CentreRun(data.Path, server.BaseUrl);
        run.Start();
        KelvoGameCenter.SetAccount("user-1", "n");
    }

    public void Dispose()
    {
        run.Dispose();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void An_offline_list_gives_offline_orders_at_once_and_pays_them_without_an_order_id_or_traffic()
    {
        List<KelvoGamePayOrder>? orders = null;
        // Given a list as text, the callback runs before GetOrderList returns, so no frame is
        // stepped before the checks.
        KelvoGamePayOrder.GetOrderList(list => orders = list, TwoOrders);

        Assert.NotNull(orders);
        Assert.Equal([true, true], orders.Select(o => o.isOffine));
        Assert.Equal(("p1", ""), (orders[0].StoreID, orders[1].StoreID));
        orders[0].StartPay(2, new JObject { { "productType", 0 }, { "desc", "d" } }, Pay, _ => { });

        // The request keeps the listed prices and has no orderId, and its type is the productType
        // passed in.
        Assert.Equal("{\"id\":1,\"name\":\"a\",\"storeID\":\"p1\",\"uid\":\"user-1\",\"usPrice\":0.99,\"cnPrice\":6.5,\"count\":2,\"desc\":\"d\",\"type\":0}",
            Assert.Single(paid).ToString());
        run.Frames(30);
        // The run's own event upload may reach the server too, so only actions under order/ are
        // ruled out.
        Assert.DoesNotContain(server.Requests, r => r.Action.StartsWith("order/", StringComparison.Ordinal));
    }

    [Fact]
    public void An_online_order_is_created_at_the_service_and_the_host_is_handed_the_services_prices_and_order_id()
    {
        var orders = Orders();
        var order = orders.Single(o => o.ID == 2);
        // These prices differ from the listed 1 and 7, so the check below shows that the host is
        // charged by the service's answer and not by the list.
        server.Script("Order.CreateOrder", GameCentreReply.Result("{\"usPrice\":0.49,\"cnPrice\":3,\"orderId\":\"o-9\"}"));
        JObject? result = null;
        order.StartPay(1, new JObject { { "payType", "desktop" } }, (request, cb) =>
        {
            paid.Add(request);
            cb(new JObject { { "Status", true } });
        }, r => result = r);
        run.Until(() => result is not null, "the payment");

        Assert.Equal("{\"appId\":\"app-7\",\"pkgType\":\"desktop\",\"udid\":\"device-1\",\"uid\":\"user-1\",\"id\":2,\"count\":1,\"payType\":\"desktop\"}",
            server.RequestsFor("Order.CreateOrder")[0].P!.ToString());
        var request = Assert.Single(paid);
        Assert.Equal((0.49f, 3f, "o-9", "{}"), (request["usPrice"].OptFloat(0), request["cnPrice"].OptFloat(0), request["orderId"].OptString(), request["ext"].ToString()));
    }

    /// <summary>
    /// A payload is repeated as a whole, so ["a","b"] with count 2 gives a, b, a, b. Counts up to
    /// 100 are accepted, and zero or less delivers nothing without being refused. 101, 1.5 and the
    /// text "2" are refused, and so is 4294967297, which would turn into 1 if cut to 32 bits. A
    /// refused entry does not stop the ones after it.
    /// </summary>
    [Theory]
    // results, goods delivered, results refused
    [InlineData("""[{"payload":["x"],"count":3},{"payload":["y"],"count":0},{"payload":["a","b"],"count":2}]""", """["x","x","x","a","b","a","b"]""", 0)]
    [InlineData("""[{"payload":["x"],"count":100},{"payload":["y"],"count":-4}]""", null, 0)]
    [InlineData("""[{"payload":["x"],"count":101},{"payload":["y"],"count":1}]""", """["y"]""", 1)]
    [InlineData("""[{"payload":["x"],"count":4294967297},{"payload":["x"],"count":1.5},{"payload":["y"],"count":"2"}]""", "[]", 3)]
    [InlineData("""[{"payload":5,"count":1},"bad",{"count":1},{"payload":["y"],"count":1}]""", """["y"]""", 3)]
    public void Pay_results_repeat_each_payload_by_its_count_and_refuse_a_bad_result_alone(string results, string? delivered, int refused)
    {
        using var logs = new LogCapture();
        server.Script("Order.GetPayResult", GameCentreReply.Result(results));
        JArray? goods = null;
        KelvoGamePayOrder.GetPayResult(g => goods = g);
        run.Until(() => goods is not null, "the results");

        // A null expectation stands for one hundred "x", the largest count accepted.
        Assert.Equal(delivered ?? "[" + string.Join(",", Enumerable.Repeat("\"x\"", 100)) + "]", goods!.ToString());
        Assert.Equal(refused, logs.Entries.Count(e => e.Message.StartsWith("[KelvoGamePayOrder] refused pay result", StringComparison.Ordinal)));
    }

    public static TheoryData<string, GameCentreReply> Failures => new()
    {
        { "Order.GetList", GameCentreReply.Result("[{\"id\":\"one\"}]") },
        { "Order.GetList", GameCentreReply.Error("down") },
        { "Order.GetList", GameCentreReply.Result("{}") },
        { "Order.CreateOrder", GameCentreReply.Result("{\"usPrice\":1,\"cnPrice\":2}") },
        { "Order.CreateOrder", GameCentreReply.Error("sold out") },
        { "Order.CreateOrder", GameCentreReply.Status500 },
        { "Order.GetPayResult", GameCentreReply.Result("{}") },
        { "Order.GetPayResult", GameCentreReply.NotJson },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_or_malformed_answer_reaches_the_caller_as_the_failure_value_never_as_success(string action, GameCentreReply reply)
    {
        // The order has to be fetched while the service still answers properly, before the failing
        // reply is scripted.
        var order = action == "Order.CreateOrder" ? Orders()[0] : null;
        server.Script(action, reply);
        string? outcome = null;
        switch (action)
        {
            case "Order.GetList":
                KelvoGamePayOrder.GetOrderList(list => outcome = $"{list.Count} orders", null);
                break;
            case "Order.CreateOrder":
                // A null result is turned into the text "none", so that the wait below can tell a
                // reported failure from no answer yet.
                order!.StartPay(1, null, Pay, r => outcome = r?.ToString() ?? "none");
                break;
            default:
                KelvoGamePayOrder.GetPayResult(g => outcome = g?.ToString() ?? "none");
                break;
        }
        run.Until(() => outcome is not null, "the answer");

        Assert.Equal(action == "Order.GetList" ? "0 orders" : "none", outcome);
        // The host's payment must not be started when the order could not be created.
        Assert.Empty(paid);
    }

    private List<KelvoGamePayOrder> Orders()
    {
        server.Script("Order.GetList", GameCentreReply.Result(TwoOrders));
        List<KelvoGamePayOrder>? orders = null;
        // An empty list text counts as no offline list, so the orders are requested from the
        // service and come back marked as online.
        KelvoGamePayOrder.GetOrderList(list => orders = list, "");
        run.Until(() => orders is not null, "the order list");
        Assert.Equal([false, false], orders!.Select(o => o.isOffine));
        return orders!;
    }

    /// <summary>
    /// Records the request and leaves cb uncalled, so a result seen by a test using it comes from
    /// the order code and not from the host.
    /// </summary>
    private void Pay(JObject request, Action<JObject?> cb) => paid.Add(request);
}
