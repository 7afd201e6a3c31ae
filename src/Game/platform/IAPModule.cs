using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Update;

namespace GameClient;

/// <summary>
/// The products that can be bought, from the game centre's pay orders (or the offline list "OfflineIAP"
/// shipped with the game), and what a finished payment grants. The service reports each finished payment
/// once, so its pay results are delivered as they arrive: at the start (a payment the game did not live to
/// collect), when the store says a purchase finished, and after a purchase.
/// </summary>
public sealed class IAPModule : BaseModule
{
    /// <summary>The text resource of the offline product list.</summary>
    public const string OfflineIAPResource = "OfflineIAP";

    /// <summary>The configuration value holding the store's price texts by store id.</summary>
    public const string PriceKey = "IAPPrice";

    /// <summary>The reward kind of coins in a payload: ["coin", amount].</summary>
    public const string CoinKind = "coin";

    /// <summary>The products by id.</summary>
    public readonly Dictionary<int, IAPProduct> Products = new();

    private bool pricesSent;

    public void Init(Action cb)
    {
        if (Client.Ins?.Native is { } native)
        {
            native.RegisterEvent(NativeModule.IAPUpdateEvent, OnPriceUpdate);
            native.RegisterEvent(NativeModule.IAPResultEvent, _ => QueryResults(goods => Deliver(goods)));
        }
        cb();
    }

    /// <summary>Collects payments left from an earlier run, then loads the products and tells the host their store ids.</summary>
    public void Ready()
    {
        QueryResults(goods => Deliver(goods));
        UpdateProducts(SendStoreIds);
    }

    public void Destroy()
    {
    }

    /// <summary>Reloads <see cref="Products"/> from the offline list or the service, then <paramref name="cb"/>.</summary>
    public void UpdateProducts(Action? cb)
    {
        var offline = UResources.Load<TextAsset>(OfflineIAPResource)?.Text ?? "";
        KelvoGamePayOrder.GetOrderList(orders =>
        {
            Products.Clear();
            foreach (var order in orders)
            {
                // A list that names one product twice keeps the first.
                if (!Products.TryAdd(order.ID, new IAPProduct(order)))
                {
                    Log.Warning($"[IAPModule] product {order.ID} is listed twice; the first is kept");
                }
            }
            cb?.Invoke();
        }, offline);
    }

    /// <summary>The products by their display order.</summary>
    public List<IAPProduct> GetProductList() => Products.Values.OrderBy(p => p.OrderIndex).ToList();

    /// <summary>The goods of the finished payments (none on failure).</summary>
    public void QueryResults(Action<JArray?> callback) => KelvoGamePayOrder.GetPayResult(callback);

    public void UpdateResults(JArray? result, bool isRestore)
    {
    }

    /// <summary>
    /// Buys one unit of <paramref name="product"/> and grants what the service reports as paid; <paramref name="done"/>
    /// gets the coins granted and, when the purchase did not go through, why (<see cref="IAPProduct.Buy"/>).
    /// </summary>
    public void Buy(IAPProduct product, Action<int, PurchaseFailure> done) =>
        product.Buy(isOnline: false, (goods, failure) => done(goods is null ? 0 : Deliver(goods), failure));

    /// <summary>
    /// Grants goods: the amounts of every ["coin", n]; other kinds are not for sale, and an item that is not a
    /// sound pair is refused with a logged error (<see cref="CoinGoods"/>). Returns the coins added.
    /// </summary>
    public int Deliver(JArray? goods)
    {
        var coins = CoinGoods.Read(goods ?? [], "IAP").Coins;
        if (coins > 0)
        {
            Client.Ins?.Player.AddCoin(coins);
            Log.Info($"[IAP] granted {coins} coins");
        }
        return coins;
    }

    private void OnPriceUpdate(JObject? prices)
    {
        if (Client.Ins is not { } client || prices is null)
        {
            return;
        }
        var current = client.Config[PriceKey].GetObject() ?? new JObject();
        current.Merge(prices);
        client.Config.UpdateNativeConfig(new JObject { { PriceKey, current } });
    }

    private void SendStoreIds()
    {
        if (pricesSent || HostBridge.Current is null || Client.Ins?.Native is not { } native)
        {
            return;
        }
        pricesSent = true;
        var ids = new JObject();
        foreach (var product in Products.Values)
        {
            ids[product.StoreID] = (int)product.Type;
        }
        native.UpdatePrice(ids);
    }
}
