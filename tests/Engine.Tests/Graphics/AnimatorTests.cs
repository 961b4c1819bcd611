/*
 * Drives an Animator through its clips by stepping a World at a fixed sixtieth of a second, then
 * checks the pose left on the object. The constructor builds one UI object with an Image and an
 * Animator, and the ended list collects the names passed to OnClipEnd. Each test starts a clip,
 * calls Run to let time pass, and compares scale, alpha, rotation or position with the rest pose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.Graphics;

public sealed class AnimatorTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly World world = new();
    readonly Animator animator;
    readonly Image image;
    readonly List<string> ended = new();

    public AnimatorTests()
    {
        var go = new GameObject("Anim", ui: true);
        image = go.AddComponent<Image>();
        animator = go.AddComponent<Animator>();
        animator.OnClipEnd += ended.Add;
        // A rest scale other than one exposes a clip that returns to a fixed scale of 1 instead of
        // the object's own. It is set after the Animator is added, so rest cannot be captured at
        // that moment.
        go.transform.localScale = new Vector3(2, 2, 1);
    }

    public void Dispose() => world.Dispose();

    void Run(float seconds)
    {
        // Rounds up to whole steps, so 0.5 seconds runs 30 of them.
        for (int i = 0, n = (int)MathF.Ceiling(seconds / Step); i < n; i++) world.Step(Step);
    }

    [Theory]
    [InlineData("Open", true)]
    [InlineData("Bounce", true)]
    [InlineData("Spawn", true)]
    [InlineData("Shake", true)]
    [InlineData("Close", false)]
    public void A_one_shot_clip_ends_once_with_its_name(string clip, bool endsAtRest)
    {
        animator.SetTrigger(clip);
        Assert.True(animator.isPlaying);
        Run(0.1f);
        Assert.Empty(ended);
        Run(1f);
        // Comparing the whole list proves both the name and that the event came only once.
        Assert.Equal(new[] { clip }, ended);
        Assert.False(animator.isPlaying);
        // For Close the combined condition must be false: scale or alpha has to stay away from
        // rest.
        Assert.Equal(endsAtRest, animator.transform.localScale == new Vector3(2, 2, 1) && image.color.a == 1f);
    }

    [Fact]
    public void Spawn_starts_from_nothing_inside_the_call()
    {
        animator.Play("Spawn");
        // No step has run, so Play itself must apply the clip's first pose; Z keeps its scale of
        // 1.
        Assert.Equal(Vector3.Zero with { Z = 1 }, animator.transform.localScale);
    }

    [Fact]
    public void Full_loops_without_ending_and_Empty_puts_it_back_at_rest()
    {
        animator.SetTrigger("Full");
        Run(0.5f);
        float t = animator.normalizedTime;
        animator.SetTrigger("Full");
        // Triggering the loop that already plays must not restart it, so the time is unchanged.
        Assert.Equal(t, animator.normalizedTime);
        Run(3f);
        Assert.True(animator.isPlaying);
        Assert.DoesNotContain("Full", ended);
        animator.SetTrigger("Empty");
        Assert.False(animator.isPlaying);
        Assert.Equal(new Vector3(2, 2, 1), animator.transform.localScale);
        Assert.Equal(0f, animator.transform.localRotation);
    }

    [Fact]
    public void Opening_after_a_close_starts_from_the_true_rest_pose()
    {
        animator.Play("Close");
        Run(0.5f);
        // Close leaves the image almost transparent; if Open took that pose as rest, the alpha
        // below would not return to 1.
        Assert.True(image.color.a < 0.01f);
        animator.Play("Open");
        Run(0.6f);
        Assert.Equal(new Vector3(2, 2, 1), animator.transform.localScale);
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void A_custom_clip_is_a_function_of_normalized_time()
    {
        var samples = new List<float>();
        animator.AddClip(new AnimationClip("Tutorial_1", 0.1f, false, (a, t) => { samples.Add(t); a.SetOffset(new Vector2(100 * t, 0)); }));
        animator.SetTrigger("Tutorial_1");
        Run(0.3f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[^1]);
        Assert.True(samples.SequenceEqual(samples.OrderBy(x => x)));
        Assert.Equal(new[] { "Tutorial_1" }, ended);
        // The last sample, at t = 1, set an offset of 100, so zero here shows that the offset is
        // taken off when the clip ends.
        Assert.Equal(Vector3.Zero, animator.transform.localPosition);
    }

    [Fact]
    public void An_unknown_trigger_changes_nothing()
    {
        animator.SetTrigger("NoSuchClip");
        Run(0.1f);
        Assert.False(animator.isPlaying);
        Assert.Empty(ended);
        Assert.Equal(new Vector3(2, 2, 1), animator.transform.localScale);
    }
}
