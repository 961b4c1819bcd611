/*
 * Builds one bare tile object per type and checks that TileScoreOf.Kind returns that type's own
 * score kind, and None for a null tile.
 */
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;

namespace Game.Tests.Board.Model;

public sealed class TileScoreOfTests : IDisposable
{
    readonly World world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The object carries only the one component, so the result rests on the component type alone,
    /// with no board, colour or pool set up.
    /// </summary>
    static Tile Make<T>() where T : Tile, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void Special_jewels_score_as_their_kind_before_the_plain_jewel()
    {
        var cases = new (Tile tile, TileScoreKind kind)[]
        {
            (Make<StripedJewel>(), TileScoreKind.StripedJewel),
            (Make<WrappedJewel>(), TileScoreKind.WrappedJewel),
            (Make<TargettedJewel>(), TileScoreKind.TargettedJewel),
            (Make<ColorBomb>(), TileScoreKind.ColorBomb),
            (Make<Box>(), TileScoreKind.SpecialBlock),
            (Make<Collectable>(), TileScoreKind.Collectable),
            (Make<Jewel>(), TileScoreKind.Jewel),
        };
        foreach (var (tile, kind) in cases) Assert.Equal(kind, TileScoreOf.Kind(tile));
        Assert.Equal(TileScoreKind.None, TileScoreOf.Kind(null));
    }
}
