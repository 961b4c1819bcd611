using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The world calls Start, Update and LateUpdate in the order components were added, and only on
/// components that need it. The cases change what runs in the middle of a frame: whatever the
/// world keeps to skip idle components, the calls must be those of a walk over every component
/// in order that checks each one's state when it gets there.
/// </summary>
public sealed class UpdateOrderTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly World world = new();
    static readonly List<string> log = new();

    public UpdateOrderTests() => log.Clear();

    public void Dispose() => world.Dispose();

    /// <summary>Logs its Start and Update, and runs its action once, in its first Update.</summary>
    sealed class Ticker : Behaviour
    {
        public Action? once;
        protected override void Start() => log.Add(name + ".Start");
        protected override void Update()
        {
            log.Add(name + ".Update");
            var a = once;
            once = null;
            a?.Invoke();
        }
    }

    /// <summary>No Update of its own: starts once and costs nothing afterwards.</summary>
    sealed class Quiet : Behaviour
    {
        protected override void Start() => log.Add(name + ".Start");
    }

    /// <summary>Leaves the Update pass while it has no work; given work, it comes back and logs its Updates until the work is done.</summary>
    sealed class Resting : Behaviour
    {
        int work;
        public void Give(int updates) { work = updates; WakeUpdates(); }
        protected override void Start() => log.Add(name + ".Start");
        protected override void Update()
        {
            if (work == 0) { RestUpdates(); return; }
            work--;
            log.Add(name + ".Update");
        }
    }

    sealed class Late : Behaviour
    {
        protected override void Start() => log.Add(name + ".Start");
        protected override void LateUpdate() => log.Add(name + ".Late");
    }

    /// <summary>Its Update comes from the class it derives from.</summary>
    abstract class TickingBase : Behaviour
    {
        protected override void Update() => log.Add(name + ".Update");
    }

    sealed class InheritsUpdate : TickingBase { }

    /// <summary>A method that only shares the name hides Update rather than overriding it: never called by the world.</summary>
    sealed class HidesUpdate : Behaviour
    {
        public new void Update() => log.Add(name + ".Update");
        protected override void LateUpdate() => log.Add(name + ".Late");
    }

    static T Make<T>(string name, bool active = true) where T : Component, new()
    {
        var go = new GameObject(name);
        var c = go.AddComponent<T>();
        go.SetActive(active);
        return c;
    }

    public static TheoryData<string> Cases => new()
    {
        "activating a later object runs it this frame",
        "activating an earlier object waits for the next frame",
        "a component added during an update waits for the next frame",
        "disabling a later component skips it this frame",
        "destroying a later object skips it this frame",
        "re-enabling keeps the place in the order",
        "late update only after start",
        "waking a later resting component runs it this frame",
        "waking an earlier resting component waits for the next frame",
        "a resting component woken while disabled waits for its enabling",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calls_follow_the_order_and_state_at_the_moment_of_the_call(string scenario)
    {
        string[] frame1, frame2;
        switch (scenario)
        {
            case "activating a later object runs it this frame":
            {
                var a = Make<Ticker>("a");
                var b = Make<Ticker>("b", active: false);
                a.once = () => b.gameObject.SetActive(true);
                frame1 = ["a.Start", "a.Update", "b.Start", "b.Update"];
                frame2 = ["a.Update", "b.Update"];
                break;
            }
            case "activating an earlier object waits for the next frame":
            {
                var a = Make<Ticker>("a", active: false);
                var b = Make<Ticker>("b");
                b.once = () => a.gameObject.SetActive(true);
                frame1 = ["b.Start", "b.Update"];
                frame2 = ["a.Start", "a.Update", "b.Update"];
                break;
            }
            case "a component added during an update waits for the next frame":
            {
                var a = Make<Ticker>("a");
                a.once = () => new GameObject("c").AddComponent<Ticker>();
                Make<Ticker>("b");
                frame1 = ["a.Start", "a.Update", "b.Start", "b.Update"];
                frame2 = ["a.Update", "b.Update", "c.Start", "c.Update"];
                break;
            }
            case "disabling a later component skips it this frame":
            {
                var a = Make<Ticker>("a");
                var b = Make<Ticker>("b");
                var c = Make<Ticker>("c");
                a.once = () => b.enabled = false;
                c.once = () => b.enabled = true;
                frame1 = ["a.Start", "a.Update", "c.Start", "c.Update"];
                frame2 = ["a.Update", "b.Start", "b.Update", "c.Update"];
                break;
            }
            case "destroying a later object skips it this frame":
            {
                var a = Make<Ticker>("a");
                var b = Make<Ticker>("b");
                Make<Ticker>("c");
                a.once = () => GameObject.Destroy(b.gameObject);
                frame1 = ["a.Start", "a.Update", "c.Start", "c.Update"];
                frame2 = ["a.Update", "c.Update"];
                break;
            }
            case "re-enabling keeps the place in the order":
            {
                var a = Make<Ticker>("a");
                var b = Make<Ticker>("b");
                var c = Make<Ticker>("c");
                // b leaves and comes back during c's update: it is behind the cursor, so next frame, before c.
                c.once = () => { b.gameObject.SetActive(false); b.gameObject.SetActive(true); };
                frame1 = ["a.Start", "a.Update", "b.Start", "b.Update", "c.Start", "c.Update"];
                frame2 = ["a.Update", "b.Update", "c.Update"];
                break;
            }
            case "waking a later resting component runs it this frame":
            {
                var a = Make<Ticker>("a");
                var r = Make<Resting>("r");
                world.Step(Step); // r starts, finds no work and rests
                log.Clear();
                a.once = () => r.Give(2);
                frame1 = ["a.Update", "r.Update"];
                frame2 = ["a.Update", "r.Update"];
                break;
            }
            case "waking an earlier resting component waits for the next frame":
            {
                var r = Make<Resting>("r");
                var b = Make<Ticker>("b");
                world.Step(Step);
                log.Clear();
                b.once = () => r.Give(1);
                frame1 = ["b.Update"];
                frame2 = ["r.Update", "b.Update"];
                break;
            }
            case "a resting component woken while disabled waits for its enabling":
            {
                var a = Make<Ticker>("a");
                var r = Make<Resting>("r");
                var c = Make<Ticker>("c");
                world.Step(Step);
                log.Clear();
                a.once = () => { r.enabled = false; r.Give(1); };
                c.once = () => r.enabled = true;
                frame1 = ["a.Update", "c.Update"];
                frame2 = ["a.Update", "r.Update", "c.Update"];
                break;
            }
            default:
            {
                Make<Late>("a");
                var b = Make<Late>("b", active: false);
                var t = Make<Ticker>("t");
                // Activated after the update pass has gone by: no late update before its start.
                t.once = () => b.gameObject.SetActive(true);
                frame1 = ["a.Start", "t.Start", "t.Update", "a.Late"];
                frame2 = ["b.Start", "t.Update", "a.Late", "b.Late"];
                break;
            }
        }
        world.Step(Step);
        Assert.Equal(frame1, log);
        log.Clear();
        world.Step(Step);
        Assert.Equal(frame2, log);
    }

    [Theory]
    [InlineData("inherited", new[] { "inherited.Update" })]
    [InlineData("hidden", new[] { "hidden.Late" })]
    public void Only_overrides_of_Update_are_called(string kind, string[] frame)
    {
        if (kind == "inherited") Make<InheritsUpdate>(kind); else Make<HidesUpdate>(kind);
        world.Step(Step);
        log.Clear();
        world.Step(Step);
        Assert.Equal(frame, log);
        Assert.Equal(1, world.VisitedLastFrame);
    }

    [Fact]
    public void Idle_components_cost_nothing_a_frame()
    {
        var pool = new GameObject("pool");
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("pooled" + i);
            go.AddComponent<Ticker>();
            go.transform.SetParent(pool.transform);
        }
        pool.SetActive(false);
        for (int i = 0; i < 500; i++) Make<Quiet>("quiet" + i);
        var resting = Enumerable.Range(0, 100).Select(i => Make<Resting>("resting" + i)).ToList();
        Make<Ticker>("busy");
        world.Step(Step); // the quiet ones start, the resting ones find no work
        world.Step(Step);
        Assert.Equal(1, world.VisitedLastFrame);

        resting[7].Give(1);
        world.Step(Step);
        Assert.Equal(2, world.VisitedLastFrame);
        world.Step(Step);
        world.Step(Step);
        Assert.Equal(1, world.VisitedLastFrame);

        pool.SetActive(true);
        world.Step(Step);
        Assert.Equal(501, world.VisitedLastFrame);
        Assert.Contains("pooled499.Start", log);
    }
}
