/*
 * Checks how EventDelegate binds, lists and runs callbacks, and how PropertyReference reads and
 * writes a member found by name. The Listener behaviour is the common target: its methods append
 * to Calls, so a test can compare what ran and in which order, while the scene's log shows what
 * was reported. Most tests build entries on a listener, run them through Execute and then compare
 * both records. The log comparisons are often exact, so an extra or reworded message fails a test
 * just as a missing call does.
 */
using Engine;

namespace Game.Tests.Effects.Listeners
{
    /// <summary>A behaviour whose methods are found by name: private, inherited, overloaded, with a result, with arguments.</summary>
    public class ListenerBase : Behaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Private and declared on the base, so reflection on Listener alone does not return it; a
        /// lookup by name has to walk up the base types.
        /// </summary>
        private void Inherited() => Calls.Add("inherited");
    }

    public sealed class Listener : ListenerBase
    {
        /// <summary>
        /// A field, where Label is a property, so that named access is tested on both kinds of
        /// member. The starting value 3 is what failed writes are expected to leave behind.
        /// </summary>
        public int count = 3;

        public string Label { get; set; } = "coins";

        public void Ping() => Calls.Add("ping");

        public void Overloaded() => Calls.Add("overloaded");

        /// <summary>
        /// Shares its name with the version without arguments, which makes a lookup by name alone
        /// ambiguous.
        /// </summary>
        public void Overloaded(int times) => Calls.Add("overloaded " + times);

        public int WithResult()
        {
            Calls.Add("result");
            return 1;
        }

        public void Show(string label, int amount) => Calls.Add($"{label} {amount}");

        public void Fail(int code) => throw new ArgumentException("inside the listener " + code);
    }
}

namespace Game.Tests.Effects
{
    using Listeners;

    public sealed class EventDelegateTests
    {
        [Fact]
        public void Lists_keep_one_entry_per_target_and_method_and_per_plain_callback()
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();
            var list = new List<EventDelegate>();
            EventDelegate.Callback first = () => listener.Calls.Add("first");
            EventDelegate.Callback second = () => listener.Calls.Add("second");

            EventDelegate.Add(list, new EventDelegate(listener, "Ping"));
            EventDelegate.Add(list, new EventDelegate(listener, "Ping"));
            // A method group on the same target counts as the same entry as the one made from the
            // name, so three additions of Ping leave one.
            EventDelegate.Add(list, listener.Ping);
            var entry = EventDelegate.Add(list, first);
            Assert.Same(entry, EventDelegate.Add(list, first));
            EventDelegate.Add(list, second);

            Assert.Equal(3, list.Count);
            // Removal goes by equality: a new delegate around the same callback takes out the
            // stored entry, leaving Ping and first to run.
            Assert.True(EventDelegate.Remove(list, new EventDelegate(second)));
            EventDelegate.Execute(list);
            Assert.Equal(["ping", "first"], listener.Calls);
            Assert.Null(EventDelegate.Add(null, first));
            Assert.Contains("Attempting to add a callback to a list that's null", scene.Logs.Messages);
        }

        [Fact]
        public void A_run_drops_one_shots_and_follows_a_list_that_listeners_change()
        {
            var calls = new List<string>();
            var list = new List<EventDelegate>();
            // Declared before the callback that captures it; the lambda reads the variable when it
            // runs, by which time Add has returned the entry.
            EventDelegate? self = null;
            EventDelegate.Add(list, () => calls.Add("A"), true);
            self = EventDelegate.Add(list, () =>
            {
                calls.Add("B");
                list.Remove(self!);
            });
            EventDelegate.Add(list, () =>
            {
                calls.Add("C");
                EventDelegate.Add(list, () => calls.Add("D"));
            }, true);

            EventDelegate.Execute(list);

            // B removes itself during the run, yet C is not skipped, and D, added by C, still runs
            // in the same pass. With A and C gone as one-shots and B removed, D is the entry left.
            Assert.Equal(["A", "B", "C", "D"], calls);
            Assert.Single(list);
        }

        [Fact]
        public void Named_methods_bind_on_the_type_or_a_base_public_or_not_and_overloads_given_as_callbacks_still_run()
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();

            Assert.True(new EventDelegate(listener, "Inherited").Execute());
            // The compiler picks the overload that fits the callback type, so no search by name is
            // needed and the call succeeds where the next line's fails.
            Assert.True(new EventDelegate(listener.Overloaded).Execute());
            Assert.False(new EventDelegate(listener, "Overloaded").Execute());
            Assert.False(new EventDelegate(listener, "Missing").Execute());

            Assert.Equal(["inherited", "overloaded"], listener.Calls);
            Assert.Equal(
                ["Could not find method 'Overloaded' on Game.Tests.Effects.Listeners.Listener", "Could not find method 'Missing' on Game.Tests.Effects.Listeners.Listener"],
                scene.Logs.Messages);
            Assert.Equal("Listener/Ping", new EventDelegate(listener, "Ping").ToString());
        }

        [Fact]
        public void A_method_with_a_result_is_reported_once_and_still_called_on_every_run()
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();
            var entry = new EventDelegate(listener, "WithResult");

            Assert.True(entry.Execute());
            Assert.True(entry.Execute());

            Assert.Equal(["result", "result"], listener.Calls);
            // Two runs give two calls but one message: the return type is reported without
            // stopping the call, and not again on the second run.
            Assert.Equal(["Game.Tests.Effects.Listeners.Listener.WithResult must have a 'void' return type."], scene.Logs.Messages);
        }

        [Fact]
        public void Arguments_are_read_from_the_named_members_at_each_run_and_a_mismatch_is_logged()
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();
            var entry = new EventDelegate(listener, "Show");
            // Slots follow the order of Show's arguments, label then amount. Each holds a target
            // and a member name rather than a value, which is why the changes to count and Label
            // below reach the second run.
            entry.parameters![0] = new EventDelegate.Parameter(listener, "Label");
            entry.parameters[1] = new EventDelegate.Parameter(listener, "count");

            entry.Execute();
            listener.count = 7;
            listener.Label = "stars";
            entry.Execute();
            // Puts a string where Show takes an int. Execute still returns true, but Show does not
            // run, so Calls stays at two entries and the mismatch appears in the log.
            entry.parameters[1] = new EventDelegate.Parameter(listener, "Label");
            Assert.True(entry.Execute());

            Assert.Equal(["coins 3", "stars 7"], listener.Calls);
            Assert.StartsWith("Error calling Game.Tests.Effects.Listeners.Listener.Show: ", scene.Logs.Messages.Single());
            // The received list names the type owning each member, not the type of the value read
            // from it.
            Assert.EndsWith("\n  Expected: System.String label, System.Int32\n  Received: Game.Tests.Effects.Listeners.Listener, Game.Tests.Effects.Listeners.Listener\n",
                scene.Logs.Messages.Single());
        }

        [Fact]
        public void A_failure_inside_the_called_method_reaches_the_caller_unwrapped()
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();

            var entry = new EventDelegate(listener, "Fail");
            entry.parameters![0] = new EventDelegate.Parameter(listener, "count");

            // Reflection wraps an exception from the called method in TargetInvocationException,
            // and Assert.Throws accepts the exact type only, so the wrapper must be removed. The
            // empty log shows that this ArgumentException is not mistaken for an argument
            // mismatch.
            var e = Assert.Throws<ArgumentException>(() => entry.Execute());

            Assert.Equal("inside the listener 3", e.Message);
            Assert.Empty(scene.Logs.Messages);
        }

        [Fact]
        public void An_entry_whose_target_was_destroyed_is_skipped_with_one_log_line()
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();
            var list = new List<EventDelegate>();
            EventDelegate.Add(list, listener.Ping);
            EventDelegate.Add(list, new EventDelegate(listener, "Inherited"));
            EngineObject.DestroyImmediate(listener.GameObject);

            EventDelegate.Execute(list);
            EventDelegate.Execute(list);

            Assert.Empty(listener.Calls);
            // Two entries run twice make four attempts, but only two lines are expected, so
            // repeated runs must not log every skipped call again.
            Assert.Equal(2, scene.Logs.Messages.Count());
            Assert.All(scene.Logs.Messages, m => Assert.Contains("target is missing or destroyed", m));
        }
    }

    public sealed class PropertyReferenceTests
    {
        /// <summary>
        /// Each row gives the member, the value to write, whether Set succeeds and what Get returns
        /// afterwards. Halves round to the even neighbour (2.5 to 2, 3.5 to 4), a long is refused
        /// even when it would fit, and null is a valid write to a string. A failed write keeps the
        /// old value, and a missing member reads as null.
        /// </summary>
        public static TheoryData<string, object?, bool, object?> Writes => new()
        {
            { "count", "12", true, 12 },
            { "count", "abc", false, 3 },
            { "count", 2.5f, true, 2 },
            { "count", 3.5f, true, 4 },
            { "count", 5L, false, 3 },
            { "Label", 12, true, "12" },
            { "Label", 1.5f, true, "1.5" },
            { "Label", null, true, null },
            { "Enabled", "no", false, true },
            { "Missing", 1, false, null },
        };

        [Theory]
        [MemberData(nameof(Writes))]
        public void Writes_convert_text_and_numbers_to_the_members_type(string member, object? value, bool written, object? after)
        {
            using var scene = new TweenScene();
            var listener = scene.Add<Listener>();
            var reference = new PropertyReference(listener, member);

            Assert.Equal(written, reference.Set(value));

            Assert.Equal(after, reference.Get());
        }

        [Fact]
        public void A_value_that_does_not_convert_is_logged()
        {
            using var scene = new TweenScene();
            var reference = new PropertyReference(scene.Add<Listener>(), "count");

            reference.Set("abc");

            Assert.Equal(["Unable to convert System.String to System.Int32"], scene.Logs.Messages);
            Assert.Equal("Listener.count", reference.ToString());
            Assert.Equal(typeof(int), reference.GetPropertyType());
            Assert.False(PropertyReference.Convert(typeof(int), typeof(float)));
        }
    }
}
