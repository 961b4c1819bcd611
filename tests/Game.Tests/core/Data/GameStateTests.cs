/*
 * Pins which keys the tally of collected pieces holds and how Reset and the Add methods treat
 * them. The key sets are fixed: Reset puts their counts back to zero without adding or removing
 * keys, and adding a block that has no key leaves the tally as it was. KeySets feeds the Reset
 * theory one map per case, with enum keys turned into their numbers for comparison.
 */
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Core.Data;

// The tally's fixed key sets, and that Add counts only those keys.
public sealed class GameStateTests
{
    public static TheoryData<string, Func<GameState, IEnumerable<int>>, int[]> KeySets => new()
    {
        { "jewels", s => s.dicCollectedJewels.Keys.Select(k => (int)k), new[] { 0, 1, 2, 3, 4, 5 } },
        { "elements", s => s.dicCollectedElements.Keys.Select(k => (int)k), new[] { 0, 1, 2, 3, 4, 5 } },
        { "special blocks", s => s.dicCollectedSpeicalBlocks.Keys.Select(k => (int)k), new[] { 0, 1, 2, 3, 4, 5, 6, 7 } },
        { "collectables", s => s.dicCollectedCollectables.Keys.Select(k => (int)k), new[] { 0, 1 } },
        { "special elements", s => s.dicCollectedSpecialElements.Keys.Select(k => (int)k), new[] { 0, 1, 2, 3, 4 } },
        { "dig collections", s => s.dicDigCollections.Keys.Select(k => (int)k), new[] { 0 } },
    };

    [Theory]
    [MemberData(nameof(KeySets))]
    public void Reset_leaves_exactly_the_listed_keys_at_zero(string map, Func<GameState, IEnumerable<int>> keys, int[] expected)
    {
        // The state is dirtied in each map, the score and the flag first, so that Reset has
        // something to clear; a fresh state would pass even if Reset did nothing.
        var state = new GameState();
        state.score = 120;
        state.isDestroyAllContagion = true;
        state.AddJewel(eJewelColor.Red);
        state.AddElement(eElementType.None);
        state.AddSpecialBlock(eSpecialBlockType.CollectableBox);
        state.AddCollectable(eCollectableType.DarkWing);
        state.AddSpecialElement(eSpecialElement.Chain2);
        state.AddDigCollection(eKindOfDigCollection.Totem);

        state.Reset();

        // Keys are sorted before the comparison because a dictionary promises no order.
        Assert.Equal(expected, keys(state).Order());
        Assert.Equal(0, state.score);
        Assert.False(state.isDestroyAllContagion);
        Assert.All(new IEnumerable<int>[]
        {
            state.dicCollectedJewels.Values, state.dicCollectedElements.Values, state.dicCollectedSpeicalBlocks.Values,
            state.dicCollectedCollectables.Values, state.dicCollectedSpecialElements.Values, state.dicDigCollections.Values,
        }.SelectMany(v => v), n => Assert.Equal(0, n));
        // The map name serves to label the case in the test output; the discard counts as a use of
        // the parameter.
        _ = map;
    }

    [Fact]
    public void Add_counts_its_key_and_a_block_without_a_key_is_not_tallied()
    {
        var state = new GameState();
        state.AddSpecialBlock(eSpecialBlockType.CollectableBox);
        state.AddSpecialBlock(eSpecialBlockType.CollectableBox);
        state.AddSpecialBlock(eSpecialBlockType.DontMoveHoleTile);
        state.AddElement(eElementType.Sand2);

        Assert.Equal(2, state.dicCollectedSpeicalBlocks[eSpecialBlockType.CollectableBox]);
        Assert.False(state.dicCollectedSpeicalBlocks.ContainsKey(eSpecialBlockType.DontMoveHoleTile));
        Assert.Equal(1, state.dicCollectedElements[eElementType.Sand2]);
        Assert.Equal(0, state.dicCollectedElements[eElementType.Sand1]);
    }
}
