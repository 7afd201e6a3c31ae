/*
 * Runs the purchase flow end to end with two partners: a local game centre server that holds the
 * products and orders, and the scripted host that plays the store through its "order" call.
 * StartWithProducts starts the client and returns once the product list has arrived; Wait then
 * runs frames until an answer is in. The server address, the session and the language are static,
 * so they are set before the start and put back in Dispose.
 */
using Engine;
using Game.Tests.GameCentre;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;
using TestSupport.GameCentre;

namespace Game.Tests.Platform;

/// <summary>
/// The game centre address and session are static, so these tests must not run in parallel with
/// others that use them.
/// </summary>
[Collection(GameCentreCollection.Name)]
public sealed class IAPModuleTests : IDisposable
{
    private readonly GameCentreServer server = GameCentreServer.Start();
    private readonly BridgedGame game = new();

    /// <summary>
    /// The address has to be set before the client starts, since the start opens the session and
    /// fetches the products.
    /// </summary>
    public IAPModuleTests() => KelvoGameCenter.BASE_URL = server.BaseUrl;

    public void Dispose()
    {
        // The session is shut down while its server is still up; the server goes last.
        KelvoGameCenter.Shutdown();
        KelvoGameCenter.BASE_URL = "";
        Localization.Init(LanguageEnum.unkonwn);
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_purchase_confirmed_by_the_store_grants_its_coins_exactly_once()
    {
        var replies = 0;
        // Plays the store: argument 0 is the order as JSON and argument 1 the callback id. The
        // order is paid at the server before the host answers.
        game.Host.On("order", call =>
        {
            var order = JObject.OptParse(call.Args[0].AsString());
            server.Shop.Pay(order["orderId"].OptString());
            var id = (int)call.Args[1].AsLong();
            // A host that answers twice: only the first answer counts.
            game.Host.Reply(id, order.ToString());
            game.Host.Reply(id, order.ToString());
            replies += 2;
        });
        var iap = StartWithProducts();
        var coins = game.Client.Player.Coin;
        var granted = new List<int>();

        // The lambda's coins is the amount granted; it hides the balance read above.
        iap.Buy(iap.GetProductList()[0], (coins, _) => granted.Add(coins));
        Wait(() => granted.Count > 0, "the purchase");
        // The extra frames let the second reply arrive, so a double grant would show up in the
        // list.
        game.Frame(10);
        // Delivering the same goods again must yield 0, which makes the list [500, 0] and leaves
        // the balance 500 higher.
        iap.QueryResults(goods => granted.Add(iap.Deliver(goods)));
        Wait(() => granted.Count > 1, "a second look at the results");

        Assert.Equal(2, replies);
        Assert.Equal([500, 0], granted);
        Assert.Equal(coins + 500, game.Client.Player.Coin);
        // Single also proves that one purchase created one order.
        var create = server.RequestsFor("Order.CreateOrder").Single().P!;
        Assert.Equal((1, "test"), (create["id"].OptInt(0), create["payType"].OptString()));
    }

    /// <summary>
    /// An empty answer is not a JSON object and reaches the client as none, which counts as
    /// cancelled; a Status of false means the store took no money.
    /// </summary>
    [Theory]
    [InlineData("", PurchaseFailure.Cancelled)]
    [InlineData("""{"Status":false}""", PurchaseFailure.NotCharged)]
    public void A_purchase_the_store_did_not_take_grants_nothing_and_says_why(string answer, PurchaseFailure why)
    {
        game.Host.On("order", call => game.Host.Reply((int)call.Args[1].AsLong(), answer));
        var iap = StartWithProducts();
        var coins = game.Client.Player.Coin;
        (int, PurchaseFailure)? granted = null;

        iap.Buy(iap.GetProductList()[1], (g, f) => granted = (g, f));
        Wait(() => granted is not null, "the answer");

        Assert.Equal((0, why), granted);
        Assert.Equal(coins, game.Client.Player.Coin);
        // Skip(1) tolerates a single result query; further ones would mean the client kept asking
        // about an unpaid order.
        Assert.Empty(server.RequestsFor("Order.GetPayResult").Skip(1));
    }

    [Fact]
    public void A_payment_the_game_did_not_live_to_collect_is_granted_at_the_next_start()
    {
        // The device id is the account, so it must match the uid of the order below for the
        // payment to be found.
        game.Host.On("getDeviceID", _ => "dev-1");
        // The order is created and paid directly at the server while no client runs, as if the
        // game had closed after paying.
        var created = server.Shop.Answer("order/createorder", new JObject { { "uid", "dev-1" }, { "id", 2 }, { "count", 1 } });
        server.Shop.Pay(JObject.OptParse(created.Body)["P"]["orderId"].OptString());
        // Read from the preferences because there is no client yet; 100 is used when no balance is
        // stored.
        var coins = KelvoPlugin.Security.PlayerPrefsAES.GetInt(PlayerModule.CoinKey, 100);

        StartWithProducts();
        Wait(() => game.Client.Player.Coin == coins + 1500, "the late delivery");
    }

    [Fact]
    public void Prices_show_the_stores_text_when_the_host_sent_one_else_dollars_or_yuan_in_chinese()
    {
        var iap = StartWithProducts();
        var (small, large) = (iap.GetProductList()[0], iap.GetProductList()[1]);
        // The client asks for prices by sending each product id with a 0.
        Assert.Equal("{\"nestward.coins500\":0,\"nestward.coins1500\":0}", game.Host.Last("updatePrice").Args[0].AsString());

        game.Host.Raise(NativeModule.IAPUpdateEvent, "{\"nestward.coins500\":\"4,99 €\"}");
        game.Frame(3);
        Localization.Init(LanguageEnum.zh);

        // The host's text is shown as it is even in Chinese. The other product has none, and its
        // price follows the language at the moment it is read: ￥18, then $2.99.
        Assert.Equal(("4,99 €", "￥18"), (small.LocalPrice, large.LocalPrice));
        Localization.Init(LanguageEnum.en);
        Assert.Equal("$2.99", large.LocalPrice);
    }

    /// <summary>
    /// The value must be a JSON string; a number, bool, null, object or array falls back to the
    /// built-in price.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"text\":\"4,99 €\"}")]
    [InlineData("[\"4,99 €\"]")]
    public void A_store_price_that_is_not_a_text_counts_as_no_price(string price)
    {
        var iap = StartWithProducts();

        game.Host.Raise(NativeModule.IAPUpdateEvent, "{\"nestward.coins500\":" + price + "}");
        game.Frame(3);

        Assert.Equal("$0.99", iap.GetProductList()[0].LocalPrice);
    }

    [Fact]
    public void Restoring_a_consumable_answers_none_at_once_without_the_host()
    {
        var iap = StartWithProducts();
        var answered = false;
        var product = iap.GetProductList()[0];

        // The callback runs before Restore returns, so no frames are needed.
        product.Restore(goods => answered = goods is null);

        Assert.True(answered);
        Assert.DoesNotContain(game.Host.Calls, c => c.Method == "restore");
    }

    [Fact]
    public void A_product_listed_twice_keeps_the_first_and_is_logged()
    {
        using var logs = new TestSupport.LogCapture();
        var products = JArray.OptParse(server.Shop.ProductsJson);
        // Parsing the text again makes a separate copy, so renaming it leaves the first entry
        // alone.
        var again = JObject.OptParse(products[0].ToString());
        again["info"]["name"] = new JString("again");
        products.Insert(1, again);
        server.Shop.ProductsJson = products.ToString();

        // The helper waits for exactly two products, so keeping the duplicate would already fail
        // here.
        var iap = StartWithProducts();

        Assert.Equal(["500 coins", "1500 coins"], iap.GetProductList().Select(p => p.Name));
        Assert.Contains(logs.Entries, e => e.Message == "[IAPModule] product 1 is listed twice; the first is kept");
    }

    private IAPModule StartWithProducts()
    {
        game.Start();
        var iap = game.Client.IAP;
        // Both conditions are needed: tests read the two products and also the updatePrice call
        // that goes with them.
        Wait(() => iap.Products.Count == 2 && game.Host.Calls.Any(c => c.Method == "updatePrice"), "the product list");
        return iap;
    }

    /// <summary>
    /// Answers are handled during frames, so the wait has to keep the game running between checks.
    /// </summary>
    private void Wait(Func<bool> condition, string what) => NetworkWait.Until(() => game.Frame(), condition, what);
}
