using System.Numerics;
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;
using KelvoPlugin.Update;

namespace Game;

/// <summary>
/// The background behind the board: one theme placed in the scene under this object, the chosen one
/// restored at start, themes switched behind a fade to black and kept (hidden) for reuse, the choice
/// stored under "BG.Index", and the unlocked themes under "BG.UnlockBgs" as a JSON array.
/// </summary>
public sealed class BGManager : Singleton<BGManager>
{
    /// <summary>The number of themes the background list offers (indices 0 to 7).</summary>
    public const int MaxIndex = 8;

    /// <summary>Seconds of the fade around a theme change: half to black, half back.</summary>
    public const float FadeSeconds = 0.5f;

    private const string IndexKey = "BG.Index";
    private const string UnlockKey = "BG.UnlockBgs";

    /// <summary>The theme on screen; in the scene, the one placed under the manager (the first found when none is set).</summary>
    public BgInfo? bg;

    private readonly Dictionary<int, BgInfo> bgs = new();
    private readonly List<int> unlockBgs = new();

    // Themes whose template cannot be loaded: said once, then left out like a missing one.
    private readonly HashSet<int> broken = new();

    /// <summary>
    /// The screen-wide fade: duration, the action in the dark middle, the action once faded back in.
    /// The black cover sets it; until then a change happens at once.
    /// </summary>
    public static Action<float, Action?, Action?>? FadeOutIn { get; set; }

    /// <summary>The stored theme index (0 when none).</summary>
    public int BgIndex => PlayerPrefsAES.GetInt(IndexKey, 0);

    /// <summary>The atlas "BG" of theme icons ("bg_0" to "bg_7"), loaded on each read.</summary>
    public SpriteAtlas? BgAtlas => UResources.Load<SpriteAtlas>("BG");

    /// <summary>The unlocked theme indices.</summary>
    public IReadOnlyList<int> UnlockBgs => unlockBgs;

    /// <summary>Switches to theme <paramref name="index"/> behind the fade; <paramref name="onDone"/> runs in the dark middle, after the switch.</summary>
    public void ChangeBg(int index, Action? onDone)
    {
        void Act()
        {
            if (Switch(index))
            {
                onDone?.Invoke();
            }
        }
        if (FadeOutIn is { } fade)
        {
            fade(FadeSeconds, Act, null);
        }
        else
        {
            Act();
        }
    }

    /// <summary>Adds a theme to the unlocked list (once) and stores the list.</summary>
    public void UnlockBg(int index)
    {
        if (!unlockBgs.Contains(index))
        {
            unlockBgs.Add(index);
        }
        StoreUnlocked();
    }

    protected override void Awake()
    {
        base.Awake();
        bg ??= GetComponentInChildren<BgInfo>(includeInactive: true);
        if (bg is not null)
        {
            bgs[bg.BgIndex] = bg;
        }
        var stored = BgIndex;
        if (bg is null || stored != bg.BgIndex)
        {
            RestoreStored(stored);
        }
        ReadUnlocked();
    }

    /// <summary>Shows the stored theme; a stored index with no theme falls back to theme 0 and is rewritten.</summary>
    private void RestoreStored(int stored)
    {
        if (Switch(stored))
        {
            return;
        }
        if (stored != 0 && !broken.Contains(stored))
        {
            Log.Error($"[BG] no theme {stored}; theme 0 is used");
        }
        if (stored == 0 || !Switch(0))
        {
            PlayerPrefsAES.SetInt(IndexKey, 0);
        }
    }

    /// <summary>Makes theme <paramref name="index"/> the one on screen and stores it; false (nothing changed) when there is no such theme.</summary>
    private bool Switch(int index)
    {
        if (!bgs.TryGetValue(index, out var next))
        {
            if (Create(index) is not { } created)
            {
                return false;
            }
            next = created;
            bgs[next.BgIndex] = next;
        }
        // The theme already on screen is hidden and shown again.
        bg?.Hide();
        next.Show();
        bg = next;
        PlayerPrefsAES.SetInt(IndexKey, next.BgIndex);
        return true;
    }

    /// <summary>
    /// The theme's object, made from its template (a downloaded one that cannot give it gives way to the
    /// built-in one); none when there is no such theme or its template cannot be loaded, which is logged
    /// once, naming it: the game plays on without that background.
    /// </summary>
    private BgInfo? Create(int index)
    {
        var name = $"Bgs/Bg{index}";
        if (broken.Contains(index))
        {
            return null;
        }
        GameObject? template;
        try
        {
            template = index is >= 0 and < MaxIndex ? ResManager.Ins.LoadOrBuiltIn(name, typeof(GameObject)) as GameObject : null;
        }
        catch (Exception e) when (e is TemplateException or InvalidDataException or System.Text.Json.JsonException or IOException)
        {
            broken.Add(index);
            Log.Error($"[BG] the background \"{name}\" cannot be loaded, so the game plays on without it: {e.Message}");
            return null;
        }
        if (template?.GetComponent<BgInfo>() is null)
        {
            Log.Error($"[BG] \"{name}\" is missing or has no BgInfo");
            return null;
        }
        return Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform).GetComponent<BgInfo>();
    }

    /// <summary>Reads the unlocked list; a stored text that is not an array of integers becomes [0] and is rewritten.</summary>
    private void ReadUnlocked()
    {
        unlockBgs.Clear();
        var text = PlayerPrefsAES.GetString(UnlockKey, null);
        if (string.IsNullOrEmpty(text))
        {
            unlockBgs.Add(0);
            return;
        }
        if (JToken.OptParse(text, null) is JArray array && array.All(item => item.GetInt() is not null))
        {
            unlockBgs.AddRange(array.Select(item => item.AsInt()));
            return;
        }
        Log.Error($"[BG] the stored unlocked themes are not a JSON array of integers: {text}");
        unlockBgs.Add(0);
        StoreUnlocked();
    }

    private void StoreUnlocked() => PlayerPrefsAES.SetString(UnlockKey, new JArray(unlockBgs).ToString());
}
