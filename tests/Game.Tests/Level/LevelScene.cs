using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Puzzle;
using Game.Tests.Support;

namespace Game.Tests.Level;

/// <summary>
/// A headless game at 1080x1920 with the game's services, an event system on the engine's input, a
/// root canvas with its scaler, a board root of 1020x1020 in its middle and a <see cref="GameManager"/>
/// over it. Its resources are a copy of the game's atlases, maps and themes, so a test may write its
/// own maps. It records the manager's hooks and takes them off again on dispose.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    /// <summary>Screen pixels of one cell on this screen: the canvas scale is 1, so 170 local units are 170 pixels.</summary>
    public const float CellPixels = Board.BoxSize;

    private const double FrameSeconds = 1.0 / 60;

    private readonly InstalledGame installed = new(ownResources: true);

    public LevelScene()
    {
        CopyResources("Atlas", "Maps", "Bgs", "Plants", "BG.png", "BG.atlas.json", "ClientConfig.txt");
        Runtime.Screen.SetSize(1080, 1920);
        Input = new ScriptedInput();
        Runtime.Input.Backend = Input;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        Canvas = (RectTransform)canvas.Transform;
        var root = new GameObject("MapRoot", typeof(RectTransform));
        BoardRoot = (RectTransform)root.Transform;
        BoardRoot.SetParent(Canvas, false);
        BoardRoot.SizeDelta = MapFormat.BoardSize;
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.BoardRoot = BoardRoot;
        GameManager.OnWin += RecordWin;
        GameManager.OnTip += Tips.Add;
        GameManager.LoadFailed += RecordFailure;
        Frames(1);
    }

    public HeadlessGame Game => installed.Game;

    public EngineRuntime Runtime => Game.Runtime;

    public ManualClock Clock => Game.Host.ManualClock!;

    public ScriptedInput Input { get; }

    public RectTransform Canvas { get; }

    public RectTransform BoardRoot { get; }

    public GameManager Manager { get; }

    /// <summary>Each win dialog asked for: the time, the level, and the game time when it was asked for.</summary>
    public List<(long Time, int Map, double At)> Wins { get; } = new();

    public List<string> Tips { get; } = new();

    public List<(int Map, string Error)> Failures { get; } = new();

    public BoxBase Box(int id) => Manager.BoxBases[id];

    /// <summary>Writes map <paramref name="map"/> from a short layout ("P H2 2,3; S V2 0,0"), replacing the game's.</summary>
    public void WriteMap(int map, string layout) =>
        Game.WriteResource($"Maps/Map{map}.json", MapWriter.Write(new MapData(MapFormat.MapName(map), Layouts.Pieces(layout))));

    public void Frames(int count, double seconds = FrameSeconds) => Game.Host.RunFrames(count, seconds);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds, double frameSeconds = FrameSeconds) => Frames((int)Math.Round(seconds / frameSeconds), frameSeconds);

    /// <summary>The screen point of a world position on the board.</summary>
    public Vector2 Screen(Vector3 world) => RectTransformUtility.WorldToScreenPoint(BoardRoot, world);

    /// <summary>The screen point of the centre of a piece's first cell.</summary>
    public Vector2 ScreenOf(BoxBase box) => Screen(box.Transform.Position);

    /// <summary>The world position of a cell's centre.</summary>
    public Vector3 WorldOf(Cell cell) => BoardRoot.TransformPoint(DragMath.CellToLocal(cell));

    /// <summary>Presses the pointer on a piece and moves it 20 pixels right, past the drag threshold: the drag has begun.</summary>
    public Vector2 BeginDrag(BoxBase box)
    {
        var at = ScreenOf(box);
        Input.MovePointer(at.X, at.Y).PressPointer();
        Frames(1);
        at += new Vector2(20, 0);
        Input.MovePointer(at.X, at.Y);
        Frames(1);
        return at;
    }

    /// <summary>Moves the held pointer to <paramref name="at"/> for one frame.</summary>
    public void PointerTo(Vector2 at)
    {
        Input.MovePointer(at.X, at.Y);
        Frames(1);
    }

    public void Release()
    {
        Input.ReleasePointer();
        Frames(1);
    }

    /// <summary>Drags a piece by whole cells along x, one cell per frame, and lets it go.</summary>
    public void DragRight(BoxBase box, int cells)
    {
        var at = BeginDrag(box);
        for (var i = 1; i <= cells; i++)
        {
            PointerTo(at + new Vector2(i * CellPixels, 0));
        }
        Release();
    }

    public void Dispose()
    {
        GameManager.OnWin -= RecordWin;
        GameManager.OnTip -= Tips.Add;
        GameManager.LoadFailed -= RecordFailure;
        installed.Dispose();
    }

    private void RecordWin(long time, int map) => Wins.Add((time, map, Time.GameTime));

    private void RecordFailure(int map, string error) => Failures.Add((map, error));

    private void CopyResources(params string[] names)
    {
        var from = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var name in names)
        {
            var source = Path.Combine(from, name);
            if (File.Exists(source))
            {
                File.Copy(source, Path.Combine(Game.ResourceFolder, name));
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(Game.ResourceFolder, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }
}
