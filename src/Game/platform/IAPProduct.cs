using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;

namespace GameClient;

/// <summary>One product of the shop: a pay order as the player sees it, bought, restored or checked through the host.</summary>
public sealed class IAPProduct
{
    public int ID;
    public string Name = "";
    public string Desc = "";
    public string ImgName = "";
    public IAPProductType Type;

    /// <summary>What the purchase grants.</summary>
    public JArray Goods = new();
    public float CNPrice;
    public float USPrice;
    public int OrderIndex;
    public string StoreID = "";

    /// <summary>A subscription is active (set by <see cref="CheckSubscription"/>).</summary>
    public bool IsAvailable;

    public KelvoGamePayOrder? PayOrder;

    /// <summary>Handed to the order when paying: the type, the description and the client's type name.</summary>
    public JObject OtherInfo = new();

    /// <summary>A product of <paramref name="order"/>; with none the product stays empty.</summary>
    public IAPProduct(KelvoGamePayOrder? order)
    {
        if (order is null)
        {
            return;
        }
        PayOrder = order;
        ID = order.ID;
        Name = order.Info["name"].OptString();
        Desc = order.Info["desc"].OptString();
        ImgName = order.Info["img"].OptString();
        Type = (IAPProductType)order.Info["type"].OptInt((int)IAPProductType.Consumable);
        Goods = order.Payload;
        CNPrice = order.CnPrice;
        USPrice = order.UsPrice;
        OrderIndex = order.OrderIndex;
        StoreID = order.StoreID;
        OtherInfo = new JObject
        {
            { "productType", (int)Type },
            { "desc", Desc },
            { "payType", Client.Ins?.Config.TypeName ?? "" },
        };
    }

    /// <summary>
    /// The price to show: the store's own text for this product when the host sent one ("IAPPrice"),
    /// otherwise "$" and the dollar price, or "￥" and the yuan price in Chinese.
    /// </summary>
    public string LocalPrice
    {
        get
        {
            var fallback = Localization.Language == LanguageEnum.zh
                ? "￥" + CNPrice.ToString(CultureInfo.CurrentCulture)
                : "$" + USPrice.ToString(CultureInfo.CurrentCulture);
            // Only a text is the store's price; a number or anything else from the host counts as no price.
            var prices = Client.Ins?.Config[IAPModule.PriceKey];
            return prices is not null && prices.IsObject && StoreID.Length > 0 ? prices[StoreID].GetString() ?? fallback : fallback;
        }
    }

    /// <summary>
    /// Buys one unit. <paramref name="callback"/> gets what was granted: the payload for an offline order,
    /// an empty array for an online one when <paramref name="isOnline"/> (the service delivers it later),
    /// otherwise the service's pay results; none when anything failed or the player cancelled.
    /// </summary>
    public void Consumable(Action<JArray?> callback, bool isOnline) => Buy(isOnline, (goods, _) => callback(goods));

    /// <summary>
    /// Buys one unit as <see cref="Consumable"/> does, and tells <paramref name="callback"/> why nothing was
    /// granted: the host answering nothing is a cancelled prompt; its answer with "Status" false is a payment
    /// the store did not take; an order the service refused is not charged either; a service that cannot be
    /// reached (when ordering, or when collecting what a taken payment grants) is unreachable.
    /// </summary>
    public void Buy(bool isOnline, Action<JArray?, PurchaseFailure> callback)
    {
        if (PayOrder is null || Client.Ins?.Native is not { } native)
        {
            callback(null, PurchaseFailure.NotCharged);
            return;
        }
        PayOrder.StartPay(1, OtherInfo, native.Order, reply =>
        {
            if (reply is null)
            {
                callback(null, PurchaseFailure.Cancelled);
            }
            else if (reply["Status"].GetBool() == false)
            {
                callback(null, PurchaseFailure.NotCharged);
            }
            else if (PayOrder.isOffine)
            {
                callback(Goods, PurchaseFailure.None);
            }
            else if (isOnline)
            {
                callback(new JArray(), PurchaseFailure.None);
            }
            else
            {
                KelvoGamePayOrder.GetPayResult(results =>
                {
                    if (results is null)
                    {
                        callback(null, PurchaseFailure.Unreachable);
                        return;
                    }
                    Client.Ins?.IAP.UpdateProducts(() => callback(results, PurchaseFailure.None));
                });
            }
        }, unreachable => callback(null, unreachable ? PurchaseFailure.Unreachable : PurchaseFailure.NotCharged));
    }

    /// <summary>Restores a product that is not consumable; <paramref name="callback"/> gets its goods, or none.</summary>
    public void Restore(Action<JArray?> callback)
    {
        if (PayOrder is null || Client.Ins?.Native is not { } native)
        {
            callback(null);
            return;
        }
        if (Type == IAPProductType.Consumable)
        {
            Log.Info("This Product is Consumable, can not restore!");
            callback(null);
            return;
        }
        native.Restore(PayOrder.ToJson(), reply => callback(reply is null ? null : Goods));
    }

    /// <summary>Asks the host whether a subscription is active; <paramref name="callback"/> gets whether the host answered.</summary>
    public void CheckSubscription(Action<bool> callback)
    {
        if (PayOrder is null || Client.Ins?.Native is not { } native)
        {
            callback(false);
            return;
        }
        if (Type != IAPProductType.Subscription)
        {
            Log.Info($"[IAP] product {ID.ToString(CultureInfo.InvariantCulture)} is not a subscription");
            callback(false);
            return;
        }
        native.CheckSubscription(PayOrder.ToJson(), reply =>
        {
            if (reply is not null)
            {
                IsAvailable = reply["IsAvailable"].OptBool(false);
            }
            callback(reply is not null);
        });
    }
}
