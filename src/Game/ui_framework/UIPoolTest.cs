using Engine;

namespace KelvoUI;

/// <summary>A test behaviour for a screen pool: a panel that spawns the template, and despawns or destroys the spawned object.</summary>
public sealed class UIPoolTest : Behaviour
{
    public UIPool? pool;

    /// <summary>The template to try.</summary>
    public GameObject? prefab;

    /// <summary>The object spawned last.</summary>
    public GameObject? ins;

    protected override void Start()
    {
        var panel = new DebugPanel(this);
        panel.LayoutButton("ins", () => ins = pool!.Spawn(prefab!));
        panel.LayoutButton("despawn", () => pool!.Despawn(ins, false));
        panel.LayoutButton("destroy", () => pool!.Despawn(ins, true));
    }
}
