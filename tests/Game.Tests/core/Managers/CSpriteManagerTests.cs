/*
 * Checks that CSpriteManager finds sprites by name and gives null for unknown ones. A fresh
 * manager is made for each test inside its own world, after any existing instance is destroyed,
 * and is destroyed before that world is disposed.
 */
using Engine.Core;
using Game.Content.Art;
using Game.Core.Managers;

namespace Game.Tests.Core.Managers;

// Sprites by name from the seven atlases.
public sealed class CSpriteManagerTests : IDisposable
{
    readonly World world = new();
    readonly CSpriteManager sprites;

    public CSpriteManagerTests()
    {
        if (CSpriteManager.HasInstance) GameObject.Destroy(CSpriteManager.Instance.gameObject);
        sprites = new GameObject("CSpriteManager").AddComponent<CSpriteManager>();
    }

    public void Dispose()
    {
        GameObject.Destroy(sprites.gameObject);
        world.Dispose();
    }

    [Fact]
    public void Every_tile_art_name_is_a_tile_sprite_at_100_pixels_per_unit()
    {
        foreach (var name in TileArt.Names)
        {
            // The name is passed as the assertion message, so a failure tells which tile is
            // missing.
            var sprite = sprites.GetTileSprite(name);
            Assert.True(sprite != null, name);
            var (w, h) = TileArt.SizeOf(name);
            // World size is pixels divided by 100: a tile 120 pixels wide would measure 1.2 units.
            Assert.Equal(new System.Numerics.Vector2(w / 100f, h / 100f), sprite!.WorldSize);
        }
    }

    [Theory]
    [InlineData("NoSuchSprite")]
    [InlineData("")]
    public void Every_getter_answers_null_for_a_missing_name(string name)
    {
        // Getters are held as delegates so that one assertion covers them all, for an unknown name
        // and for an empty one.
        Func<string, Engine.Graphics.Sprite?>[] getters =
        {
            sprites.GetTileSprite, sprites.GetGameSceneSprite, sprites.GetLobbySceneSprite, sprites.GetStageButtonSprite,
            sprites.GetSmallPopupSprite, sprites.GetHomeSceneSprite, sprites.GetLobbyMissionSprite,
        };
        Assert.All(getters, get => Assert.Null(get(name)));
    }
}
