using System.Globalization;
using KelvoPlugin.Data.Json;

namespace TestSupport.GameCentre;

/// <summary>
/// What the loopback game centre answers when no reply is scripted: it takes every event batch, hands out
/// a configuration and a heartbeat interval, sells two coin packs, and redeems gift codes. A created order
/// is paid when the store confirms it (<see cref="Pay"/>), and each paid order is reported by the pay
/// results exactly once. Kept in memory.
/// </summary>
public sealed class GameCentreShop
{
    /// <summary>Gift codes and what each grants; each can be redeemed once per user.</summary>
    public static readonly IReadOnlyDictionary<string, string> GiftCodes = new Dictionary<string, string>
    {
        ["NESTWARD"] = "[[\"coin\",50],[\"coin\",30]]",
        ["FEATHER"] = "[[\"coin\",200]]",
        ["SKINONLY"] = "[[\"skin\",3]]",
    };

    private readonly object gate = new();
    private readonly Dictionary<string, PendingOrder> orders = new();
    private readonly HashSet<string> redeemed = new();
    private readonly List<JToken> events = [];

    /// <summary>The heartbeat interval the upload answer gives, in seconds.</summary>
    public int HeartbeatSeconds { get; set; } = 60;

    /// <summary>The configuration the upload answer gives.</summary>
    public string ConfigJson { get; set; } = "{\"SupportCDKey\":true,\"SupportIAP\":true}";

    /// <summary>The products, as the order list gives them.</summary>
    public string ProductsJson { get; set; } = """
        [{"id":1,"name":"500 coins","payload":[["coin",500]],"info":{"name":"500 coins","desc":"A bag of coins","img":"coin","type":0},"usPrice":0.99,"cnPrice":6,"order":1,"googlePlayID":"nestward.coins500"},
         {"id":2,"name":"1500 coins","payload":[["coin",1500]],"info":{"name":"1500 coins","desc":"A chest of coins","img":"coin","type":0},"usPrice":2.99,"cnPrice":18,"order":2,"googlePlayID":"nestward.coins1500"}]
        """;

    /// <summary>Every event uploaded so far, in order.</summary>
    public IReadOnlyList<JToken> Events
    {
        get
        {
            lock (gate)
            {
                return events.ToList();
            }
        }
    }

    /// <summary>Heartbeats received.</summary>
    public int Heartbeats { get; private set; }

    /// <summary>The store's confirmation of an order: it becomes paid; false when no such order is waiting.</summary>
    public bool Pay(string orderId)
    {
        lock (gate)
        {
            if (!orders.TryGetValue(orderId, out var order) || order.Paid)
            {
                return false;
            }
            orders[orderId] = order with { Paid = true };
            return true;
        }
    }

    /// <summary>The answer to one request of <paramref name="action"/> (lower case, "order/createorder").</summary>
    public GameCentreReply Answer(string action, JObject? p)
    {
        p ??= new JObject();
        lock (gate)
        {
            switch (action)
            {
                case "report/upload":
                    events.AddRange(p["logs"].OptArray());
                    return GameCentreReply.Result($"{{\"hbTime\":{HeartbeatSeconds.ToString(CultureInfo.InvariantCulture)},\"config\":{ConfigJson}}}");
                case "report/alive":
                    Heartbeats++;
                    return GameCentreReply.Result("{}");
                case "feedback/redpoint":
                    return GameCentreReply.Result("false");
                case "order/getlist":
                    return GameCentreReply.Result(ProductsJson);
                case "order/createorder":
                    return CreateOrder(p);
                case "order/getpayresult":
                    return PayResults(p["uid"].OptString());
                case "client/useredeemcode":
                    return Redeem(p["uid"].OptString(), p["code"].OptString());
                default:
                    return GameCentreReply.Error($"unknown action {action}");
            }
        }
    }

    private GameCentreReply CreateOrder(JObject p)
    {
        var id = p["id"].OptInt(0);
        var product = JArray.OptParse(ProductsJson).OfType<JObject>().FirstOrDefault(o => o["id"].OptInt(-1) == id);
        if (product is null)
        {
            return GameCentreReply.Error($"no product {id.ToString(CultureInfo.InvariantCulture)}");
        }
        var orderId = Guid.NewGuid().ToString("N");
        orders[orderId] = new PendingOrder(p["uid"].OptString(), product["payload"].ToString(), Math.Max(1, p["count"].OptInt(1)), false, false);
        var reply = new JObject
        {
            { "usPrice", product["usPrice"] },
            { "cnPrice", product["cnPrice"] },
            { "orderId", orderId },
            { "ext", new JObject() },
        };
        return GameCentreReply.Result(reply.ToString());
    }

    private GameCentreReply PayResults(string uid)
    {
        var results = new JArray();
        foreach (var (id, order) in orders.Where(o => o.Value.Paid && !o.Value.Delivered && o.Value.Uid == uid).ToList())
        {
            results.Add(new JObject { { "payload", JArray.OptParse(order.PayloadJson) }, { "count", order.Count } });
            orders[id] = order with { Delivered = true };
        }
        return GameCentreReply.Result(results.ToString());
    }

    private GameCentreReply Redeem(string uid, string code)
    {
        if (!GiftCodes.TryGetValue(code.Trim().ToUpperInvariant(), out var rewards))
        {
            return GameCentreReply.Error("This gift code does not exist.");
        }
        return redeemed.Add(uid + "\n" + code.Trim().ToUpperInvariant())
            ? GameCentreReply.Result(rewards)
            : GameCentreReply.Error("This gift code has already been used.");
    }

    private sealed record PendingOrder(string Uid, string PayloadJson, int Count, bool Paid, bool Delivered);
}
