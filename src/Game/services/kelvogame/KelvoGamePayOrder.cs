using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;

namespace KelvoPlugin.KelvoGameCenter;

/// <summary>
/// One product that can be bought, as the game centre (or the offline list shipped with the game)
/// describes it, and the three steps of a purchase: listing the orders, creating an order and handing it
/// to the host's payment, and collecting the results of finished payments. A failure of the service or a
/// malformed answer reaches the caller as the failure value (an empty list, or none), never as a success.
/// </summary>
public sealed class KelvoGamePayOrder
{
    /// <summary>The most times one pay result may repeat its payload: a purchase is of one unit, a store never reports billions.</summary>
    public const int MAX_PAY_COUNT = 100;

    /// <summary>Builds an order from its object; a required member missing or of another kind throws.</summary>
    /// <exception cref="JInvalidTypeException">A required member is missing or of another kind.</exception>
    public KelvoGamePayOrder(JObject data)
    {
        ID = data["id"].AsInt();
        Name = data["name"].AsString() ?? "";
        Payload = data["payload"].AsArray();
        Info = data["info"].AsObject();
        UsPrice = data["usPrice"].AsFloat();
        CnPrice = data["cnPrice"].AsFloat();
        OrderIndex = data["order"].AsInt();
        StoreID = data["googlePlayID"].OptString();
    }

    public int ID { get; }

    public string Name { get; }

    /// <summary>What the purchase grants.</summary>
    public JArray Payload { get; }

    public JObject Info { get; }

    public float UsPrice { get; }

    public float CnPrice { get; }

    /// <summary>The display order.</summary>
    public int OrderIndex { get; }

    /// <summary>The store's product id; empty when the order has none.</summary>
    public string StoreID { get; }

    /// <summary>Built from the offline list: paid without an order at the service.</summary>
    public bool isOffine { get; private set; }

    /// <summary>
    /// The orders: from <paramref name="offineIAP"/> at once when it is a non-empty text (an unreadable text
    /// gives none; a malformed order throws to the caller), otherwise from the service (an empty list on
    /// any error or malformed answer).
    /// </summary>
    public static void GetOrderList(Action<List<KelvoGamePayOrder>> cb, string? offineIAP)
    {
        if (!string.IsNullOrEmpty(offineIAP))
        {
            var list = JArray.OptParse(offineIAP).Select(o => new KelvoGamePayOrder(o.AsObject()) { isOffine = true }).ToList();
            cb(list);
            return;
        }
        KelvoGameCenter.RequestAPI("Order.GetList", Identity(), (_, _, ret) =>
            cb(Guarded("order list", () => (ret?.GetArray() ?? []).Select(o => new KelvoGamePayOrder(o.AsObject())).ToList(), [])));
    }

    /// <summary>
    /// Buys <paramref name="count"/> units: an offline order goes to the host's payment at once; an online
    /// order is first created at the service, and the host is handed the service's prices and order id.
    /// <paramref name="cb"/> gets the host's result, or none when the order could not be created; with
    /// <paramref name="notCreated"/> given, that order is told there instead, with whether the service could
    /// not be reached (true) or refused it (false).
    /// </summary>
    public void StartPay(int count, JObject? otherInfo, NativePayFunc nativePayFunc, Action<JObject?> cb, Action<bool>? notCreated = null)
    {
        var desc = otherInfo?["desc"].OptString() ?? "";
        var type = otherInfo?["productType"].OptInt(0) ?? 0;
        if (isOffine)
        {
            var request = ToJson();
            request.Add("count", count);
            request.Add("desc", desc);
            request.Add("type", type);
            nativePayFunc(request, cb);
            return;
        }
        var create = Identity();
        create.Add("id", ID);
        create.Add("count", count);
        create.Add("payType", otherInfo?["payType"].OptString() ?? "");
        KelvoGameCenter.RequestAPI("Order.CreateOrder", create, (netErr, err, ret) =>
        {
            var request = Guarded("created order", () => ret is JObject p ? PaymentRequest(p, count, desc, type) : null, null);
            if (request is null)
            {
                Log.Warning($"[KelvoGamePayOrder] order {ID.ToString(CultureInfo.InvariantCulture)} was not created: {netErr ?? err ?? "the answer is not an order"}");
                if (notCreated is null)
                {
                    cb(null);
                }
                else
                {
                    notCreated(netErr is not null);
                }
                return;
            }
            nativePayFunc(request, cb);
        });
    }

    /// <summary>
    /// The goods of the finished payments: each result's payload repeated count times, in order; none on
    /// any error or an answer that is not a list. A result without a payload list, or whose count is not a
    /// whole number up to <see cref="MAX_PAY_COUNT"/>, is refused with a logged error and the others are kept.
    /// </summary>
    public static void GetPayResult(Action<JArray?> cb) =>
        KelvoGameCenter.RequestAPI("Order.GetPayResult", Identity(), (_, _, ret) =>
            cb(Guarded("pay results", () => ret?.GetArray() is { } results ? Flatten(results) : null, null)));

    /// <summary>{"id", "name", "storeID", "uid", "usPrice", "cnPrice"}.</summary>
    public JObject ToJson() => new()
    {
        { "id", ID },
        { "name", Name },
        { "storeID", StoreID },
        { "uid", KelvoGameCenter.CurUid ?? "" },
        { "usPrice", UsPrice },
        { "cnPrice", CnPrice },
    };

    private JObject PaymentRequest(JObject p, int count, string desc, int type) => new()
    {
        { "id", ID },
        { "name", Name },
        { "storeID", StoreID },
        { "uid", KelvoGameCenter.CurUid ?? "" },
        { "usPrice", p["usPrice"].AsFloat() },
        { "cnPrice", p["cnPrice"].AsFloat() },
        { "orderId", p["orderId"].AsString() },
        { "count", count },
        { "desc", desc },
        { "type", type },
        { "ext", p["ext"].GetObject() ?? new JObject() },
    };

    private static JArray Flatten(JArray results)
    {
        var goods = new JArray();
        foreach (var result in results)
        {
            if (result.GetObject()?["payload"].GetArray() is not { } payload
                || ServerNumbers.Within(result["count"], int.MinValue, MAX_PAY_COUNT) is not { } count)
            {
                Log.Error($"[KelvoGamePayOrder] refused pay result {result}: not {{\"payload\": list, \"count\": a whole number up to {MAX_PAY_COUNT.ToString(CultureInfo.InvariantCulture)}}}");
                continue;
            }
            for (var i = 0; i < count; i++)
            {
                goods.AddRange(payload);
            }
        }
        return goods;
    }

    private static JObject Identity()
    {
        var config = KelvoGameCenter.AppConfig;
        return new JObject
        {
            { "appId", config?.AppID ?? "" },
            { "pkgType", config?.PkgType ?? "" },
            { "udid", config?.UDID ?? "" },
            { "uid", KelvoGameCenter.CurUid ?? "" },
        };
    }

    /// <summary>A malformed answer is logged and becomes the failure value, so the caller always hears back.</summary>
    private static T Guarded<T>(string what, Func<T> read, T failure)
    {
        try
        {
            return read();
        }
        catch (JInvalidTypeException e)
        {
            Log.Error($"[KelvoGamePayOrder] malformed {what}: {e.Message}");
            return failure;
        }
    }
}
