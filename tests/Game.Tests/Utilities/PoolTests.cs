/*
 * Tests an object pool that hands out copies of a template, takes them back and reuses them. Each
 * test spawns from a template kept under an inactive parent, returns or destroys the copies, and
 * then checks identity, existence, log lines or recorded messages. Destruction may be deferred, so
 * several tests run a frame before asking whether an object still exists. The message list is
 * static and shared by all listeners, so the constructor empties it before each test.
 */
using System.Numerics;
using DraylUtility;
using Engine;
using TestSupport;

namespace Game.Tests.Utilities;

/// <summary>
/// Pool takes its own subclass as type argument, so the tests need a concrete class to add as a
/// component and to read Ins from.
/// </summary>
public sealed class TestPool : Pool<TestPool>
{
}

/// <summary>Writes the pool messages of its object to a list.</summary>
public sealed class PoolListener : Behaviour, IPoolObject
{
    public static List<string> Heard { get; } = new();

    /// <summary>
    /// Recording the active state reveals the order of steps: a copy is activated before its spawn
    /// message and deactivated before its despawn message.
    /// </summary>
    public void OnPoolSpawn() => Heard.Add($"spawn active={GameObject.ActiveSelf}");

    public void OnPoolDespawn() => Heard.Add($"despawn active={GameObject.ActiveSelf}");
}

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject templates = new("Templates");
    private readonly TestPool pool;

    public PoolTests()
    {
        // Templates below this object are inactive in the scene even though their own active flag
        // stays true.
        templates.SetActive(false);
        pool = new GameObject("Pool").AddComponent<TestPool>();
        PoolListener.Heard.Clear();
    }

    public void Dispose() => host.Dispose();

    private GameObject Template(string name)
    {
        var t = new GameObject(name);
        t.Transform.SetParent(templates.Transform, false);
        t.AddComponent<PoolListener>();
        return t;
    }

    [Fact]
    public void A_returned_instance_comes_back_active_at_the_new_place_and_messages_follow_the_order()
    {
        pool._sendPoolMsg = true;
        var template = Template("Coin");
        var first = pool.Spawn(template, new Vector3(1, 2, 3));
        pool.Despawn(first);

        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Transform, first.Transform.Parent);
        var again = pool.Spawn(template, new Vector3(4, 5, 6), Quaternion.CreateFromYawPitchRoll(0, 0, 1));

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(4, 5, 6), again.Transform.Position);
        Assert.Equal(["spawn active=True", "despawn active=False", "spawn active=True"], PoolListener.Heard);
        // The only returned copy is already out again, so the pool has to make a new one.
        Assert.NotSame(first, pool.Spawn(template));
        Assert.Same(pool, TestPool.Ins);
    }

    [Fact]
    public void Without_messages_or_parenting_the_instance_stays_where_it_is_and_hears_nothing()
    {
        pool._asParentWhenSpawn = false;
        pool._asParentAfterDespawn = false;
        var ins = pool.Spawn(Template("Coin"));
        pool.Despawn(ins);

        Assert.Null(ins.Transform.Parent);
        // The template does carry a listener, so an empty list shows that messages are sent only
        // once _sendPoolMsg is turned on.
        Assert.Empty(PoolListener.Heard);
    }

    [Fact]
    public void A_foreign_instance_is_destroyed_with_an_error_but_one_given_back_twice_is_left_alone()
    {
        var template = Template("Coin");
        var ins = pool.Spawn(template);
        pool.Despawn(ins);
        // The second return must neither destroy the copy nor log: the single log line checked
        // below belongs to the stray object.
        pool.Despawn(ins);
        var foreign = new GameObject("Stray");
        pool.Despawn(foreign);
        host.Frame();

        Assert.True(ins.Exists());
        Assert.False(foreign.Exists());
        var line = Assert.Single(host.Logs.Messages);
        Assert.Equal($"Stray (GameObject) 没有找到回收实例对应的列表,将会直接销毁该物体{foreign.InstanceId}", line);
        Assert.Same(ins, pool.Spawn(template));
    }

    [Fact]
    public void A_waiting_instance_destroyed_elsewhere_is_never_handed_out()
    {
        var template = Template("Coin");
        var a = pool.Spawn(template);
        var b = pool.Spawn(template);
        var c = pool.Spawn(template);
        pool.DespawnAll(template);
        EngineObject.DestroyImmediate(a);
        // Destroy takes effect later than DestroyImmediate, and no frame runs before the next
        // spawn. The pool must therefore reject a copy that is merely marked for destruction as
        // well as one already gone.
        EngineObject.Destroy(b);

        Assert.Same(c, pool.Spawn(template));
        // Two lines, one each for a and b, show that both were met and skipped before c was handed
        // out.
        Assert.Equal(2, host.Logs.Messages.Count(m => m == "生成物体:Coin时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"));
    }

    [Fact]
    public void After_a_clean_without_destroying_the_pool_forgets_its_instances()
    {
        var template = Template("Coin");
        var ins = pool.Spawn(template);
        pool.Clean(false);
        host.Frame();
        Assert.True(ins.Exists());

        // The pool no longer knows this copy, so returning it destroys it like a foreign object,
        // and the template has no list left for DespawnAll.
        pool.Despawn(ins);
        host.Frame();
        Assert.False(ins.Exists());
        Assert.Throws<ArgumentNullException>(() => pool.DespawnAll(template));
    }

    [Fact]
    public void Clean_with_destroy_destroys_out_and_waiting_instances()
    {
        var template = Template("Coin");
        var a = pool.Spawn(template);
        var b = pool.Spawn(template);
        // Leaves one copy out and one waiting, so both kinds are covered by the clean.
        pool.Despawn(b);
        pool.Clean(true);
        host.Frame();

        Assert.False(a.Exists());
        Assert.False(b.Exists());
    }

    [Fact]
    public void Bad_arguments_are_refused_with_the_named_errors()
    {
        var e = Assert.Throws<ArgumentNullException>(() => pool.Despawn(null!));
        // ArgumentNullException's one-string constructor takes a parameter name, so the message
        // text turns up in ParamName.
        Assert.Equal("ins回收实例不能为空", e.ParamName);
        var never = Template("Never");
        e = Assert.Throws<ArgumentNullException>(() => pool.DespawnAll(never));
        Assert.StartsWith("没有找到prefab对应的实例池Never", e.ParamName);
    }

    [Fact]
    public void Ins_is_cleared_when_a_pool_of_the_class_is_destroyed()
    {
        var second = new GameObject("Pool2").AddComponent<TestPool>();
        Assert.Same(second, TestPool.Ins);
        // The older pool is destroyed while the second, which Ins refers to, is still alive; Ins
        // becomes null all the same.
        EngineObject.DestroyImmediate(pool.GameObject);
        Assert.Null(TestPool.Ins);
    }
}
