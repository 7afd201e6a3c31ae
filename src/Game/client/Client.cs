using Engine;
using GameClient.Sign;
using GameClient.Skin;

namespace GameClient;

/// <summary>
/// The root of the game's services: one persistent object "Client" holding the configuration and the
/// thirteen modules. The modules are created in a fixed order and initialised one after the other, so a
/// module may use in its <see cref="BaseModule.Init"/> any module before it (the bridge first, the
/// event bus second); then all are readied in the same order and <see cref="Inited"/> turns true.
/// </summary>
public sealed class Client : Behaviour
{
    /// <summary>The scene a restart loads.</summary>
    public const string MenuScene = "Menu";

    /// <summary>The modules in creation order.</summary>
    public readonly List<BaseModule> modList = [];

    /// <summary>The configuration, loaded when the client component is created.</summary>
    public ClientConfig Config = null!;

    // The modules, in their fixed order; AddModules sets them.
    public NativeModule Native = null!;
    public EventModule Event = null!;
    public AdsModule Ads = null!;
    public AnalytcsModule Analytcs = null!;
    public LoginModule Login = null!;
    public IAPModule IAP = null!;
    public NotificationModule Notification = null!;
    public PlayerModule Player = null!;
    public SignModule Sign = null!;
    public SkinModule Skin = null!;
    public WordFilterModule WordFilter = null!;
    public ScanModule Scan = null!;
    public GameModule Game = null!;

    /// <summary>The one client; set by <see cref="Create"/>, cleared when that client is destroyed.</summary>
    /// <summary>Logged when the start-up chain begins ("the client starts initialising").</summary>
    public const string InitStartLine = "客户端开始初始化";

    /// <summary>Logged when every module is ready, before the start-up callback ("the client has finished initialising").</summary>
    public const string InitEndLine = "客户端初始化结束";

    public static Client? Ins { get; private set; }

    /// <summary>A client exists and has finished starting its modules.</summary>
    public static bool IsInited => Ins.Exists() && Ins!.Inited;

    /// <summary>True once the start-up chain has finished (after the start-up callback has run).</summary>
    public bool Inited { get; private set; }

    /// <summary>True once every module has been readied (just before the start-up callback).</summary>
    public bool ModulesReady { get; private set; }

    /// <summary>Creates the object "Client", kept across scene loads, with its component (which loads the configuration).</summary>
    public static Client Create()
    {
        var go = new GameObject("Client");
        DontDestroyOnLoad(go);
        Ins = go.AddComponent<Client>();
        return Ins;
    }

    /// <summary>
    /// The start-up chain: creates the modules, runs each one's <see cref="BaseModule.Init"/> after the one
    /// before has called back, then <see cref="BaseModule.Ready"/> on all, then <paramref name="cb"/>, then
    /// <see cref="Inited"/>. A module that throws stops the chain; one that never calls back holds it for good.
    /// </summary>
    public void Init(Action? cb)
    {
        Log.Info(InitStartLine);
        AddModules();
        StartModules(cb);
    }

    /// <summary>Creates the thirteen modules in their fixed order.</summary>
    public void AddModules()
    {
        AddModule(ref Native);
        AddModule(ref Event);
        AddModule(ref Ads);
        AddModule(ref Analytcs);
        AddModule(ref Login);
        AddModule(ref IAP);
        AddModule(ref Notification);
        AddModule(ref Player);
        AddModule(ref Sign);
        AddModule(ref Skin);
        AddModule(ref WordFilter);
        AddModule(ref Scan);
        AddModule(ref Game);
    }

    public void AddModule<T>(ref T mod) where T : BaseModule => AddModule(ref mod, typeof(T));

    /// <summary>Creates a module of <paramref name="type"/> (a component on this object when it is a behaviour class) and appends it to the list.</summary>
    public void AddModule<T>(ref T mod, Type type) where T : BaseModule
    {
        var module = typeof(Component).IsAssignableFrom(type)
            ? GameObject.AddComponent(type)
            : Activator.CreateInstance(type) ?? throw new InvalidOperationException($"could not create module {type.Name}");
        mod = (T)module;
        modList.Add(mod);
    }

    /// <summary>Destroys the client's object (its modules get <see cref="BaseModule.Destroy"/>).</summary>
    public void Destroy() => Destroy(GameObject);

    /// <summary>Destroys every root object of the loaded scene and the client, then loads "Menu", where the game starts again.</summary>
    public void RestartGame()
    {
        foreach (var root in SceneManager.ActiveScene.GetRootGameObjects())
        {
            Destroy(root);
        }
        Destroy();
        SceneManager.LoadScene(MenuScene);
    }

    /// <summary>Runs the chain over the modules already in <see cref="modList"/>.</summary>
    internal void StartModules(Action? cb) =>
        AsyncExt.ForEachAsync(modList, (module, next) =>
        {
            Log.Info($"[Client] {module.GetType().Name} starts");
            module.Init(next);
        }, () =>
        {
            foreach (var module in modList)
            {
                module.Ready();
            }
            ModulesReady = true;
            Log.Info(InitEndLine);
            cb?.Invoke();
            Inited = true;
        });

    /// <summary>Reads the configuration; with "ShowFPS" set the frame rate shows in the corner.</summary>
    protected override void Awake()
    {
        Config = ClientConfig.Load();
        if (Config.ShowFPS)
        {
            GameObject.GetOrAddComponent<DraylUtility.ShowFPS>();
        }
    }

    /// <summary>Going to the background schedules the local notifications; coming back clears them.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInited)
        {
            return;
        }
        if (paused)
        {
            Notification.Register();
        }
        else
        {
            Notification.Clean();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var module in modList)
        {
            module.Destroy();
        }
        Config?.StopListening();
        if (Ins == this)
        {
            Ins = null;
        }
    }
}
