using System.Globalization;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;

namespace GameClient;

/// <summary>
/// The coins in goods a server grants (a purchase's pay results, a gift code's rewards): a list of
/// [kind, amount] pairs such as ["coin", 500]. Each item is checked where it enters: one that is not a
/// [text, number] pair, or a coin amount that is not a whole number from 1 to <see cref="PlayerModule.MaxCoin"/>,
/// is refused with a logged error naming it, and the rest are kept. Kinds other than coins are passed over.
/// </summary>
public static class CoinGoods
{
    /// <summary>What a list held: the coins of its accepted items (at most the wallet's maximum), and how many items were accepted and refused.</summary>
    public readonly record struct Reading(int Coins, int Kept, int Refused);

    /// <summary>Reads <paramref name="goods"/>; <paramref name="from"/> names the source in the log.</summary>
    public static Reading Read(JArray goods, string from)
    {
        long coins = 0;
        var kept = 0;
        foreach (var item in goods)
        {
            if (item is not JArray { Count: 2 } pair || pair[0].GetString() is not { } kind || pair[1].GetDouble() is null)
            {
                Log.Error($"[{from}] refused {item}: not a [kind, amount] pair");
                continue;
            }
            if (kind == IAPModule.CoinKind)
            {
                if (ServerNumbers.Within(pair[1], 1, PlayerModule.MaxCoin) is not { } amount)
                {
                    Log.Error($"[{from}] refused {item}: coins come as a whole number from 1 to {PlayerModule.MaxCoin.ToString(CultureInfo.InvariantCulture)}");
                    continue;
                }
                coins += amount;
            }
            kept++;
        }
        return new Reading((int)Math.Min(coins, PlayerModule.MaxCoin), kept, goods.Count - kept);
    }
}
