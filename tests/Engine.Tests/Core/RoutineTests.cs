/*
 * Checks when coroutines run, wait and end, counted in frames of a world that moves only when a
 * test calls Step. Most tests start the Record iterator on a shared host component and compare the
 * frame numbers it writes to a log. Each test steps the world once before starting a routine, so
 * the first routine starts in frame 1 and a null yield resumes in frame 2.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly World world = new();
    readonly Host host;

    sealed class Host : Behaviour { }

    /// <summary>
    /// Field initializers run before this body, so the world already exists when the host object is
    /// made.
    /// </summary>
    public RoutineTests() => host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// An iterator's body does not run when Record is called, only when the routine is advanced, so
    /// each log entry carries the frame of that advance.
    /// </summary>
    IEnumerator Record(List<string> log, object? wait, string label)
    {
        log.Add(label + ":start@" + Time.frameCount);
        yield return wait;
        log.Add(label + ":resume@" + Time.frameCount);
    }

    [Fact]
    public void First_step_runs_inside_start_and_a_null_yield_resumes_next_frame()
    {
        var log = new List<string>();
        world.Step(Step); // frame 1
        host.StartCoroutine(Record(log, null, "a"));
        Assert.Equal(new[] { "a:start@1" }, log);
        world.Step(Step);
        Assert.Equal(new[] { "a:start@1", "a:resume@2" }, log);
    }

    [Theory]
    [InlineData(0.1f, 6)]    // six fixed steps reach 0.1 s exactly
    [InlineData(0.5f, 30)]
    [InlineData(0.001f, 1)]
    [InlineData(0.02f, 2)]   // 1/60 < 0.02 <= 2/60
    public void Timed_wait_resumes_on_the_first_frame_its_time_is_reached(float seconds, int framesLater)
    {
        var log = new List<string>();
        world.Step(Step);
        int startFrame = Time.frameCount;
        host.StartCoroutine(Record(log, new WaitForSeconds(seconds), "w"));
        for (int i = 0; i < framesLater - 1; i++) world.Step(Step);
        // One step short of the expected frame only the start entry may be there; with the check
        // after the next step this pins the frame from both sides. For 0.001 s the loop above runs
        // zero times and the first step must resume it.
        Assert.Single(log);
        world.Step(Step);
        Assert.Equal($"w:resume@{startFrame + framesLater}", log[^1]);
    }

    [Fact]
    public void One_shared_wait_object_serves_routines_started_at_different_times()
    {
        // Both routines yield this same object, so one deadline stored in it could not give frame
        // 4 for a and frame 5 for b; the waiting time has to be tracked per routine.
        var shared = new WaitForSeconds(0.05f); // three steps
        var log = new List<string>();
        world.Step(Step);
        host.StartCoroutine(Record(log, shared, "a")); // frame 1 -> resumes 4
        world.Step(Step);
        host.StartCoroutine(Record(log, shared, "b")); // frame 2 -> resumes 5
        for (int i = 0; i < 4; i++) world.Step(Step);
        Assert.Contains("a:resume@4", log);
        Assert.Contains("b:resume@5", log);
    }

    [Fact]
    public void Stop_by_handle_owner_destroy_and_deactivation_end_the_routine()
    {
        // Each of the three routines has run its first step and waits on a null yield, so it would
        // log a resume on the next step if its ending had not taken effect.
        var log = new List<string>();
        world.Step(Step);
        var byHandle = host.StartCoroutine(Record(log, null, "h"));
        host.StopCoroutine(byHandle);
        host.StopCoroutine(null); // a null handle is fine

        var other = new GameObject("other").AddComponent<Host>();
        other.StartCoroutine(Record(log, null, "d"));
        GameObject.Destroy(other.gameObject);

        var third = new GameObject("third").AddComponent<Host>();
        third.StartCoroutine(Record(log, null, "i"));
        third.gameObject.SetActive(false);

        world.Step(Step);
        world.Step(Step);
        Assert.DoesNotContain(log, l => l.Contains("resume"));
        Assert.True(byHandle.IsDone);
    }

    [Fact]
    public void Nested_routine_runs_its_first_step_at_once_and_the_caller_resumes_when_it_ends()
    {
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer:1");
            // Yielding an enumerator runs it as a nested routine. Its end and the caller's next
            // line fall in the same frame, 2, so nesting costs no extra frame.
            yield return Record(log, null, "inner");
            log.Add("outer:2@" + Time.frameCount);
        }
        world.Step(Step);
        host.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer:1", "inner:start@1" }, log);
        world.Step(Step);
        Assert.Equal(new[] { "outer:1", "inner:start@1", "inner:resume@2", "outer:2@2" }, log);
    }

    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        var log = new List<string>();
        world.Step(Step);
        for (int i = 0; i < 5; i++) host.StartCoroutine(Record(log, null, "r" + i));
        // Starting the routines logged five start entries at once; dropping them leaves only the
        // resumes to compare.
        log.Clear();
        world.Step(Step);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"r{i}:resume@2"), log);
    }

    [Fact]
    public void A_faulting_routine_ends_alone()
    {
        // The log is global and other tests log from their own threads while this one runs.
        var errors = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        void Capture(string e) { if (Environment.CurrentManagedThreadId == thread) lock (errors) errors.Add(e); }
        Log.ErrorWritten += Capture;
        try
        {
            // The yield comes first so that the exception is thrown inside world.Step and not
            // inside StartCoroutine. Bad is started before the healthy routine, so its throw comes
            // before that one's turn in the same frame.
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
            var log = new List<string>();
            world.Step(Step);
            var bad = host.StartCoroutine(Bad());
            host.StartCoroutine(Record(log, null, "ok"));
            world.Step(Step);
            Assert.True(bad.IsDone);
            Assert.Contains("ok:resume@2", log);
            lock (errors) Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Log.ErrorWritten -= Capture; }
    }
}
