/*
 * Loads the tile gallery scene into a fresh world, steps it one frame and checks that the active
 * pieces under the tile pool number 57, each with a sprite and no two sprites sharing a name.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Game.Board.Model;
using Game.Tools.Gallery;

namespace Game.Tests.Tools.Gallery;

public sealed class TileGalleryTests : IDisposable
{
    readonly World world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_board_pool_hands_out_a_piece_with_its_sprite()
    {
        TileGallery.Register(world);
        world.Scenes.Load(TileGallery.Name);
        world.Step(1 / 60f);
        var pool = GameObject.FindObjectOfType<TilePool>()!;
        var shown = new List<SpriteRenderer>();
        // Only active direct children of a pool count, so a piece held inactive is passed over.
        foreach (var p in pool.gameObject.GetComponentsInChildren<ObjectPool>())
            foreach (var child in p.transform.Children)
                if (child.gameObject.ActiveSelf) shown.Add(child.gameObject.GetComponent<SpriteRenderer>()!);
        Assert.Equal(57, shown.Count);
        Assert.All(shown, sr => Assert.NotNull(sr.sprite));
        Assert.Equal(57, shown.Select(sr => sr.sprite!.name).Distinct().Count());
    }
}
