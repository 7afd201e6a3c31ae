namespace GameClient;

/// <summary>An analytics event of the game under a fixed id, sent through the analytics module.</summary>
public sealed class StatEvent
{
    public static readonly StatEvent 开局 = new("开局");
    public static readonly StatEvent 复活 = new("复活");
    public static readonly StatEvent 点击成就 = new("点击成就");
    public static readonly StatEvent 进入新手引导 = new("进入新手引导");
    public static readonly StatEvent 通过新手引导 = new("通过新手引导");
    public static readonly StatEvent 跳过新手引导 = new("跳过新手引导");
    public static readonly StatEvent 点击分享 = new("点击分享");
    public static readonly StatEvent 点击排行榜 = new("点击排行榜");

    private readonly string _id;

    public StatEvent(string id) => _id = id;

    public string Id => _id;

    /// <summary>Sends the event with no label and the values; without a client nothing is sent.</summary>
    public void Trigger(IReadOnlyDictionary<string, object?>? param = null) => Client.Ins?.Analytcs.Event(_id, null, param);
}
