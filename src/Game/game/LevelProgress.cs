using KelvoPlugin.Security;
using UI;

namespace Game;

/// <summary>
/// The player's level progress, kept in the encrypted settings: the highest level open, the best time of
/// each level and the count of levels ever started. A plain object without a scene: the level manager
/// forwards its progress members here.
/// </summary>
public sealed class LevelProgress
{
    /// <summary>The settings key of the highest level the player may open.</summary>
    public const string UnlockedMapKey = "GameManager.UnlockedMap";

    /// <summary>The settings key of a level's best time, followed by the level number in decimal.</summary>
    public const string BestTimeKey = "GameManager.BestTime";

    /// <summary>The settings key of the count of levels started on this device.</summary>
    public const string PlayNumKey = "PlayNum";

    /// <summary>What a level without a best time shows.</summary>
    public const string NoBestTime = "--:--";

    /// <summary>The longest best time kept, in seconds (99 hours); a stored time above it (or below 0) counts as none.</summary>
    public const long MaxBestTime = 99 * 3600;

    /// <summary>
    /// The highest level the player may open (stored; 1 at first), read within 1 to one past the last
    /// level: a stored value changed by hand can neither lock every level nor open levels that do not exist.
    /// </summary>
    public int UnlockedMap
    {
        get => Math.Clamp(PlayerPrefsAES.GetInt(UnlockedMapKey, 1), 1, MapFormat.MaxMap + 1);
        set => PlayerPrefsAES.SetInt(UnlockedMapKey, value);
    }

    /// <summary>Levels started on this device, ever (stored).</summary>
    public int PlayNumAll
    {
        get => PlayerPrefsAES.GetInt(PlayNumKey, 0);
        set => PlayerPrefsAES.SetInt(PlayNumKey, value);
    }

    /// <summary>Whether the player may open level <paramref name="map"/>.</summary>
    public bool CheckLevel(int map) => UnlockedMap >= map;

    /// <summary>The stored best time of a level in whole seconds; 0 when none is stored or the stored one is outside 0 to <see cref="MaxBestTime"/>.</summary>
    public long GetBestTime(int map) => PlayerPrefsAES.GetLong(BestTimeKey + map, 0) is var time and >= 0 and <= MaxBestTime ? time : 0;

    /// <summary>The stored best time of a level as "mm:ss" (hours dropped), or "--:--" when none is stored.</summary>
    public string GetMapBestTime(int map) => FormatBestTime(GetBestTime(map));

    /// <summary>Whole seconds as "mm:ss" with the hours dropped (3,725 s shows 02:05); "--:--" for none (0 or less).</summary>
    public static string FormatBestTime(long seconds) =>
        seconds > 0 ? TimeUtil.FormatTime(seconds, "mm:ss") : NoBestTime;

    /// <summary>
    /// Stores <paramref name="time"/> (whole seconds) as the level's best time when it is at least one
    /// second and none is stored or it beats the stored one; a shorter time is a measuring accident.
    /// </summary>
    public void SetTime(int map, long time)
    {
        var stored = GetBestTime(map);
        if (time >= 1 && (stored <= 0 || time < stored))
        {
            PlayerPrefsAES.SetLong(BestTimeKey + map, time);
        }
    }

    /// <summary>
    /// A win of level <paramref name="map"/> in <paramref name="time"/> seconds: winning the newest level
    /// opens the next one (with no cap: winning the last level stores one past it), and the best time is kept.
    /// </summary>
    public void RecordWin(int map, long time)
    {
        if (map == UnlockedMap)
        {
            UnlockedMap = map + 1;
        }
        SetTime(map, time);
    }

    /// <summary>A level was started: one more in <see cref="PlayNumAll"/>.</summary>
    public void CountStart() => PlayNumAll++;
}
