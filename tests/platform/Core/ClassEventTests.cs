/*
 * Exercises ClassEvent and Singleton against components that get destroyed or hidden. Listeners on
 * runtime objects write to a shared list, which shows who was called and in what order. Both
 * helpers treat a destroyed component as gone although a reference to it still exists, and the
 * tests pin down when that takes effect.
 */
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Core;

public sealed class ClassEventTests : IDisposable
{
    /// <summary>
    /// LoadSceneNow needs a known scene name; the scenes themselves build nothing, so no objects
    /// are left to subscribe after a load.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions { Scenes = new SceneCatalog().Add("Menu", static _ => { }).Add("Lesson", static _ => { }) });

    public enum Slide
    {
        One,
        Two,
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Subscribers_are_called_in_order_twice_when_subscribed_twice_and_dropped_once_destroyed()
    {
        var heard = new List<string>();
        var evt = new ClassEvent<Slide>();
        var a = runtime.Create("a").Add<Listener>();
        var b = runtime.Create("b").Add<Listener>();
        a.Heard = b.Heard = heard;

        evt.Subscribe(a.OnSlide);
        evt.Subscribe(b.OnSlide);
        evt.Subscribe(a.OnSlide);
        evt.Raise(Slide.Two);
        Assert.Equal(["a:Two", "b:Two", "a:Two"], heard);

        heard.Clear();
        a.Owner.Destroy();
        evt.Raise(Slide.One);
        Assert.Equal(["b:One"], heard);
        // Both of a's subscriptions went with its object, leaving b's one.
        Assert.Equal(1, evt.SubscriberCount);
    }

    [Fact]
    public void A_destroyed_subscriber_is_let_go_at_the_next_subscribe_or_scene_load_without_a_raise()
    {
        var evt = new ClassEvent();
        var other = new ClassEvent<Slide>();
        var first = runtime.Create("first menu").Add<Listener>();
        evt.Subscribe(first.OnPlain);
        other.Subscribe(first.OnSlide);
        first.Owner.Destroy();

        var second = runtime.Create("second menu").Add<Listener>();
        evt.Subscribe(second.OnPlain);
        Assert.Equal(1, evt.SubscriberCount);
        // Subscribing cleans up the event it is called on. The other event was neither subscribed
        // to nor raised, so it still counts the destroyed listener.
        Assert.Equal(1, other.SubscriberCount);

        runtime.LoadSceneNow("Lesson");
        // The load destroys the second menu too, and it sweeps both events without a subscribe or
        // raise on either.
        Assert.Equal(0, evt.SubscriberCount);
        Assert.Equal(0, other.SubscriberCount);
    }

    [Fact]
    public void Raising_with_no_subscribers_does_nothing_and_a_throwing_subscriber_does_not_stop_the_rest()
    {
        var log = new Logging.LogCapture();
        runtime.Log.AddSink(log);
        var evt = new ClassEvent();
        evt.Raise();

        var heard = new List<string>();
        var bad = runtime.Create("bad").Add<Listener>();
        var good = runtime.Create("good").Add<Listener>();
        good.Heard = heard;
        // Subscribed ahead of the good one, so the good one is reached only if the raise goes on
        // after the exception.
        evt.Subscribe(bad.Throw);
        evt.Subscribe(good.OnPlain);
        evt.Raise();

        Assert.Equal(["good"], heard);
        // The line names the owning object and the method, taken from the subscriber itself.
        Assert.Equal(["Exception in 'bad' (Listener.Throw): InvalidOperationException: broken"], log.Lines);
    }

    [Fact]
    public void A_subscriber_joining_during_a_raise_is_called_from_the_next_raise()
    {
        var heard = new List<string>();
        var evt = new ClassEvent();
        var late = runtime.Create("late").Add<Listener>();
        var early = runtime.Create("early").Add<Listener>();
        late.Heard = early.Heard = heard;
        // Subscribes in the middle of the raise, while the event is going through its subscribers.
        early.OnHeard = () => evt.Subscribe(late.OnPlain);
        evt.Subscribe(early.OnPlain);

        evt.Raise();
        Assert.Equal(["early"], heard);
        // Cleared so that the second raise does not subscribe the late listener a second time;
        // duplicates are kept and would each be called.
        early.OnHeard = null;
        evt.Raise();
        Assert.Equal(["early", "early", "late"], heard);
    }

    [Fact]
    public void Singletons_claim_when_empty_or_destroyed_and_lazy_lookup_finds_the_first_active()
    {
        Listener? instance = null;
        var first = runtime.Create("first").Add<Listener>();
        var second = runtime.Create("second").Add<Listener>();

        Assert.True(Singleton.Claim(ref instance, first));
        Assert.False(Singleton.Claim(ref instance, second));
        first.Owner.Destroy();
        // The variable still refers to the destroyed first listener, yet it counts as free and is
        // replaced.
        Assert.True(Singleton.Claim(ref instance, second));

        Listener? cached = null;
        second.Owner.Hide();
        var third = runtime.Create("third").Add<Listener>();
        // The second listener is older but hidden, so the lookup passes over it.
        Assert.Same(third, Singleton.Find(ref cached));
        third.Owner.Destroy();
        second.Owner.Show();
        // The cached listener has been destroyed, so Find must search again rather than return it.
        Assert.Same(second, Singleton.Find(ref cached));
        second.Owner.Destroy();
        Assert.Null(Singleton.Find(ref cached));
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Tests give several listeners the same list, so that the order of calls across them can
        /// be compared.
        /// </summary>
        public List<string> Heard { get; set; } = [];

        public Action? OnHeard { get; set; }

        public void OnSlide(Slide slide) => Heard.Add($"{Owner.Name}:{slide}");

        public void OnPlain()
        {
            // Records the call before running OnHeard, so the list is right even when the callback
            // changes the event.
            Heard.Add(Owner.Name);
            OnHeard?.Invoke();
        }

        public void Throw() => throw new InvalidOperationException("broken");
    }
}
