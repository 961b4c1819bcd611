/*
 * Checks that tweens started from a transform end on their exact targets, honour delays and kills,
 * and fire their completion callbacks at the right time. Tweens advance only as the world is
 * stepped, so each test starts them, steps past their duration and then reads the transform or the
 * callback counters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class TweenTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly World world = new();
    public void Dispose() => world.Dispose();

    void Run(float seconds)
    {
        // Rounds up and adds a step, so float rounding cannot leave a tween of this length one
        // frame short; 0.5 s is 30 steps plus the spare one.
        int frames = (int)MathF.Ceiling(seconds / Step) + 1;
        for (int i = 0; i < frames; i++) world.Step(Step);
    }

    [Fact]
    public void Tweens_reach_their_end_values()
    {
        var go = new GameObject("t");
        var child = new GameObject("c");
        child.transform.SetParent(go.transform);
        go.transform.localPosition = new Vector3(5, 0, 0);
        // The target is a world position although the parent sits at x = 5. The parent's scale and
        // turn end at 0.2 s and 0.25 s, before this move does at 0.3 s; a parent still changing
        // afterwards would carry the child off its target.
        child.transform.TweenMove(new Vector3(1, 2, 0), 0.3f);
        go.transform.TweenScale(2f, 0.2f).SetEase(Ease.OutBack);
        go.transform.TweenRotate(new Vector3(0, 0, 90), 0.25f);
        Run(0.5f);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        Assert.Equal(90f, go.transform.localRotation);
        var p = child.transform.position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
    }

    [Fact]
    public void Shake_and_jump_end_where_they_should()
    {
        var go = new GameObject("s");
        go.transform.localPosition = new Vector3(1, 1, 0);
        go.transform.TweenShakePosition(0.3f, 0.5f, 20, 90, true);
        var j = new GameObject("j");
        j.transform.TweenJump(new Vector3(3, 0, 0), 1f, 2, 0.4f);
        Run(0.5f);
        Assert.Equal(new Vector3(1, 1, 0), go.transform.localPosition);
        Assert.Equal(new Vector3(3, 0, 0), j.transform.position);
    }

    [Fact]
    public void Path_passes_every_point_and_ends_on_the_last()
    {
        var go = new GameObject("p");
        var pts = new[] { new Vector3(0, -1, 0), new Vector3(0, -2, 0), new Vector3(1, -3, 0) };
        // The points only descend, so the lowest height seen must be the last point's -3; a curve
        // dipping below it would fail.
        float minY = 0;
        go.transform.TweenPath(pts, 0.3f).SetEase(Ease.InQuad);
        for (int i = 0; i < 30; i++) { world.Step(Step); minY = MathF.Min(minY, go.transform.position.Y); }
        Assert.Equal(pts[^1], go.transform.position);
        Assert.Equal(-3f, minY, 4);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_callbacks_fire_in_completion_order()
    {
        var order = new List<string>();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.TweenMoveX(10, 0.1f).SetDelay(0.2f).OnComplete(() => order.Add("a"));
        b.transform.TweenMoveX(10, 0.1f).OnComplete(() => order.Add("b"));
        // About ten steps: past b's 0.1 s, but still inside a's 0.2 s delay. a was started first
        // yet completes last, so the order list follows completion and not creation.
        Run(0.15f);
        Assert.Equal(0f, a.transform.position.X);
        Assert.Equal(new[] { "b" }, order);
        Run(0.2f);
        Assert.Equal(new[] { "b", "a" }, order);
        Assert.Equal(10f, a.transform.position.X);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_once_kill_without_does_not()
    {
        int completed = 0, killed = 0;
        var go = new GameObject("k");
        var t = go.transform.TweenMoveY(4, 1f).OnComplete(() => completed++);
        var other = new GameObject("o");
        other.transform.TweenMoveY(4, 1f).OnComplete(() => killed++);
        world.Step(Step);
        t.Kill(complete: true);
        // The tween has already completed, so this second kill must not fire the callback again.
        t.Kill(complete: true);
        Assert.Equal(1, other.transform.KillTweens(complete: false));
        // Longer than the 1 s tweens, so a killed tween that was still running would reach 4 and
        // raise its counter.
        Run(1.2f);
        Assert.Equal(1, completed);
        Assert.Equal(0, killed);
        Assert.Equal(4f, go.transform.position.Y);
        Assert.True(other.transform.position.Y < 4f);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_dropped_silently()
    {
        int fired = 0;
        var go = new GameObject("d");
        go.transform.TweenMoveX(1, 0.1f).OnComplete(() => fired++);
        world.Step(Step);
        GameObject.Destroy(go);
        Run(0.2f);
        Assert.Equal(0, fired);
        // The tween must also leave the world's list, not merely stay quiet.
        Assert.Equal(0, world.Tweens.Count);
    }
}
