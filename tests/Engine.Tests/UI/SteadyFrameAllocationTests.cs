/*
 * Proves that a settled UI screen costs no managed memory per frame. One test builds a canvas
 * holding a faded panel, a scrolling list of buttons, a particle system and an animator, then runs
 * frames of world step and canvas draw into a context that only counts calls, so the draw context
 * adds no garbage of its own. Frames and a drag run first as warm-up, the same drag is scripted
 * again, and only the last 60 frames are measured.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SteadyFrameAllocationTests : UiFixture
{
    /// <summary>Draws nowhere and measures a fixed width, without keeping anything.</summary>
    sealed class NullDrawContext : IDrawContext
    {
        /// <summary>
        /// Rises on quads, meshes, text and clip pushes, but not on measuring or popping a clip.
        /// The test only needs it above zero.
        /// </summary>
        public int calls;
        public void DrawWorldQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) => calls++;
        public void DrawWorldMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => calls++;
        public void DrawUiQuad(Texture2D? texture, RectF uv, ReadOnlySpan<Vector2> corners, Color color) => calls++;
        public void DrawUiMesh(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices) => calls++;
        public void DrawUiText(FontAsset font, string text, Vector2 topLeft, float size, Color color) => calls++;
        /// <summary>
        /// Half the size per character, so 8 characters at size 20 measure 80 by 20. Vector2 is a
        /// struct, so returning one puts nothing on the heap.
        /// </summary>
        public Vector2 MeasureText(FontAsset font, string text, float size) => new(text.Length * size / 2, size);
        public void PushUiClip(RectF canvasRect) => calls++;
        public void PopUiClip() { }
    }

    [Fact]
    public void A_steady_screen_of_widgets_draws_and_processes_input_without_allocating()
    {
        var canvas = MakeCanvas();
        var panel = MakeRect("Panel", canvas.transform, new Vector2(540, 1170), new Vector2(800, 1600));
        panel.gameObject.AddComponent<Image>();
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        var list = MakeRect("List", panel, Vector2.Zero, new Vector2(600, 1000));
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        var content = MakeRect("Content", list, Vector2.Zero, new Vector2(600, 100));
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 8;
        content.gameObject.AddComponent<ContentSizeFitter>();
        scroll.content = content;
        // Twelve items of 120 with gaps of 8 come to 1528 units, more than the list's height of
        // 1000. The label strings are joined here, before measuring starts.
        for (int i = 0; i < 12; i++)
        {
            var item = MakeRect("Item", content, Vector2.Zero, new Vector2(500, 120));
            var img = item.gameObject.AddComponent<Image>();
            img.type = Image.Type.Filled;
            img.fillMethod = Image.FillMethod.Radial360;
            img.fillAmount = 0.3f;
            item.gameObject.AddComponent<Button>();
            var label = MakeRect("Label", item, Vector2.Zero, new Vector2(400, 100));
            label.gameObject.AddComponent<Text>().text = "Stage " + i + " 보석을 모아요";
        }
        var fx = new GameObject("Fx");
        fx.transform.SetParent(panel);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 30;
        ps.startSize = 20f;
        var anim = panel.gameObject.AddComponent<Animator>();
        anim.SetTrigger("Full");

        var ctx = new NullDrawContext();
        // Half a second of frames lets one-time allocations happen before the count begins.
        for (int i = 0; i < 30; i++) { world.Step(Step); canvas.Draw(ctx); }
        Pointer.Down(new Vector2(540, 1500));
        for (int i = 0; i < 10; i++) Pointer.Move(new Vector2(540, 1500 + 10 * i));
        Pointer.Up(new Vector2(540, 1600));
        // Warm the pointer path once, then measure the same again.
        for (int i = 0; i < 15; i++) { world.Step(Step); canvas.Draw(ctx); }
        // Scripted outside the measured span, so the cost of queueing is not counted while the
        // frames that follow still have input to process.
        Pointer.Down(new Vector2(540, 1500));
        for (int i = 0; i < 10; i++) Pointer.Move(new Vector2(540, 1500 + 10 * i));
        Pointer.Up(new Vector2(540, 1600));

        // The counter only grows and covers this thread alone, so the difference is what the 60
        // frames allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { world.Step(Step); canvas.Draw(ctx); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // These two checks stop an empty pass: a screen that drew nothing or emitted no particles
        // could also allocate nothing.
        Assert.True(ctx.calls > 0);
        Assert.True(ps.particleCount > 0);
        Assert.Equal(0, allocated);
    }
}
