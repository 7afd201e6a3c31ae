using System.Numerics;
using Engine;

namespace Game.Boot;

/// <summary>
/// A stand-in for the start scene until the real one is built: the meadow, the board with a few stones
/// and the bird's piece sliding towards the exit, drawn from the game's own sprites.
/// </summary>
public static class PlaceholderMenu
{
    public const string SceneName = "Menu";

    /// <summary>One cell in world units (170 reference pixels).</summary>
    private const float Cell = 1.7f;

    /// <summary>Registers the scene under <see cref="SceneName"/>.</summary>
    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.ClearBackground = true;
        camera.BackgroundColor = Color.FromHex("#8FCFEA");

        var board = Resources.Load<SpriteAtlas>("Atlas/Board");
        var ui = Resources.Load<SpriteAtlas>("Atlas/UI");
        Place("Background", Resources.Load<Sprite>("Bgs/Bg0Image"), Vector2.Zero, 0);
        Place("Board", board?.GetSprite("board"), new Vector2(0, -1.2f), 1);
        Place("Logo", ui?.GetSprite("logo"), new Vector2(0, 6.6f), 1);
        Place("Stone", board?.GetSprite("v3"), PieceCentre(4, 0, 1, 3), 2);
        Place("Stone", board?.GetSprite("h3"), PieceCentre(0, 5, 3, 1), 2);
        Place("Stone", board?.GetSprite("v2"), PieceCentre(1, 1, 1, 2), 2);
        Place("Stone", board?.GetSprite("h2"), PieceCentre(2, 0, 2, 1), 2);
        var bird = Place("Bird", board?.GetSprite("player"), PieceCentre(0, 3, 2, 1), 3);
        bird.GameObject.AddComponent<Slide>();
    }

    /// <summary>The world centre of a piece whose first cell is (x, y) and which spans w by h cells.</summary>
    private static Vector2 PieceCentre(int x, int y, int w, int h) =>
        new((x + w / 2f) * Cell - 3 * Cell, (y + h / 2f) * Cell - 3 * Cell - 1.2f);

    private static SpriteRenderer Place(string name, Sprite? sprite, Vector2 centre, int order)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(centre, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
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
            Transform.LocalPosition = home + new Vector3(t * 2 * Cell, 0, 0);
        }
    }
}
