/*
 * Checks the bridge between the client and its host: calls going out by name through the function
 * table, and replies and events coming back as JSON. A handler is wrapped into a numbered callback
 * id, the host answers with that id, and the answer waits in a queue until the game's frames
 * deliver it. The tests therefore reply first and run frames afterwards. The device id tests also
 * share stored preferences, which they clear after the start.
 */
using System.Globalization;
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.Security;

namespace Game.Tests.Platform;

using Client = GameClient.Client;

public sealed class NativeBridgeTests : IDisposable
{
    private readonly BridgedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_client_start_waits_for_the_init_reply_and_takes_its_config_and_login_data()
    {
        var client = Client.Create();
        client.Init(null);
        // No number of frames completes the start; only the reply to "init" does.
        game.Frame(3);
        Assert.False(client.Inited);
        Assert.Equal(["setCallback", "init"], game.Host.Methods);

        game.Host.Reply(game.InitReplyId, """{"Config":{"is_level":7},"LoginData":{"openid":"p1"}}""");
        game.Frame();
        // The first frame is not enough to hand the reply over; the client is inited in the
        // second.
        Assert.False(client.Inited);
        game.Frame();

        Assert.True(client.Inited);
        Assert.Equal(7, client.Config.is_level);
        Assert.Equal("p1", client.Login.LoginData?["openid"].OptString(null));
        // The order is part of the check: up to the reply only setCallback and init go out, and
        // the rest follows. Changing the start-up sequence means changing this list.
        Assert.Equal(["setCallback", "init", "getDeviceID", "cleanNotification", "getPkgType", "getPkgType", "initAds"], game.Host.Methods);
    }

    [Fact]
    public async Task A_reply_runs_its_handler_once_one_frame_after_it_arrives_even_when_posted_from_another_thread()
    {
        game.Start();
        var answers = new List<string?>();
        game.Client.Native.CameraScan(reply => answers.Add(reply?["Result"].OptString(null)));
        var id = game.ReplyId("cameraScan", 0);

        // The host may answer from any thread, but handlers must run with the game's frames, so
        // nothing may happen until Frame is called.
        await Task.Run(() =>
        {
            game.Host.Reply(id, """{"Result":"first"}""");
            game.Host.Reply(id, """{"Result":"second"}""");
            // This id was never handed out, so the reply finds no handler and is dropped.
            game.Host.Reply(id + 100, """{"Result":"stale"}""");
        });
        Assert.Empty(answers);
        game.Frame();
        Assert.Empty(answers);
        game.Frame(5);

        Assert.Equal(["first"], answers);
        // A handler is removed once it has run, which is why the second reply had no effect.
        Assert.Empty(game.Client.Native.nativeDelegate.cbList);
    }

    /// <summary>
    /// The handler still runs for bad content, with null, so a caller waiting for an answer is not
    /// left hanging. [1,2] is valid JSON but not an object and counts as none too.
    /// </summary>
    [Theory]
    [InlineData("""{"Status":true}""", true)]
    [InlineData("[1,2]", false)]
    [InlineData("null", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void Reply_content_that_is_not_a_json_object_arrives_as_none(string content, bool isObject)
    {
        game.Start();
        var delivered = 0;
        JObject? seen = null;
        // The count is kept apart from the value because a null alone would not tell a delivered
        // none from a missing call.
        game.Client.Native.CameraScan(reply => (delivered, seen) = (delivered + 1, reply));

        game.Host.Reply(game.ReplyId("cameraScan", 0), content);
        game.Frame(2);

        Assert.Equal(1, delivered);
        Assert.Equal(isObject, seen is not null);
    }

    [Fact]
    public void Events_reach_their_handlers_in_order_on_the_next_frame_and_config_pushes_become_the_third_overlay()
    {
        game.Start();
        var calls = new List<string>();
        // Two handlers on one event run in the order they were registered.
        game.Client.Native.RegisterEvent(NativeModule.IAPResultEvent, _ => calls.Add("a"));
        game.Client.Native.RegisterEvent(NativeModule.IAPResultEvent, data => calls.Add($"b{data?["n"].OptInt(0)}"));

        game.Host.Raise(NativeModule.ConfigUpdateEvent, """{"is_time":45}""");
        game.Host.Raise(NativeModule.IAPResultEvent, """{"n":2}""");
        // An event without handlers is passed over and does not hold up the others.
        game.Host.Raise("Nobody.Listens", "{}");
        // The push is queued, so the default of 120 still applies until the frame runs.
        Assert.Equal(120, game.Client.Config.is_time);
        game.Frame();

        Assert.Equal(45, game.Client.Config.is_time);
        Assert.Equal(["a", "b2"], calls);
    }

    [Fact]
    public void Callback_ids_count_from_one_and_no_handler_passes_minus_one()
    {
        var registry = new NativeDelegate();

        // A missing handler gets -1 and uses up no number, so cbID stays at 2.
        Assert.Equal((1, 2, -1), (registry.WrapCallback(_ => { }), registry.WrapCallback(_ => { }), registry.WrapCallback(null)));
        Assert.Equal(2, registry.cbID);
    }

    /// <summary>
    /// The first name fails in the table; the second is in the table as id 21 but the host has been
    /// made to forget it. The two messages tell the cases apart.
    /// </summary>
    [Theory]
    [InlineData("noSuchFunction", -1, "NativeFunc noSuchFunction not found in dict")]
    [InlineData("isVideoAdsReady", 21, "NativeFunc isVideoAdsReady not found")]
    public void A_function_missing_from_the_table_or_from_the_host_fails_with_its_name(string name, int forgottenId, string message)
    {
        game.Host.Forget(forgottenId);

        var error = Assert.Throws<InvalidOperationException>(() => NativeModule.getFunc(name));

        Assert.Equal(message, error.Message);
        Assert.Empty(game.Host.Calls);
    }

    [Fact]
    public void Calling_an_id_the_host_does_not_have_fails_with_the_id()
    {
        var error = Assert.Throws<InvalidOperationException>(() => game.Bridge.Call(7));

        Assert.Equal("the host has no function with id 7", error.Message);
        Assert.Empty(game.Host.Calls);
    }

    [Fact]
    public void Numbers_reach_the_host_in_the_invariant_culture_whatever_the_current_culture()
    {
        game.Start();
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", which would break the JSON if the current culture were used.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            game.Client.Native.ReportEvent("win", new Dictionary<string, object?> { ["a"] = "x", ["n"] = 5, ["b"] = true, ["f"] = 1.5f, ["l"] = 12345678901L });
            game.Client.Native.ReportEvent("empty", null);
            game.Client.Native.LocalNotification("t", "m", 1_700_000_000_123, true);

            // Missing parameters are sent as an empty object, not as null.
            Assert.Equal(["""{"a":"x","n":5,"b":true,"f":1.5,"l":12345678901}""", "{}"],
                game.Host.Calls.Where(c => c.Method == "reportEvent").Select(c => c.Args[1].AsString()));
            Assert.Equal("t, m, 1700000000123, true", string.Join(", ", game.Host.Last("localNotification").Args));
            // A time in milliseconds does not fit in an int, so it must cross the bridge as a
            // long.
            Assert.Equal(HostValueKind.Long, game.Host.Last("localNotification").Args[2].Kind);
        }
        finally
        {
            // Restored even when an assertion fails, so the German culture does not leak out of
            // the test.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The sources are tried in this order: stored id, host, engine. Blanks inside the host's id go
    /// as well, so " 12 34 " becomes "1234"; an all-zero GUID or an empty answer counts as no id.
    /// </summary>
    [Theory]
    [InlineData("abc", "ignored", "abc")]
    [InlineData("", " 12 34 ", "1234")]
    [InlineData("", "00000000-0000-0000-0000-000000000000", "engine")]
    [InlineData("", "", "engine")]
    public void The_device_id_is_the_stored_one_else_the_hosts_without_blanks_else_the_engines_and_is_stored(string stored, string fromHost, string expected)
    {
        game.Start();
        // This also deletes the stored id, so it has to run before the row's own id is stored.
        ForgetStartUpDeviceId();
        if (stored.Length > 0)
        {
            PlayerPrefsAES.SetString(NativeModule.SettingUDID, stored);
        }
        game.Host.On("getDeviceID", _ => fromHost);
        // The start has asked once already, so only the difference is compared.
        var callsBefore = game.Host.Calls.Count(c => c.Method == "getDeviceID");

        var id = game.Client.Native.GetDeviceID();

        Assert.Equal(expected == "engine" ? DeviceIdentity.Id : expected, id);
        Assert.Equal(id, PlayerPrefsAES.GetString(NativeModule.SettingUDID, ""));
        // A stored id spares the host call altogether; otherwise the host is asked exactly once,
        // even when its answer is not used.
        Assert.Equal(stored.Length == 0 ? 1 : 0, game.Host.Calls.Count(c => c.Method == "getDeviceID") - callsBefore);
    }

    [Fact]
    public void A_host_that_gives_an_id_is_the_only_maker_of_it()
    {
        game.Start();
        ForgetStartUpDeviceId();
        // With the engine's own key gone, finding it again afterwards would prove that the engine
        // had made an id needlessly.
        PlayerPrefs.DeleteKey(DeviceIdentity.SettingKey);
        game.Host.On("getDeviceID", _ => "host-id");

        Assert.Equal("host-id", game.Client.Native.GetDeviceID());
        Assert.False(PlayerPrefs.HasKey(DeviceIdentity.SettingKey));
    }

    [Fact]
    public void A_failing_host_call_for_the_device_id_gives_the_engines_id_for_this_run_only()
    {
        game.Start();
        ForgetStartUpDeviceId();
        game.Host.On("getDeviceID", HostValue? (HostCall _) => throw new IOException("host gone"));

        Assert.Equal(DeviceIdentity.Id, game.Client.Native.GetDeviceID());
        // The fallback is not stored after a failure, so the next run asks the host again.
        Assert.Equal("", PlayerPrefsAES.GetString(NativeModule.SettingUDID, ""));
    }

    /// <summary>
    /// Releasing the key is what counts: pressing alone asks for nothing on either platform.
    /// </summary>
    [Theory]
    [InlineData("Android", 1)]
    [InlineData("Desktop", 0)]
    public void Letting_go_of_the_back_key_asks_the_host_to_quit_on_android_only(string platform, int quits)
    {
        game.Start();
        var input = new ScriptedInput();
        // Input and platform are set before the component is created, so it sees them from its
        // first frame.
        EngineRuntime.Current.Input.Backend = input;
        EngineRuntime.Current.App.Platform = platform;
        new GameObject("Back").AddComponent<NativeBackPress>();

        input.Press(KeyCode.Escape);
        game.Frame();
        Assert.DoesNotContain("quit", game.Host.Methods);
        input.Release(KeyCode.Escape);
        // The second frame shows that one release leads to one quit and no more.
        game.Frame(2);

        Assert.Equal(quits, game.Host.Methods.Count(m => m == "quit"));
    }

    /// <summary>The client's start already asked for the device id (the game centre's account); these tests ask afresh.</summary>
    private static void ForgetStartUpDeviceId()
    {
        // The id is both remembered by the module and stored; clearing only one would let the
        // other answer. The preferences keep it under the MD5 of the setting's name, so the key is
        // hashed before it is deleted from the store.
        NativeModule.ForgetDeviceID();
        PlayerPrefsAES.Store.DeleteKey(KelvoPlugin.Security.MD5Util.GetMD5(NativeModule.SettingUDID));
    }
}
