/*
 * Runs two small games in one process and checks that neither sees the other's state. Each Game
 * builds a UiScene with its own runtime, then puts its name into the font, the sorting layer, the
 * host method and the caption, so a leak shows up as the wrong name. The static entry points
 * (SortingLayers, HostBridge.Current, EventSystem.Current) follow whichever runtime is current on
 * the thread. One test alternates the games on a single thread, the other runs them on two threads
 * at once, and AssertOwn does the checking for both.
 */
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>Two games in one process: each runtime keeps its own pointer, fonts, sorting layers, host and UI.</summary>
public class SideBySideTests
{
    /// <summary>
    /// Draws with the box rasterizer and counts the calls, which shows that a game's text went
    /// through its own rasterizer.
    /// </summary>
    private sealed class CountingRasterizer : IFontRasterizer
    {
        private readonly BoxFontRasterizer boxes = new();

        public int Calls { get; private set; }

        public FontAtlas Rasterize(IReadOnlyList<FontAsset> chain, IReadOnlyList<int> codePoints, int pixelSize)
        {
            Calls++;
            return boxes.Rasterize(chain, codePoints, pixelSize);
        }
    }

    /// <summary>One small game: a button under its own pointer, a caption in its own default font, its own host.</summary>
    private sealed class Game
    {
        public Game(string name)
        {
            // Must come first: Runtime is read from Ui, and the static calls below act on the
            // runtime this scene has just made current.
            Ui = new UiScene(540, 960);
            Runtime.FontRasterizer = Rasterizer;
            Runtime.DefaultFont = new Font(name);
            // The name goes before "Default", so its order is 0 in this runtime, as AssertOwn
            // expects.
            SortingLayers.Define(name, "Default");
            // Method 1 is mapped to the game's name, so a click's Call(1) is recorded by the host
            // as "Alpha" or "Beta".
            Host = new ScriptedHost(new Dictionary<int, string> { [1] = name });
            HostBridge.Install(Runtime, Host);
            Button = UiScene.Add<Image>(name + "Button", Ui.Canvas.Transform, System.Numerics.Vector2.Zero, new(300, 300)).GameObject.AddComponent<Button>();
            Caption = UiScene.Add<Text>("Caption", Ui.Canvas.Transform, new(0, 400), new(300, 80));
            Caption.Value = name;
            Button.OnClick.AddListener(() =>
            {
                Clicks++;
                // Current is looked up at click time, not when the listener is added. A click
                // handled under the wrong runtime would therefore be recorded by the other game's
                // host.
                HostBridge.Current!.Call(1);
            });
        }

        public UiScene Ui { get; }

        public EngineRuntime Runtime => Ui.Host.Runtime;

        public CountingRasterizer Rasterizer { get; } = new();

        public ScriptedHost Host { get; }

        public Button Button { get; }

        public Text Caption { get; }

        public int Clicks { get; private set; }

        public void Click(int times)
        {
            for (var i = 0; i < times; i++)
            {
                Ui.Pointer.Click(UiScene.ScreenCenter(Button.RectTransform));
            }
        }
    }

    /// <summary>
    /// Expects the game's runtime to be the current one on this thread, because it compares the
    /// static Current properties with the game's own objects. Step or run the game just before
    /// calling it.
    /// </summary>
    private static void AssertOwn(Game game, string name, int clicks)
    {
        Assert.Equal(clicks, game.Clicks);
        Assert.Equal(Enumerable.Repeat(name, clicks), game.Host.Methods);
        Assert.Equal(name, game.Caption.ResolvedFont.Name);
        Assert.True(game.Rasterizer.Calls > 0);
        Assert.Same(game.Runtime.Bridge, HostBridge.Current);
        Assert.Equal(name, game.Runtime.SortingLayers.IdToName(game.Runtime.SortingLayers.NameToId(name)));
        Assert.Equal(0, game.Runtime.SortingLayers.OrderOf(game.Runtime.SortingLayers.NameToId(name)));
        Assert.Same(game.Ui.Events, EventSystem.Current);
    }

    [Fact]
    public void Two_runtimes_on_one_thread_take_turns_without_touching_each_other()
    {
        var a = new Game("Alpha");
        var b = new Game("Beta");
        // Beta was built last, so this click also has to bring Alpha's runtime back.
        a.Click(2);
        b.Click(3);
        for (var frame = 0; frame < 20; frame++)
        {
            a.Ui.Host.Step();
            b.Ui.Host.Step();
        }

        // Beta took the last step and is current, so it is checked first; Alpha needs one more
        // step before its turn.
        AssertOwn(b, "Beta", 3);
        a.Ui.Host.Step();
        AssertOwn(a, "Alpha", 2);
        Assert.Equal(0, a.Runtime.SortingLayers.OrderOf(a.Runtime.SortingLayers.NameToId("Alpha")));
        // Beta has not defined "Alpha", and an unknown layer name gives id 0.
        Assert.Equal(0, b.Runtime.SortingLayers.NameToId("Alpha"));
    }

    [Fact]
    public async Task Two_runtimes_on_two_threads_run_at_the_same_time()
    {
        // Holds both threads until each has built and clicked its game, so that their 200 frames
        // overlap.
        using var start = new Barrier(2);
        int Run(string name, int clicks)
        {
            var game = new Game(name);
            game.Click(clicks);
            start.SignalAndWait();
            game.Ui.Host.RunFrames(200);
            AssertOwn(game, name, clicks);
            return game.Clicks;
        }

        var alpha = Task.Factory.StartNew(() => Run("Alpha", 4), TaskCreationOptions.LongRunning);
        var beta = Task.Factory.StartNew(() => Run("Beta", 7), TaskCreationOptions.LongRunning);

        Assert.Equal(new[] { 4, 7 }, await Task.WhenAll(alpha, beta));
    }
}
