// The native splash plug-in's messages: their JSON argument decoded, errors logged exactly, and no
// message, however malformed, stopping its event.
using System.Text;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Sends messages through the host's bridge to a NativeSplashEvents component and checks the events
/// and log lines that come out. Receiver builds the host and the object the bridge addresses by
/// name, and Listener records each raised event in order. SendMessage only queues: the component
/// runs at the next step, so a test must step before it looks. Whatever the argument, one message
/// must give one event, carrying the first array element or, when decoding fails, the empty unit
/// with one logged error.
/// </summary>
public sealed class NativeSplashEventsTests
{
    /// <summary>
    /// These names serve twice: as the method the bridge calls and as the label Listener records.
    /// The random test compares the two directly, so a rename has to be made in both places.
    /// </summary>
    static readonly string[] Receivers =
    [
        "EmitNativeSplashLoadedEvent", "EmitNativeSplashFailedEvent", "EmitNativeSplashImpressionEvent",
        "EmitNativeSplashClickedEvent", "EmitNativeSplashClosedEvent",
    ];

    sealed class Listener : IDisposable
    {
        public readonly List<(string Event, string Unit)> Raised = [];
        /// <summary>
        /// Kept in fields because removal needs the same delegate that was added; a second,
        /// identical lambda would not match, and the static events would go on holding this
        /// listener.
        /// </summary>
        readonly Action<string> loaded, failed, impression, clicked, closed;

        public Listener()
        {
            loaded = u => Raised.Add(("EmitNativeSplashLoadedEvent", u));
            failed = u => Raised.Add(("EmitNativeSplashFailedEvent", u));
            impression = u => Raised.Add(("EmitNativeSplashImpressionEvent", u));
            clicked = u => Raised.Add(("EmitNativeSplashClickedEvent", u));
            closed = u => Raised.Add(("EmitNativeSplashClosedEvent", u));
            NativeSplashEvents.OnNativeSplashLoadedEvent += loaded;
            NativeSplashEvents.OnNativeSplashFailedEvent += failed;
            NativeSplashEvents.OnNativeSplashImpressionEvent += impression;
            NativeSplashEvents.OnNativeSplashClickedEvent += clicked;
            NativeSplashEvents.OnNativeSplashClosedEvent += closed;
        }

        public void Dispose()
        {
            NativeSplashEvents.OnNativeSplashLoadedEvent -= loaded;
            NativeSplashEvents.OnNativeSplashFailedEvent -= failed;
            NativeSplashEvents.OnNativeSplashImpressionEvent -= impression;
            NativeSplashEvents.OnNativeSplashClickedEvent -= clicked;
            NativeSplashEvents.OnNativeSplashClosedEvent -= closed;
        }
    }

    static AdRig Receiver()
    {
        var rig = AdRig.Scripted();
        // The object must bear the configured name, since the bridge finds its target by it. The
        // rig comes first because that name is read from the build settings.
        rig.Object(AdUnitConfig.AdCallbackObject).AddComponent<NativeSplashEvents>();
        return rig;
    }

    /// <summary>
    /// Extra elements are dropped and a number becomes its text. An unpaired surrogate spoils the
    /// whole message even in an element that isn't used: the last row loses its good "ok" and
    /// raises the empty unit.
    /// </summary>
    [Theory]
    [InlineData("[\"3f2a\"]", "3f2a", null)]
    [InlineData("[\"3f2a\", \"more\", 7]", "3f2a", null)]
    [InlineData("[42]", "42", null)]
    [InlineData("[]", "", "Missing one or more values: [] (expected 1)")]
    [InlineData("not json", "", "Invalid JSON data: not json")]
    [InlineData("{\"unit\": \"3f2a\"}", "", "Invalid JSON data: {\"unit\": \"3f2a\"}")]
    [InlineData("", "", "Invalid JSON data: ")]
    [InlineData("[\"\\ud800\"]", "", "Invalid JSON data: [\"\\ud800\"]")]
    [InlineData("[\"\\udc00x\"]", "", "Invalid JSON data: [\"\\udc00x\"]")]
    [InlineData("[\"ok\", \"\\ud800\"]", "", "Invalid JSON data: [\"ok\", \"\\ud800\"]")]
    public void A_message_raises_its_event_with_the_first_element_after_logging_what_was_wrong(string argsJson, string unit, string? error)
    {
        using var rig = Receiver();
        using var listener = new Listener();
        rig.Host.Bridge.SendMessage(AdUnitConfig.AdCallbackObject, "EmitNativeSplashClosedEvent", argsJson);
        rig.Step();
        Assert.Equal([("EmitNativeSplashClosedEvent", unit)], listener.Raised);
        var errors = rig.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        // Compares the full list of errors, so a second error for the same message would fail as
        // well.
        Assert.Equal(error == null ? [] : [error], errors);
    }

    [Fact]
    public void Decoding_pads_to_the_minimum_and_a_missing_text_counts_as_invalid()
    {
        // No receiver object is needed, as DecodeArgs is static; the rig is there for the log it
        // writes to.
        using var rig = AdRig.Scripted();
        // The one value present keeps its place and two empty strings fill up to three, so a
        // caller can index up to the minimum without checking the length.
        Assert.Equal(["a", "", ""], NativeSplashEvents.DecodeArgs("[\"a\"]", 3));
        Assert.True(rig.Log.Contains("Missing one or more values: [\"a\"] (expected 3)"));
        Assert.Equal([""], NativeSplashEvents.DecodeArgs(null, 1));
        Assert.Equal("Invalid JSON data: ", rig.Log.Texts.Last());
        Assert.Equal(2, rig.Log.Lines.Count);
    }

    [Fact]
    public void A_message_nobody_listens_to_is_still_decoded_and_its_error_logged()
    {
        using var rig = Receiver();
        // Without a Listener the test adds no subscriber, so the component has to cope with an
        // event that has none and still report the unclosed array.
        rig.Host.Bridge.SendMessage(AdUnitConfig.AdCallbackObject, "EmitNativeSplashClickedEvent", "[");
        rig.Step();
        Assert.True(rig.Log.Contains("Invalid JSON data: ["));
    }

    [Fact]
    public void Thousands_of_random_messages_never_throw_and_each_raises_its_event_once()
    {
        using var rig = Receiver();
        using var listener = new Listener();
        // The fixed seed makes a failing run repeatable: 40 batches of 100 give the same 4,000
        // messages each time.
        var random = new Random(20261223);
        // Mostly JSON punctuation, digits and the letters of true, false and null, so random picks
        // often come close to valid JSON, plus two characters outside ASCII.
        const string alphabet = "[]{}\",:0123456789abcdef truenlfsu\\-.e+\u00e9\u4e2d";
        for (var batch = 0; batch < 40; batch++)
        {
            var sent = new List<(string Receiver, string Args)>();
            for (var i = 0; i < 100; i++)
            {
                var args = RandomText(random, alphabet);
                var receiver = Receivers[random.Next(Receivers.Length)];
                sent.Add((receiver, args));
                rig.Host.Bridge.SendMessage(AdUnitConfig.AdCallbackObject, receiver, args);
            }
            // Cleared between sending and stepping, so what follows belongs to this batch alone.
            listener.Raised.Clear();
            rig.Log.Clear();
            rig.Step();

            // One comparison covers three rules: no message lost, none raised twice, and the order
            // of sending kept.
            Assert.Equal(sent.Select(s => s.Receiver), listener.Raised.Select(r => r.Event));
            var errors = rig.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            Assert.Equal(rig.Log.Lines.Count, errors.Count);
            Assert.All(errors, e => Assert.True(e.StartsWith("Invalid JSON data: ", StringComparison.Ordinal) || e.StartsWith("Missing one or more values: ", StringComparison.Ordinal), e));
            // Errors come in message order, at most one per message, and a message that earned one
            // raises its event with the empty unit.
            var e = 0;
            for (var i = 0; i < sent.Count; i++)
            {
                if (e == errors.Count) break;
                // Messages without an error are passed over. If only messages 3 and 7 failed, e
                // stays 0 up to 3, becomes 1 there and 2 at 7, and the loop stops at 8.
                if (errors[e] != "Invalid JSON data: " + sent[i].Args && errors[e] != "Missing one or more values: " + sent[i].Args + " (expected 1)") continue;
                Assert.Equal("", listener.Raised[i].Unit);
                e++;
            }
            // An error out of order, or a second one for the same message, would find no partner
            // in the walk and leave e short of the count.
            Assert.Equal(errors.Count, e);
        }
    }

    static string RandomText(Random random, string alphabet)
    {
        var sb = new StringBuilder();
        // The first three shapes come up one time in five each; the default takes 3 and 4, so
        // plain noise makes up two fifths.
        switch (random.Next(5))
        {
            case 0:
                // Mostly well formed: an array of a few strings or numbers, sometimes cut short.
                sb.Append('[');
                for (var n = random.Next(3); n > 0; n--) sb.Append(random.Next(2) == 0 ? $"\"{random.Next(1000):x}\"," : $"{random.Next(100)},");
                // Each item brings its own comma, so the last one is cut: ["1f",7, becomes
                // ["1f",7. A lone bracket has length 1 and stays.
                if (sb.Length > 1) sb.Length--;
                // Closed two times in three; the rest stay cut short and must be reported as
                // invalid.
                if (random.Next(3) > 0) sb.Append(']');
                break;
            // The upper bound is exclusive, so 1 to 199 brackets, none of them closed: the text is
            // invalid even at a depth the reader accepts.
            case 1:
                // Deep nesting, past what the reader will follow.
                sb.Append('[', random.Next(1, 200));
                break;
            // The range covers both halves, 0xD800 to 0xDFFF, as a raw character in the string and
            // not as an escape like those in the theory above.
            case 2:
                // A lone surrogate, which is not text at all.
                sb.Append("[\"").Append((char)random.Next(0xD800, 0xE000)).Append("\"]");
                break;
            default:
                // Up to 39 characters, and sometimes none, which makes an empty message.
                for (var n = random.Next(0, 40); n > 0; n--) sb.Append(alphabet[random.Next(alphabet.Length)]);
                break;
        }
        return sb.ToString();
    }
}
