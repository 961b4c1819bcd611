using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Core;

/// <summary>
/// A scene change behind a fade: the whole fade time goes to covering the old scene, the switch
/// comes when it is fully covered, and a new scene that uncovers itself from a colour starts
/// from that colour's own alpha (a dim veil stays dim, it does not flash back to full).
/// </summary>
public sealed class SceneFadeTests : IDisposable
{
    const float Step = 1f / 60f;
    const float FadeTime = 0.5f;
    static readonly Color Veil = new(0f, 0f, 0f, 0.6666667f);

    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>The new scene's start, as a game scene does it: fade out from a colour of its own.</summary>
    sealed class UncoverFrom : Behaviour
    {
        public static Color Asked;
        public static float AlphaRightAfter = float.NaN;

        protected override void Start()
        {
            gameObject.World.Scenes.FadeOutFrom(Asked, FadeTime);
            AlphaRightAfter = gameObject.World.Scenes.FadeColor.a;
        }
    }

    [Theory]
    [InlineData(0.6666667f)]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_switch_comes_once_fully_covered_and_the_new_scene_uncovers_from_its_colours_alpha(float alpha)
    {
        UncoverFrom.Asked = Veil.WithAlpha(alpha);
        UncoverFrom.AlphaRightAfter = float.NaN;
        world.Scenes.Register("Old", () => new GameObject("old"));
        world.Scenes.Register("New", () => new GameObject("new").AddComponent<UncoverFrom>());
        world.Scenes.Load("Old");

        world.Scenes.LoadWithFade("New", Color.black, FadeTime);
        float time = 0, alphaBeforeSwitch = 0;
        while (world.Scenes.ActiveScene == "Old" && time < 2)
        {
            alphaBeforeSwitch = world.Scenes.FadeColor.a;
            world.Step(Step);
            time += Step;
        }

        Assert.InRange(time, FadeTime - 0.001f, FadeTime + Step + 0.001f);
        Assert.InRange(alphaBeforeSwitch, 1 - 2.5f * Step / FadeTime, 1f);
        Assert.Equal(1f, world.Scenes.FadeColor.a); // covered at the switch

        world.Step(Step); // the new scene starts
        Assert.Equal(alpha, UncoverFrom.AlphaRightAfter);
        Assert.True(world.Scenes.FadeColor.a <= alpha);
        for (float t = 0; t < FadeTime + Step; t += Step) world.Step(Step);
        Assert.False(world.Scenes.IsFading);
        Assert.Equal(0f, world.Scenes.FadeColor.a);
    }
}
