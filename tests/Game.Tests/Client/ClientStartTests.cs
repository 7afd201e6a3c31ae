/*
 * Follows the client from creation through module start-up to restart and destruction. One test
 * runs Init with the real modules and compares types, fields and log lines; the others that need
 * modules put Recording ones in modList, which write their init, ready and destroy calls to a
 * shared list so that the order can be compared as text. The installed game supplies the frames
 * and the captured logs. Probe serves only the check of singleton lookup.
 */
using Engine;
using Game.Tests.Support;
using GameClient;

namespace Game.Tests.Client;

using Client = GameClient.Client;

public sealed class ClientStartTests : IDisposable
{
    /// <summary>
    /// Compared with the runtime type names, so the spelling must match the classes exactly. The
    /// expected log lines are built from it too; a module that is added or moved must change here
    /// and in the field list of the start test.
    /// </summary>
    private static readonly string[] ModuleOrder =
    [
        "NativeModule", "EventModule", "AdsModule", "AnalytcsModule", "LoginModule", "IAPModule", "NotificationModule",
        "PlayerModule", "SignModule", "SkinModule", "WordFilterModule", "ScanModule", "GameModule",
    ];

    private readonly InstalledGame installed = new();
    private readonly List<string> calls = [];

    public void Dispose() => installed.Dispose();

    private HeadlessGame Game => installed.Game;

    [Fact]
    public void A_headless_start_runs_the_thirteen_modules_in_order_and_is_inited_after_the_start_callback()
    {
        Assert.False(Client.IsInited);
        new GameObject("Utility").AddComponent<Utility>();
        var client = Client.Create();
        // Starts as null so that a callback that never ran is told apart from one that saw false:
        // Assert.False fails on null.
        bool? initedInCallback = null;

        client.Init(() => initedInCallback = Client.IsInited);

        Assert.Equal(ModuleOrder, client.modList.Select(m => m.GetType().Name));
        BaseModule[] fields =
        [
            client.Native, client.Event, client.Ads, client.Analytcs, client.Login, client.IAP, client.Notification,
            client.Player, client.Sign, client.Skin, client.WordFilter, client.Scan, client.Game,
        ];
        Assert.Equal(fields, client.modList);
        var lines = Game.Logs.Messages.ToList();
        var expected = ModuleOrder.Select(m => $"[Client] {m} starts").Prepend(Client.InitStartLine).Append(Client.InitEndLine);
        // Fifteen lines are the start line, thirteen modules and the end line; whatever was logged
        // before the start line is skipped.
        Assert.Equal(expected, lines.SkipWhile(l => l != Client.InitStartLine).Take(15));
        // The flag is still down inside the callback and goes up only after it, so code in the
        // callback can't rely on IsInited.
        Assert.False(initedInCallback);
        Assert.True(client.Inited);
        Assert.True(Client.IsInited);
        Assert.Same(client, Client.Ins);
        Assert.Equal(("Client", "DontDestroyOnLoad"), (client.GameObject.Name, client.GameObject.Scene.Name));
        Assert.Equal("1.0.0", client.Config.Version);
    }

    [Fact]
    public void A_module_that_calls_back_later_holds_the_rest_and_inited_until_it_does()
    {
        var client = Client.Create();
        var later = new Recording("B", calls, later: true);
        client.modList.AddRange([new Recording("A", calls), later, new Recording("C", calls)]);

        client.StartModules(() => calls.Add("start-up done"));
        // A passing frame must not release the chain: only B's own callback may let C start.
        Game.Frame();
        Assert.Equal(["init A", "init B"], calls);
        Assert.False(Client.IsInited);
        later.Finish();

        // Ready calls begin only after the last init has called back, then follow list order, and
        // the start-up callback comes after them all.
        Assert.Equal(["init A", "init B", "init C", "ready A", "ready B", "ready C", "start-up done"], calls);
        Assert.True(Client.IsInited);
    }

    [Fact]
    public void A_module_whose_init_throws_stops_the_chain()
    {
        var client = Client.Create();
        client.modList.AddRange([new Recording("A", calls), new Recording("B", calls, throws: true), new Recording("C", calls)]);

        // The exception comes straight out of StartModules, so neither C's init, nor a Ready call,
        // nor the callback is reached.
        Assert.Throws<InvalidOperationException>(() => client.StartModules(() => calls.Add("start-up done")));

        Assert.Equal(["init A", "init B"], calls);
        Assert.False(client.Inited);
    }

    [Fact]
    public void A_restart_destroys_the_scene_and_the_client_with_its_modules_in_order_then_loads_menu()
    {
        // Gives the menu scene a known root object, whose name later proves that this scene was
        // loaded.
        SceneManager.Register(Client.MenuScene, () => new GameObject("MenuRoot"));
        var screen = new GameObject("Screen");
        var client = Client.Create();
        client.modList.AddRange([new Recording("A", calls), new Recording("B", calls)]);

        client.RestartGame();
        Game.Frame();

        Assert.False(screen.Exists());
        Assert.False(client.Exists());
        Assert.Null(Client.Ins);
        Assert.Equal(["destroy A", "destroy B"], calls);
        Assert.Equal(["MenuRoot"], SceneManager.ActiveScene.GetRootGameObjects().Select(r => r.Name));
    }

    [Fact]
    public void A_singleton_is_reached_while_its_object_lives_and_never_made_by_asking()
    {
        // Asking before any Probe exists must give null and must not create one.
        Assert.Null(Probe.Ins);
        var probe = new GameObject("probe").AddComponent<Probe>();
        Assert.Same(probe, Probe.Ins);

        EngineObject.DestroyImmediate(probe.GameObject);

        Assert.Null(Probe.Ins);
    }

    private sealed class Probe : Singleton<Probe>
    {
    }

    /// <summary>
    /// Calls back at once by default. With later it keeps the callback until Finish; with throws it
    /// fails after recording its init, and throws wins if both are set.
    /// </summary>
    private sealed class Recording(string name, List<string> calls, bool later = false, bool throws = false) : BaseModule
    {
        private Action? pending;

        public void Init(Action cb)
        {
            calls.Add("init " + name);
            if (throws)
            {
                throw new InvalidOperationException("module " + name + " fails");
            }
            if (later)
            {
                pending = cb;
            }
            else
            {
                cb();
            }
        }

        /// <summary>
        /// Needs an earlier Init with later set; otherwise pending is null and the call throws.
        /// </summary>
        public void Finish() => pending!();

        public void Ready() => calls.Add("ready " + name);

        public void Destroy() => calls.Add("destroy " + name);
    }
}
