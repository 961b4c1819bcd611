using Engine.Core;
using Engine.Platform;
using Global_Define;

namespace Game.Tests.Board.Model;

/// <summary>
/// A board test on its own world. The thread's cached managers are dropped before and after each
/// test; with a seed the world draws from a seeded source and Rand starts over from it.
/// </summary>
public abstract class BoardWorldTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly World world;

    protected BoardWorldTest(int? seed = null)
    {
        world = seed is int s ? new World(new PlatformServices { Random = new SeededRandom(s) }) : new World();
        BoardFixture.DestroyManagers();
        if (seed != null) Rand.Reset();
    }

    public void Dispose()
    {
        BoardFixture.DestroyManagers();
        world.Dispose();
    }
}
