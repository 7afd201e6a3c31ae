using System.Numerics;
using Engine;

namespace Game.Boot;

/// <summary>
/// A stand-in for the start scene until the real one is built: the board drawn from plain quads, with the
/// bird's piece sliding towards the exit.
/// </summary>
public static class PlaceholderMenu
{
    public const string SceneName = "Menu";

    private const float Cell = 1.7f;

    /// <summary>Registers the scene under <see cref="SceneName"/>.</summary>
    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.ClearBackground = true;
        camera.BackgroundColor = Color.FromHex("#8FCFEA");

        Quad("Frame", new Vector2(0, 0), new Vector2(6 * Cell + 0.6f, 6 * Cell + 0.6f), Color.FromHex("#8A5A3B"), 0);
        Quad("Field", new Vector2(0, 0), new Vector2(6 * Cell, 6 * Cell), Color.FromHex("#F3E3C3"), 1);
        for (var x = 0; x < 6; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var shade = (x + y) % 2 == 0 ? "#EBD6AE" : "#F6E7C8";
                Quad($"Cell{x}{y}", CellCentre(x, y, 1, 1), new Vector2(Cell - 0.08f, Cell - 0.08f), Color.FromHex(shade), 2);
            }
        }
        Quad("Exit", new Vector2(3 * Cell + 0.15f, CellCentre(0, 3, 1, 1).Y), new Vector2(0.3f, Cell), Color.FromHex("#F3E3C3"), 1);
        Quad("Stone", CellCentre(4, 0, 1, 3), new Vector2(Cell - 0.16f, 3 * Cell - 0.16f), Color.FromHex("#9AA5B1"), 3);
        Quad("Stone", CellCentre(0, 5, 3, 1), new Vector2(3 * Cell - 0.16f, Cell - 0.16f), Color.FromHex("#A7B3A0"), 3);
        var bird = Quad("Bird", CellCentre(0, 3, 2, 1), new Vector2(2 * Cell - 0.16f, Cell - 0.16f), Color.FromHex("#F28C38"), 4);
        bird.GameObject.AddComponent<Slide>();
        Quad("Title", new Vector2(0, 7.2f), new Vector2(7f, 1.2f), Color.FromHex("#FFFFFF").WithAlpha(0.85f), 5);
    }

    private static Vector2 CellCentre(int x, int y, int w, int h) =>
        new((x + w / 2f) * Cell - 3 * Cell, (y + h / 2f) * Cell - 3 * Cell);

    private static SpriteRenderer Quad(string name, Vector2 centre, Vector2 size, Color color, int order)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(centre, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Moves the bird's piece back and forth along its row.</summary>
    private sealed class Slide : Behaviour
    {
        private Vector3 home;

        protected override void Start() => home = Transform.LocalPosition;

        protected override void Update()
        {
            var t = (MathF.Sin(Time.GameTime * 1.2f) + 1f) / 2f;
            Transform.LocalPosition = home + new Vector3(t * 4 * Cell, 0, 0);
        }
    }
}
