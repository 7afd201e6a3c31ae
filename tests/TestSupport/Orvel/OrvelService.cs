using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Engine;
using KelvoPlugin.Data.Json;
using Microsoft.AspNetCore.Http;
using TestSupport.GameCentre;

namespace TestSupport.Orvel;

/// <summary>One form posted to the account or own-ad service: its path and its fields in the order sent.</summary>
public sealed record OrvelRequest(string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string this[string name] => Fields.FirstOrDefault(f => f.Key == name).Value ?? "";
}

/// <summary>
/// The account service and the own-ad service of the loopback server, in memory. Accounts: visitor login,
/// user-name login, registration and real-name verification ("code" 0 is success); pages for the terms,
/// the privacy policy, password reset and the user centre. Own ads: "get_adv" hands out the ads in turn,
/// "get_adv_reward" grants each ad's reward once per device ("code" 1 is success); the ads' pictures are
/// served as PNG under "/img/ad/". Replies can be scripted per path; each is used once.
/// </summary>
public sealed class OrvelService
{
    public const string PicturePath = "/img/ad/";

    private readonly ConcurrentDictionary<string, Account> accounts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Account> sessions = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> rewarded = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ConcurrentQueue<GameCentreReply>> script = new(StringComparer.Ordinal);
    private int nextAd;
    private string baseUrl = "";

    /// <summary>The own ads handed out in turn: id, type (1 install, 2 view) and the promoted address.</summary>
    public List<(int Id, int Type, string Url)> Ads { get; } =
    [
        (101, 1, "https://nestward.example/apps/lantern-garden"),
        (102, 2, "https://nestward.example/apps/tide-pool"),
    ];

    /// <summary>Every form posted, in arrival order.</summary>
    public ConcurrentQueue<OrvelRequest> Requests { get; } = new();

    /// <summary>Width and height of the ad pictures served; a server may send larger ones than an ad panel can show.</summary>
    public (int Width, int Height) PictureSize { get; set; } = (512, 512);

    /// <summary>Picture downloads, by path.</summary>
    public ConcurrentQueue<string> PictureRequests { get; } = new();

    /// <summary>Called with each form as it arrives (the dev server prints the path and the field names, never their values).</summary>
    public Action<OrvelRequest>? OnRequest { get; set; }

    public IReadOnlyList<OrvelRequest> RequestsFor(string path) => Requests.Where(r => r.Path == path).ToList();

    /// <summary>Queues replies for <paramref name="path"/> ("/ucenter/user/login_with_username", say); each is used once.</summary>
    public void Script(string path, params GameCentreReply[] replies)
    {
        var queue = script.GetOrAdd(path, _ => new ConcurrentQueue<GameCentreReply>());
        foreach (var reply in replies)
        {
            queue.Enqueue(reply);
        }
    }

    /// <summary>Adds an account (verified or not) as if it had registered.</summary>
    public void AddAccount(string username, string password, bool verified = false) =>
        accounts[username] = new Account(username, password) { Verified = verified };

    /// <summary>Whether the account of <paramref name="username"/> has passed verification.</summary>
    public bool IsVerified(string username) => accounts.TryGetValue(username, out var a) && a.Verified;

    /// <summary>Whether this service answers <paramref name="path"/>.</summary>
    public static bool Serves(string path) =>
        path.StartsWith("/ucenter/", StringComparison.Ordinal) || path.StartsWith("/api/Adv/", StringComparison.Ordinal)
        || path.StartsWith(PicturePath, StringComparison.Ordinal) || path == "/user/my.html";

    /// <summary>Answers one request of this service.</summary>
    public async Task Handle(HttpContext context, Func<HttpContext, GameCentreReply, Task> send)
    {
        var path = context.Request.Path.Value ?? "";
        baseUrl = $"{context.Request.Scheme}://{context.Request.Host}";
        if (context.Request.Method == "GET")
        {
            await Get(context, path);
            return;
        }
        var body = await new StreamReader(context.Request.Body, Encoding.UTF8).ReadToEndAsync();
        var request = new OrvelRequest(path, ParseForm(body));
        Requests.Enqueue(request);
        OnRequest?.Invoke(request);
        var reply = script.TryGetValue(path, out var queue) && queue.TryDequeue(out var scripted) ? scripted : Answer(request);
        await send(context, reply);
    }

    /// <summary>The fields of a URL-encoded form, in order.</summary>
    public static List<KeyValuePair<string, string>> ParseForm(string body) =>
        body.Length == 0
            ? []
            : body.Split('&').Select(pair =>
            {
                var at = pair.IndexOf('=');
                var name = at < 0 ? pair : pair[..at];
                var value = at < 0 ? "" : pair[(at + 1)..];
                return new KeyValuePair<string, string>(Unescape(name), Unescape(value));
            }).ToList();

    private GameCentreReply Answer(OrvelRequest r) => r.Path switch
    {
        "/ucenter/user/login_with_visitor" => Visitor(r),
        "/ucenter/user/login_with_username" => accounts.TryGetValue(r["username"], out var a) && a.Password == r["pwd"]
            ? LoggedIn(a, withName: true)
            : Fail(1001, "用户名或密码错误"),
        "/ucenter/user/register_with_username" => Register(r),
        "/ucenter/user/bind_card" => BindCard(r),
        "/api/Adv/get_adv" => GetAd(r),
        "/api/Adv/get_adv_reward" => GetReward(r),
        _ => new GameCentreReply(404, "{}"),
    };

    private GameCentreReply Visitor(OrvelRequest r)
    {
        var name = "visitor-" + r["device"];
        var account = accounts.GetOrAdd(name, n => new Account(n, ""));
        return LoggedIn(account, withName: false);
    }

    private GameCentreReply Register(OrvelRequest r)
    {
        var name = r["username"];
        if (name.Length == 0 || r["pwd"].Length == 0)
        {
            return Fail(1002, "用户名和密码不能为空");
        }
        var account = new Account(name, r["pwd"]);
        return accounts.TryAdd(name, account) ? LoggedIn(account, withName: true) : Fail(1003, "用户名已存在");
    }

    private GameCentreReply BindCard(OrvelRequest r)
    {
        if (!sessions.TryGetValue(r["token"], out var account))
        {
            return Fail(1004, "登录已过期，请重新登录");
        }
        if (r["cardname"].Length == 0 || r["cardid"].Length < 15)
        {
            return Fail(1005, "实名信息不正确");
        }
        account.Verified = true;
        return Ok(new JObject());
    }

    private GameCentreReply LoggedIn(Account account, bool withName)
    {
        var token = Guid.NewGuid().ToString("N");
        sessions[token] = account;
        var data = new JObject
        {
            { "open_id", "oid-" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(account.Name)))[..16] },
            { "token", token },
            { "id_card", account.Verified },
        };
        if (withName)
        {
            data["username"] = new JString(account.Name);
            data["password"] = new JString(account.Password);
        }
        return Ok(data);
    }

    private GameCentreReply GetAd(OrvelRequest r)
    {
        if (Ads.Count == 0)
        {
            return AdReply(0, null, "暂无广告");
        }
        var (id, type, url) = Ads[(Interlocked.Increment(ref nextAd) - 1) % Ads.Count];
        var ad = new JObject
        {
            { "id", id },
            { "type", type },
            { "url", url },
            { "img", baseUrl + PicturePath + id.ToString(CultureInfo.InvariantCulture) + ".png" },
            { "rewarded", rewarded.ContainsKey(r["udid"] + "/" + id.ToString(CultureInfo.InvariantCulture)) },
        };
        return AdReply(1, ad, "");
    }

    private GameCentreReply GetReward(OrvelRequest r)
    {
        if (!int.TryParse(r["adv_id"], NumberStyles.None, CultureInfo.InvariantCulture, out var id) || Ads.All(a => a.Id != id))
        {
            return AdReply(0, null, "广告不存在");
        }
        var granted = rewarded.TryAdd(r["udid"] + "/" + r["adv_id"], 0);
        return AdReply(1, new JObject { { "reward", granted } }, "");
    }

    private async Task Get(HttpContext context, string path)
    {
        if (path.StartsWith(PicturePath, StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal)
            && int.TryParse(path[PicturePath.Length..^4], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            PictureRequests.Enqueue(path);
            var png = AdPicture(id, PictureSize.Width, PictureSize.Height);
            context.Response.ContentType = "image/png";
            context.Response.ContentLength = png.Length;
            await context.Response.Body.WriteAsync(png);
            return;
        }
        if (path.EndsWith(".html", StringComparison.Ordinal))
        {
            var page = Encoding.UTF8.GetBytes($"<!doctype html><meta charset=\"utf-8\"><title>Nestward account</title><p>{System.Net.WebUtility.HtmlEncode(path)}</p>");
            context.Response.ContentType = "text/html; charset=utf-8";
            await context.Response.Body.WriteAsync(page);
            return;
        }
        context.Response.StatusCode = 404;
    }

    /// <summary>The poster of an ad: a sky gradient with sun and hills, tinted by the ad's id.</summary>
    public static byte[] AdPicture(int id, int w = 512, int h = 512)
    {
        var pixels = new Color32[w * h];
        var tint = (byte)(id * 53 % 120);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var hill = y > 340 + 40 * Math.Sin(x / 60.0 + id);
                var sun = (x - 360) * (x - 360) + (y - 150) * (y - 150) < 60 * 60;
                pixels[y * w + x] = hill ? new Color32((byte)(70 + tint / 3), 160, 90, 255)
                    : sun ? new Color32(255, 214, 90, 255)
                    : new Color32((byte)(120 + tint), (byte)(180 + y / 8), 235, 255);
            }
        }
        return Png.Encode(w, h, pixels);
    }

    private static GameCentreReply Ok(JObject data) => GameCentreReply.Raw(new JObject { { "code", 0 }, { "msg", "" }, { "data", data } }.ToString());

    private static GameCentreReply Fail(int code, string msg) => GameCentreReply.Raw(new JObject { { "code", code }, { "msg", msg } }.ToString());

    private static GameCentreReply AdReply(int code, JObject? data, string msg)
    {
        var reply = new JObject { { "code", code }, { "msg", msg } };
        if (data is not null)
        {
            reply["data"] = data;
        }
        return GameCentreReply.Raw(reply.ToString());
    }

    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private sealed class Account(string name, string password)
    {
        public string Name { get; } = name;

        public string Password { get; } = password;

        public bool Verified { get; set; }
    }
}
