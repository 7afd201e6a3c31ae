/*
 * Collects the fixed values that the client shares and holds no logic or changing state. The const
 * members are compiled into the code that uses them, while the price and quotation tables are
 * built once, when the class is initialised. The three quotation tables hold 54 entries each in
 * the same order, so one index picks the same saying in any language; add, remove or move a saying
 * in all three. The coin figures meet the wallet in PlayerModule: the starting 100 coins pay for
 * two hints at 50, and one 80-coin video then pays for a third and leaves 30.
 */
using GameClient.Skin;

namespace GameClient;

/// <summary>The game's fixed names, prices and rewards, and the quotations of the win dialog.</summary>
public static class Defines
{
    /// <summary>Setting key of the stored device id.</summary>
    public const string SettingUDID = "UDID";

    /// <summary>
    /// This is a string id, while EventModule files its listeners under the int ID of a
    /// ClientEvent, so the text is not itself a key of that bus. Being a const, it is copied into
    /// its users: an assembly compiled against an older value keeps that value until it is rebuilt.
    /// </summary>
    public const string LogoutEvent = "User.Logout";

    /// <summary>
    /// Differs from IAPResultEvent only after the dot, so a match has to compare the whole string
    /// and not the "IAP." prefix.
    /// </summary>
    public const string IAPUpdateEvent = "IAP.Update";

    /// <summary>
    /// A separate id from IAPUpdateEvent: code that listens for one has to name the other as well
    /// if it wants both.
    /// </summary>
    public const string IAPResultEvent = "IAP.Result";

    /// <summary>
    /// Shares the ".Update" ending with IAPUpdateEvent; the part before the dot is what keeps the
    /// two apart.
    /// </summary>
    public const string ConfigUpdateEvent = "Config.Update";

    /// <summary>
    /// The value is "AssetImage", without the "Share" and the plural of the constant's name, so
    /// search for the value as well as the name before changing it.
    /// </summary>
    public const string ShareAssetsImage = "AssetImage";

    /// <summary>
    /// The value ends in upper-case "URL" while the constant's name ends in "Url"; C# string
    /// equality is case-sensitive, so a literal written elsewhere must copy the value.
    /// </summary>
    public const string ShareMarketUrl = "MarketURL";

    /// <summary>Coins granted for one rewarded video in the coin dialog.</summary>
    public const int ADCoin = 80;

    /// <summary>The price of one hint in coins.</summary>
    public const int AutoFindCoin = 50;

    /// <summary>The prices of the three birds of the skin catalogue.</summary>
    public static readonly IReadOnlyList<UnlockSkin> UnlockSkinBirds = new[]
    {
        new UnlockSkin(SkinUnlockType.Coin, 100),
        new UnlockSkin(SkinUnlockType.Coin, 100),
        new UnlockSkin(SkinUnlockType.Coin, 100),
    };

    /// <summary>
    /// The unlock type decides what the number means: 350 is an amount of coins, while the 4 of the
    /// last entry goes with AD and must not be charged to the wallet. No entry names its accessory,
    /// so only its position tells it from the others; keep the order when editing. As an example of
    /// the coin price, UseCoin(350) refuses a starting wallet of 100; three 80-coin videos bring it
    /// to 340, still short, and a fourth to 420, which leaves 70 after the purchase.
    /// </summary>
    public static readonly IReadOnlyList<UnlockSkin> UnlockSkinAccessories = new[]
    {
        new UnlockSkin(SkinUnlockType.Coin, 350),
        new UnlockSkin(SkinUnlockType.Coin, 350),
        new UnlockSkin(SkinUnlockType.AD, 4),
    };

    /// <summary>Win-dialog quotations in simplified Chinese; entry i is the same saying as entry i of <see cref="BeautyWordsZht"/>.</summary>
    public static readonly IReadOnlyList<string> BeautyWordsZh = new[]
    {
        "千里之行，始于足下。",
        "慢一点的翅膀，也能飞回家。",
        "让出一点空间，路就出现了。",
        "整齐的路，是快乐的路。",
        "天空很有耐心，你也可以。",
        "一步好棋，让下一步更容易。",
        "回家的路，每一步都值得。",
        "卡住时，换个角度看看。",
        "小小的木块，拼出大大的风景。",
        "清出一个角落，光就照进来。",
        "心平气和，木块自然让路。",
        "连风也会轮流吹。",
        "最直的路，不一定最近。",
        "一点一点，离窝越来越近。",
        "今天你一块一块地移开了高山。",
        "休息一下，再试一次。",
        "每个谜题都有一扇门。",
        "好运总会滑向你。",
        "退一步，也许就是进一步。",
        "羽毛轻轻，心情明亮。",
        "出口一直都在那里。",
        "三思而后行。",
        "一条路关上，另一条路就会打开。",
        "一点秩序，换来很多空间。",
        "耐心是你的超能力。",
        "棋盘很小，你的想法很大。",
        "阳光总跟着聪明的人。",
        "相信那些安静的步子。",
        "同心协力，问题就解开了。",
        "再滑一步，你就会笑了。",
        "一次解开一个结。",
        "总有一条回家的路。",
        "大问题只是很多小问题叠在一起。",
        "慢慢来，棋盘总会清空。",
        "换个眼光，就有新的走法。",
        "深呼吸，轻轻滑。",
        "轻轻一推，门就开了。",
        "最美的风景在攀登之后。",
        "每块木板都有它的位置。",
        "继续前进，窝就在前面。",
        "头脑清楚，棋盘也清楚。",
        "每一关都教你一个小窍门。",
        "勇气就是再试一次。",
        "好的开始是成功的一半。",
        "好奇心能找到隐藏的缝隙。",
        "快乐的翅膀飞得最远。",
        "好的一步，带来美好的早晨。",
        "让木块待在它该在的地方。",
        "你的小鸟相信你。",
        "多练习，谜题就变成游戏。",
        "脚步轻盈，心里踏实。",
        "每滑一步，离天空更近。",
        "安静的胜利也是胜利。",
        "路的尽头就是家。",
    };

    /// <summary>The same quotations in traditional Chinese, in the same order.</summary>
    public static readonly IReadOnlyList<string> BeautyWordsZht = new[]
    {
        "千里之行，始於足下。",
        "慢一點的翅膀，也能飛回家。",
        "讓出一點空間，路就出現了。",
        "整齊的路，是快樂的路。",
        "天空很有耐心，你也可以。",
        "一步好棋，讓下一步更容易。",
        "回家的路，每一步都值得。",
        "卡住時，換個角度看看。",
        "小小的木塊，拼出大大的風景。",
        "清出一個角落，光就照進來。",
        "心平氣和，木塊自然讓路。",
        "連風也會輪流吹。",
        "最直的路，不一定最近。",
        "一點一點，離窩越來越近。",
        "今天你一塊一塊地移開了高山。",
        "休息一下，再試一次。",
        "每個謎題都有一扇門。",
        "好運總會滑向你。",
        "退一步，也許就是進一步。",
        "羽毛輕輕，心情明亮。",
        "出口一直都在那裡。",
        "三思而後行。",
        "一條路關上，另一條路就會打開。",
        "一點秩序，換來很多空間。",
        "耐心是你的超能力。",
        "棋盤很小，你的想法很大。",
        "陽光總跟著聰明的人。",
        "相信那些安靜的步子。",
        "同心協力，問題就解開了。",
        "再滑一步，你就會笑了。",
        "一次解開一個結。",
        "總有一條回家的路。",
        "大問題只是很多小問題疊在一起。",
        "慢慢來，棋盤總會清空。",
        "換個眼光，就有新的走法。",
        "深呼吸，輕輕滑。",
        "輕輕一推，門就開了。",
        "最美的風景在攀登之後。",
        "每塊木板都有它的位置。",
        "繼續前進，窩就在前面。",
        "頭腦清楚，棋盤也清楚。",
        "每一關都教你一個小竅門。",
        "勇氣就是再試一次。",
        "好的開始是成功的一半。",
        "好奇心能找到隱藏的縫隙。",
        "快樂的翅膀飛得最遠。",
        "好的一步，帶來美好的早晨。",
        "讓木塊待在它該在的地方。",
        "你的小鳥相信你。",
        "多練習，謎題就變成遊戲。",
        "腳步輕盈，心裡踏實。",
        "每滑一步，離天空更近。",
        "安靜的勝利也是勝利。",
        "路的盡頭就是家。",
    };

    /// <summary>Win-dialog quotations in English.</summary>
    public static readonly IReadOnlyList<string> BeautyWordsEn = new[]
    {
        "Every long road starts with one small hop.",
        "Slow wings still reach the nest.",
        "Make room, and the way appears.",
        "A tidy path is a happy path.",
        "The sky is patient; so can you be.",
        "One good move makes the next one easy.",
        "Home is worth every step.",
        "When stuck, look at it from the other side.",
        "Small pieces make big pictures.",
        "Clear one corner, and light gets in.",
        "A calm mind slides the stones.",
        "Even the wind takes turns.",
        "The straightest way is not always the shortest.",
        "Little by little, the nest gets nearer.",
        "Today you moved mountains, one plank at a time.",
        "Rest, then try again.",
        "Every puzzle has a door.",
        "Good things come to those who slide.",
        "A step back can be a step ahead.",
        "Feathers light, heart bright.",
        "The exit was there all along.",
        "Think twice, move once.",
        "Where one path closes, another opens.",
        "A little order frees a lot of space.",
        "Your patience is your superpower.",
        "The board is small; your ideas are not.",
        "Sunshine follows the clever.",
        "Trust the quiet moves.",
        "Birds of a feather solve together.",
        "You are one slide from smiling.",
        "Untangle one knot at a time.",
        "There is always a way home.",
        "Big problems are only small ones stacked up.",
        "Slow and steady clears the board.",
        "A fresh look finds a fresh move.",
        "Breathe in, slide out.",
        "Gentle pushes open wide doors.",
        "The best view comes after the climb.",
        "Every block has its place.",
        "Keep going; the nest is near.",
        "A clear head is a clear board.",
        "Each level teaches a little trick.",
        "Courage is trying one more time.",
        "Well begun is half solved.",
        "Curiosity finds the hidden gap.",
        "Happy wings fly the farthest.",
        "Good moves make good mornings.",
        "Let the stones rest where they belong.",
        "Your bird believes in you.",
        "Practice turns puzzles into play.",
        "Light feet, steady heart.",
        "One slide closer to the sky.",
        "A quiet win is still a win.",
        "Home is where the path ends.",
    };
}
