using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

// Widgets under a world object draw in the world: their units are the world units of their
// transform chain, mapped through the camera onto the canvas, and they sort with the world.
public sealed class WorldUiRendererTests : UiFixture
{
    [Fact]
    public void A_text_under_a_scaled_world_object_draws_where_the_camera_shows_it_at_its_world_size()
    {
        // 2340 canvas units over 10 world units: 234 a unit, the world origin at the canvas centre.
        new GameObject("Main Camera").AddComponent<Camera>().orthographicSize = 5f;
        var holder = new GameObject("Scores");
        holder.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        holder.AddComponent<WorldUiRenderer>();
        var go = new GameObject("Score", ui: true);
        go.transform.SetParent(holder.transform);
        ((RectTransform)go.transform).sizeDelta = new Vector2(200, 100);
        var text = go.AddComponent<Text>();
        text.text = "42";
        text.fontSize = 50;
        text.alignment = TextAnchor.MiddleCenter;
        go.transform.position = new Vector3(2, 2, 0);
        var ctx = new RecordingDrawContext();

        new RenderPipeline().Render(world, ctx);

        var call = Assert.Single(ctx.texts);
        Assert.Equal(50 * 0.01f * 234, call.size, 2);
        // Centred on (2, 2): half the text's width to the left, its box top above the middle.
        float width = 2 * 50 * 0.5f * 0.01f * 234;
        Assert.Equal(540 + 2 * 234 - width / 2, call.topLeft.X, 1);
        Assert.Equal(1170 + 2 * 234 + 0.25f * 234, call.topLeft.Y, 1);
    }
}
