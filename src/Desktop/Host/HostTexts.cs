using KelvoPlugin.Localization;

namespace Desktop.Host;

/// <summary>
/// The texts of the desktop's own cards and strips, in the game's language: a phone's host application
/// brings its own texts, so these are the host's, not the game's tables. Each is looked up by its English.
/// </summary>
public static class HostTexts
{
    private static readonly Dictionary<string, (string Zh, string Zht)> Chinese = new()
    {
        ["Advertisement"] = ("广告", "廣告"),
        ["Rewarded video"] = ("激励视频", "獎勵影片"),
        ["Interstitial"] = ("插屏广告", "插頁廣告"),
        ["Slide the planks, free the bird!"] = ("推动木板，放小鸟回家！", "推動木板，放小鳥回家！"),
        ["The advert ends in {0} s"] = ("广告将在 {0} 秒后结束", "廣告將在 {0} 秒後結束"),
        ["Thank you for watching"] = ("感谢观看", "感謝觀看"),
        ["Skip"] = ("跳过", "跳過"),
        ["Close"] = ("关闭", "關閉"),
        ["Advertisement banner"] = ("横幅广告", "橫幅廣告"),
        ["Purchase"] = ("购买", "購買"),
        ["Confirm"] = ("确认", "確認"),
        ["Cancel"] = ("取消", "取消"),
        ["Scan a code"] = ("扫一扫", "掃一掃"),
        ["Drop a picture (PNG or JPEG) of a QR code onto this window."] = ("把二维码的图片（PNG 或 JPEG）拖到这个窗口上。", "把 QR 碼的圖片（PNG 或 JPEG）拖到這個視窗上。"),
        ["Waiting for a picture…"] = ("正在等待图片…", "正在等待圖片…"),
        ["That is not a file."] = ("这不是一个文件。", "這不是一個檔案。"),
        ["That file is too large for a picture."] = ("这个文件太大，不像是图片。", "這個檔案太大，不像是圖片。"),
        ["No code found in that picture."] = ("这张图片里没有找到二维码。", "這張圖片裡沒有找到 QR 碼。"),
        ["That file is not a PNG or JPEG picture."] = ("这个文件不是 PNG 或 JPEG 图片。", "這個檔案不是 PNG 或 JPEG 圖片。"),
        ["Share"] = ("分享", "分享"),
        ["More games"] = ("更多游戏", "更多遊戲"),
        ["More games open in the store on a phone"] = ("在手机上，更多游戏会在应用商店里打开", "在手機上，更多遊戲會在應用程式商店裡開啟"),
        ["Visitor account"] = ("游客账号", "訪客帳號"),
        ["Signed in as visitor {0}"] = ("已用游客身份 {0} 登录", "已用訪客身分 {0} 登入"),
    };

    /// <summary>The text of <paramref name="english"/> in the game's language (English for any language but Chinese).</summary>
    public static string T(string english) =>
        Chinese.TryGetValue(english, out var chinese)
            ? Localization.Language switch
            {
                LanguageEnum.zh => chinese.Zh,
                LanguageEnum.zht => chinese.Zht,
                _ => english,
            }
            : english;

    /// <summary>The text of <paramref name="english"/> in the game's language, formatted with <paramref name="args"/>.</summary>
    public static string T(string english, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, T(english), args);
}
