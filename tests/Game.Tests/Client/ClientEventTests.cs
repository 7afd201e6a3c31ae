/*
 * Checks the order, removal, error handling and ids of ClientEvent listeners, using recording
 * delegates that append to one shared list what ran and with which arguments. Tests that expect a
 * listener to run start a client first, because without one a registration leaves nothing behind.
 * xUnit builds a new instance for each case, so the list, the event and the installed game start
 * fresh, and Dispose takes the game down again.
 */
using Game.Tests.Support;
using GameClient;

namespace Game.Tests.Client;

using Client = GameClient.Client;

public sealed class ClientEventTests : IDisposable
{
    private readonly InstalledGame installed = new();
    private readonly List<string> calls = [];
    private readonly ClientEvent evt = new();
    private readonly Dictionary<char, Action<ClientEvent, object[]>> listeners = [];

    public ClientEventTests()
    {
        foreach (var name in "ABC")
        {
            // Records the letter, the event id and the joined arguments: on an event with id 5,
            // Trigger(7, "x") gives "A5:7,x" and a bare Trigger() gives "A5:".
            listeners[name] = (e, args) => calls.Add($"{name}{e.ID}:{string.Join(",", args)}");
        }
    }

    public void Dispose() => installed.Dispose();

    private static void StartClient() => Client.Create().Init(null);

    /// <summary>
    /// In "+A +B +A -A" the removal must take the second A: taking the first would leave "BA"
    /// instead of "AB".
    /// </summary>
    [Theory]
    [InlineData("+A +B", "AB")]
    [InlineData("+A +B -A", "B")]
    [InlineData("+A +A -A", "A")]
    [InlineData("+A +B +A -A", "AB")]
    [InlineData("+A -A", "")]
    [InlineData("-A +B -C", "B")]
    [InlineData("+A +B *", "")]
    [InlineData("+A * +C", "C")]
    public void Listeners_run_in_registration_order_and_removal_takes_the_last_registration(string script, string ran)
    {
        StartClient();
        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case '+':
                    evt.Register(listeners[step[1]]);
                    break;
                case '-':
                    evt.Remove(listeners[step[1]]);
                    break;
                default:
                    evt.RemoveAll();
                    break;
            }
        }

        evt.Trigger(7, "x");

        Assert.Equal(ran.Select(c => $"{c}{evt.ID}:7,x"), calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_once_and_stops_the_rest_of_that_trigger_only()
    {
        StartClient();
        evt.Register((_, _) => throw new InvalidOperationException("boom"));
        evt.Register(listeners['B']);

        evt.Trigger();
        // ToList fixes the result here; a lazy query would run only at the assertion and also
        // count entries from the second trigger.
        var failures = installed.Game.Logs.Entries.Where(e => e.Exception is InvalidOperationException).ToList();
        evt.RemoveAll();
        evt.Register(listeners['B']);
        evt.Trigger();

        Assert.Single(failures);
        Assert.Equal([$"B{evt.ID}:"], calls);
    }

    [Fact]
    public void A_listener_added_during_a_trigger_runs_from_the_next_trigger_on()
    {
        StartClient();
        evt.Register((_, _) => evt.Register(listeners['C']));

        evt.Trigger();
        Assert.Empty(calls);
        evt.Trigger();

        // The second trigger runs the C added by the first and registers another C, which has to
        // wait in turn, so one entry is expected.
        Assert.Equal([$"C{evt.ID}:"], calls);
    }

    [Fact]
    public void Without_a_client_every_operation_does_nothing_and_its_registrations_are_lost()
    {
        evt.Register(listeners['A']);
        evt.Trigger(1);
        evt.Remove(listeners['A']);
        evt.RemoveAll();
        StartClient();

        evt.Trigger(2);
        DestroyClient();
        evt.Register(listeners['B']);
        evt.Trigger(3);

        Assert.Empty(calls);
    }

    [Fact]
    public void Events_take_consecutive_ids_in_creation_order()
    {
        var first = new ClientEvent();
        var second = new ClientEvent();

        // The tuples check two things at once: the second id is one above the first, and EvtID
        // holds the id handed out last.
        Assert.Equal((first.ID + 1, second.ID), (second.ID, ClientEvent.EvtID));
    }

    private static void DestroyClient() => Engine.EngineObject.DestroyImmediate(Client.Ins!.GameObject);
}
