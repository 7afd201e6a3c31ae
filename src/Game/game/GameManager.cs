using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.BFS;
using GameClient;
using KelvoPlugin.Security;
using KelvoPlugin.Update;

namespace Game;

/// <summary>
/// The board and the level road of one scene: it places a level's map under <see cref="BoardRoot"/>,
/// holds its pieces in registration order over the pure <see cref="Board"/>, runs the win road
/// (unlock, best time, the win dialog 0.6 s later), replays a hint, and keeps the level counters.
/// Screens, ads and the player module are reached through the static hooks below, which the game's
/// start-up connects; none of them is required for play.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Rows of the board.</summary>
    public const int Row = Board.Row;

    /// <summary>Columns of the board.</summary>
    public const int Column = Board.Column;

    /// <summary>Highest level; level numbers are kept within 1 to this.</summary>
    public const int MaxMap = MapFormat.MaxMap;

    /// <summary>Seconds of game time between the winning step and the win dialog.</summary>
    public const float WinDialogDelay = 0.6f;

    private readonly List<BoxBase> boxes = new(36);
    private double startRealtime;

    /// <summary>Fired after each level load, with no arguments (works while a client runs).</summary>
    public static ClientEvent LoadedGame { get; } = new();

    /// <summary>The placed map exists: the row of the player's piece. The in-game screen refreshes its labels and sizes the exit panels.</summary>
    public static event Action<int>? MapPlaced;

    /// <summary>Shows the win dialog: the level's time in whole seconds and the level won; raised <see cref="WinDialogDelay"/> after the win.</summary>
    public static event Action<long, int>? OnWin;

    /// <summary>Raised right after <see cref="OnWin"/> and the tutorial's next-level rule: ends a trial skin in use.</summary>
    public static event Action? AfterWin;

    /// <summary>A text for the player (the hint found no way out); the screens show it as a tip.</summary>
    public static event Action<string>? OnTip;

    /// <summary>A hint found no way out: the coins the player paid for it (0 for a video); the in-game screen gives them back.</summary>
    public static event Action<int>? HintFailed;

    /// <summary>A level could not be loaded: its number and why; the level on the board stays.</summary>
    public static event Action<int, string>? LoadFailed;

    /// <summary>
    /// The player comes back after at least the configured sleep time and does not count as new: show
    /// the interstitial of placement "Default" (the ads side mutes the music and records the showing).
    /// </summary>
    public static event Action? ReturnInterstitial;

    /// <summary>Whether the player still counts as new (the player module answers); nobody is new until it is connected.</summary>
    public static Func<bool> IsNewPlayer { get; set; } = () => false;

    /// <summary>The pure board: the pieces' rule side and the game state.</summary>
    public Board Board { get; } = new();

    /// <summary>The in-game screen's board root; the map is placed under it. The screen sets it before it loads a level.</summary>
    public RectTransform? BoardRoot { get; set; }

    /// <summary>The game state: <see cref="GameState.Playing"/>, <see cref="GameState.Auto"/> during a hint, <see cref="GameState.Win"/> after a win.</summary>
    public GameState State
    {
        get => Board.State;
        set => Board.State = value;
    }

    /// <summary>The current map's pieces in registration order; an index is the piece's id in hint moves.</summary>
    public IReadOnlyList<BoxBase> BoxBases => boxes;

    /// <summary>Occupancy marks indexed [x, y], written on registration; the move rule does not read them.</summary>
    public int[,] datas => Board.Datas;

    /// <summary>The current level's number.</summary>
    public int NowMap { get; private set; }

    /// <summary>Levels started since the last interstitial, not counting those started while the player was new; the win dialog resets it.</summary>
    public int PlayNum { get; set; }

    /// <summary>The placed object of the current map.</summary>
    public GameObject? goNowMap { get; private set; }

    /// <summary>Unix seconds when the current level was loaded.</summary>
    public long startTimeStamp { get; private set; }

    /// <summary>Unix seconds when the application was last paused; 0 while it is not.</summary>
    public long exitTime { get; private set; }

    /// <summary>The unlocked level, the best times and the play count, in the settings.</summary>
    public LevelProgress Progress { get; } = new();

    /// <summary>The highest level the player may open (stored).</summary>
    public int UnlockedMap
    {
        get => Progress.UnlockedMap;
        set => Progress.UnlockedMap = value;
    }

    /// <summary>Levels started on this device, ever (stored).</summary>
    public int PlayNumAll
    {
        get => Progress.PlayNumAll;
        set => Progress.PlayNumAll = value;
    }

    /// <summary>A level number kept within 1 to <see cref="MaxMap"/>.</summary>
    public static int ClampMap(int map) => Math.Clamp(map, 1, MaxMap);

    /// <summary>Registers a piece; false when it is registered already.</summary>
    public bool AddBox(BoxBase box)
    {
        if (boxes.Contains(box))
        {
            return false;
        }
        boxes.Add(box);
        Board.AddBox(box.Piece);
        return true;
    }

    /// <summary>Takes a piece off the list; false when it is not registered.</summary>
    public bool RemoveBox(BoxBase box)
    {
        if (!boxes.Remove(box))
        {
            return false;
        }
        Board.RemoveBox(box.Piece);
        return true;
    }

    /// <summary>Marks the piece's current cells as held.</summary>
    public void UpdateDatas(BoxBase box) => Board.UpdateDatas(box.Piece);

    /// <summary>The move rule for the step whose tentative cells the piece holds now.</summary>
    public bool TryMove(BoxBase boxBase, MoveDirection moveDirection) => Board.TryMove(boxBase.Piece, moveDirection);

    /// <summary>True when no piece other than <paramref name="myBox"/> holds <paramref name="targetPos"/>.</summary>
    public bool Check(BoxBase myBox, Cell targetPos) => Board.Check(myBox.Piece, targetPos);

    /// <summary>Loads the current level again.</summary>
    public void LoadGame() => LoadGame(NowMap);

    /// <summary>Loads the level after the current one.</summary>
    public void LoadNextGame() => LoadGame(NowMap + 1);

    /// <summary>
    /// Places level <paramref name="map"/> (kept within 1 to 200) under <see cref="BoardRoot"/>: a
    /// running hint or a pending win dialog ends, the old map goes, the pieces register and take their
    /// cells, the clock starts and the counters go up. A map that is missing or cannot be played
    /// leaves the current level as it was, writes an error and raises <see cref="LoadFailed"/>.
    /// </summary>
    public void LoadGame(int map)
    {
        map = ClampMap(map);
        var root = BoardRoot.Alive() ?? throw new InvalidOperationException("GameManager.BoardRoot is not set: the in-game screen gives the board root before it loads a level");
        if (LoadCheckedTemplate(map) is not { } template)
        {
            return;
        }
        StopPlay();
        boxes.Clear();
        Board.Clear();
        if (goNowMap.Exists())
        {
            goNowMap!.SetActive(false);
            Destroy(goNowMap);
        }

        var placed = Instantiate(template, Vector3.Zero, Quaternion.Identity, root);
        placed.Transform.LocalScale = Vector3.One;
        if (placed.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        goNowMap = placed;
        var playerRow = 0;
        foreach (var box in boxes)
        {
            box.Init();
            if (box.gameType == GameType.Player)
            {
                playerRow = box.minNode.Y;
            }
        }
        NowMap = map;
        State = GameState.Playing;
        if (placed.GetComponent<GuideData>() is { } lesson)
        {
            placed.AddComponent<GameGuide>().Build(lesson.ToGuide(), boxes);
        }
        MapPlaced?.Invoke(playerRow);
        startTimeStamp = Time.UnixSeconds;
        startRealtime = Time.Realtime;
        LoadedGame.Trigger();
        Progress.CountStart();
        if (!IsNewPlayer())
        {
            PlayNum++;
        }
    }

    /// <summary>Leaves the in-game screen: the piece list empties, a hint or a pending win dialog ends. The map object stays until the next load.</summary>
    public void ExitGame()
    {
        StopPlay();
        boxes.Clear();
        Board.Clear();
    }

    /// <summary>Whether the player may open level <paramref name="map"/>.</summary>
    public bool CheckLevel(int map) => Progress.CheckLevel(map);

    /// <summary>While playing: every piece glides back to its start cell.</summary>
    public void ResetPos()
    {
        if (State != GameState.Playing)
        {
            return;
        }
        foreach (var box in boxes)
        {
            box.ResetNodes();
        }
    }

    /// <summary>The stored best time of a level as "mm:ss" (hours dropped), or "--:--" when none is stored.</summary>
    public string GetMapBestTime(int map) => Progress.GetMapBestTime(map);

    /// <summary>The stored best time of a level in whole seconds; 0 when none is stored.</summary>
    public long GetBestTime(int map) => Progress.GetBestTime(map);

    /// <summary>Stores the level's best time when it is at least one second and beats the stored one (<see cref="LevelProgress.SetTime"/>).</summary>
    public void SetTime(int map, long time) => Progress.SetTime(map, time);

    /// <summary>
    /// The win road, started by the winning step: the state turns to <see cref="GameState.Win"/>, the
    /// next level unlocks when this was the newest, the best time is stored, and after
    /// <see cref="WinDialogDelay"/> the win dialog shows (<see cref="OnWin"/>, then <see cref="AfterWin"/>).
    /// </summary>
    public void PassGame()
    {
        State = GameState.Win;
        var map = NowMap;
        // Level time on the monotonic clock: a wall clock set back must not make a record.
        var useTime = (long)Math.Floor(Time.Realtime - startRealtime);
        Progress.RecordWin(map, useTime);
        StartCoroutine(ShowWin(useTime, map));
    }

    protected override void Awake()
    {
        base.Awake();
        NowMap = ClampMap(UnlockedMap);
        gameBfs = new GameBFS();
        Log.Enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoadedGame.RemoveAll();
    }

    /// <summary>Going to the background notes the time; coming back after the sleep time may show an interstitial.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!Client.Ins.Exists())
        {
            return;
        }
        var now = Time.UnixSeconds;
        if (paused)
        {
            exitTime = now;
            return;
        }
        if (InterPacing.From(Client.Ins!.Config).ShowOnResume(IsNewPlayer(), exitTime, now))
        {
            ReturnInterstitial?.Invoke();
        }
        exitTime = 0;
    }

    private IEnumerator ShowWin(long useTime, int map)
    {
        yield return new WaitForSeconds(WinDialogDelay);
        OnWin?.Invoke(useTime, map);
        // The tutorial's "next level" opens the highest unlocked level.
        if (NowMap == 1)
        {
            NowMap = UnlockedMap - 1;
        }
        AfterWin?.Invoke();
    }

    /// <summary>Ends a hint replay and a pending win dialog; back to playing.</summary>
    private void StopPlay()
    {
        StopAllCoroutines();
        hintRun++;
        State = GameState.Playing;
    }

    /// <summary>The map's template, once it is known to be playable; none (after the error is reported) otherwise.</summary>
    private GameObject? LoadCheckedTemplate(int map)
    {
        string? error;
        GameObject? template;
        try
        {
            template = UResources.Load<GameObject>(MapFormat.ResourceName(map));
        }
        catch (Exception e) when (e is TemplateException or InvalidDataException or System.Text.Json.JsonException)
        {
            return Refuse(map, e.Message);
        }
        if (template is null)
        {
            error = $"Null Map GameObject: {map}";
        }
        else
        {
            error = MapCheck.FindFault(ReadMap(map, template));
            if (error is null)
            {
                return template;
            }
            error = $"{MapFormat.MapName(map)}: {error}";
        }
        return Refuse(map, error);
    }

    private static GameObject? Refuse(int map, string error)
    {
        Log.Error(error);
        LoadFailed?.Invoke(map, error);
        return null;
    }

    private static MapData ReadMap(int map, GameObject template)
    {
        var pieces = new List<MapPiece>();
        foreach (var child in template.Transform)
        {
            if (child.GetComponent<BoxBase>() is { } box)
            {
                pieces.Add(new MapPiece(box.gameType, box.boxType, DragMath.LocalToCell(child.LocalPosition)));
            }
        }
        return new MapData(MapFormat.MapName(map), pieces, template.GetComponent<GuideData>()?.ToGuide());
    }
}
