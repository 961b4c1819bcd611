/*
 * Holds the tutorials as plain data, so adding one means adding an entry rather than writing code.
 * TutorialTemplates walks All to register a template for each entry and its Builder turns the
 * rows, the gesture and the effects into a timed animation; Find looks up a single entry by id.
 * Cells are (x, y) counted from zero, with y going down the rows, so the first number is the
 * column. Nothing here checks an entry against its own rows: that happens when the Builder builds
 * the template, which throws on a cell without the piece or layer it needs.
 */
using Game.Core.Data;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The tutorials, one per mechanic, by the id a stage record names in its tutorialID (which is
/// also the string-table id of the tutorial's text). The README lists which mechanic has which id.
/// </summary>
public static class TutorialScripts
{
    /// <summary>
    /// Rows show the board before the move, while Pops, Peels, Spawns, Paints and Collects name
    /// cells after it. In the first entry the R at (3, 0) swaps with the G at (3, 1), so row 1
    /// reads P R R R Y and the cells (1, 1) to (3, 1) pop. In the colour bomb entry the bomb starts
    /// at (1, 1) but lightning leaves from (2, 1), where the swap puts it. The order of Pops sets
    /// the timing only for Gesture.None, where each starts one Stagger after the one before; with a
    /// swap or a booster the distance from the move decides.
    /// </summary>
    public static readonly IReadOnlyList<TutorialScript> All =
    [
        new(StringIds.TUTORIAL_MATCH,
            ["Y B G R S",
             "P R R G Y",
             "G S B P B"], new Gesture.Swap((3, 0), (3, 1)))
        { Pops = [(1, 1), (2, 1), (3, 1)] },

        new(StringIds.TUTORIAL_STRIPED,
            ["Y B R P S",
             "R R G R S",
             "G S B Y B"], new Gesture.Swap((2, 0), (2, 1)))
        // A vertical swap makes a vertical striped jewel.
        { Pops = [(0, 1), (1, 1), (2, 1), (3, 1)], Spawns = [((2, 1), "R|")] },

        new(StringIds.TUTORIAL_TARGETTED,
            ["Y B R R S",
             "P R G R S",
             "G S B Y B"], new Gesture.Swap((1, 1), (2, 1)))
        { Pops = [(2, 0), (3, 0), (2, 1), (3, 1)], Spawns = [((2, 1), "Rt")] },

        new(StringIds.TUTORIAL_WRAPPED,
            ["Y B R P S",
             "G S R B P",
             "R R G Y B",
             "P Y R S G"], new Gesture.Swap((2, 3), (2, 2)))
        { Pops = [(2, 0), (2, 1), (0, 2), (1, 2), (2, 2)], Spawns = [((2, 2), "Rw")] },

        new(StringIds.TUTORIAL_COLORBOMB,
            ["B G R B S",
             "Y * B P B",
             "B S G B R"], new Gesture.Swap((1, 1), (2, 1)))
        { LightningFrom = (2, 1), Pops = [(2, 1), (0, 0), (3, 0), (1, 1), (4, 1), (0, 2), (3, 2)] },

        new(StringIds.TUTORIAL_COMBO,
            ["Y B G P S",
             "G R| Bw Y B",
             "P S B G R"], new Gesture.Swap((1, 1), (2, 1)))
        { Pops = EveryCell(5, 3), Stagger = 0.07f },

        new(StringIds.TUTORIAL_ICE,
            ["Y B S P S",
             "P R B:i Y R",
             "B G G Y G"], new Gesture.Swap((4, 2), (3, 2)))
        { Pops = [(1, 2), (2, 2), (3, 2)], Peels = [(2, 1)] },

        new(StringIds.TUTORIAL_CHAIN,
            ["Y B G P S",
             "G G:c S Y R",
             "P S B R B"], new Gesture.Swap((2, 0), (2, 1)))
        // The chained jewel matches, but only its chain goes.
        { Pops = [(0, 1), (2, 1)], Peels = [(1, 1)] },

        new(StringIds.TUTORIAL_HONEY,
            ["Y B R P S",
             "B R:h G:h R:h S",
             "P S:h B:h G Y"], new Gesture.Swap((2, 0), (2, 1)))
        { Pops = [(1, 1), (2, 1), (3, 1)], Peels = [(1, 1), (2, 1), (3, 1)] },

        new(StringIds.TUTORIAL_SAND,
            ["Y P S G B",
             "R S:s Y:s S:s P",
             "B:s G:s R Y G"], new Gesture.Swap((2, 0), (2, 1)))
        { Pops = [(1, 1), (2, 1), (3, 1)], Peels = [(1, 1), (2, 1), (3, 1)] },

        new(StringIds.TUTORIAL_SPREAD,
            ["Y B R P S",
             "G:p G Y G B",
             "P S B R Y"], new Gesture.Swap((3, 1), (2, 1)))
        { Pops = [(0, 1), (1, 1), (2, 1)], Paints = [(1, 1), (2, 1)] },

        new(StringIds.TUTORIAL_BOX,
            ["Y X X P S",
             "B G Y G S",
             "P S G B R"], new Gesture.Swap((2, 2), (2, 1)))
        { Pops = [(1, 1), (2, 1), (3, 1), (1, 0), (2, 0)], Stagger = 0.05f },

        new(StringIds.TUTORIAL_CONTAGION,
            ["Y B V V S",
             "B G Y G S",
             "P S G B R"], new Gesture.Swap((2, 2), (2, 1)))
        { Pops = [(1, 1), (2, 1), (3, 1), (2, 0), (3, 0)], Stagger = 0.05f },

        new(StringIds.TUTORIAL_COLLECTABLEBOX,
            ["Y K3 K2 P S",
             "B G Y G S",
             "P S G B R"], new Gesture.Swap((2, 2), (2, 1)))
        // Each chest loses one layer.
        { Pops = [(1, 1), (2, 1), (3, 1), (1, 0), (2, 0)], Spawns = [((1, 0), "K2"), ((2, 0), "K1")], Stagger = 0.05f },

        new(StringIds.TUTORIAL_COLLECTABLE,
            ["Y B W P S",
             "P S G B R",
             "B R G S P",
             "S Y B G Y"], new Gesture.Swap((3, 3), (2, 3)))
        { Pops = [(2, 1), (2, 2), (2, 3)], Falls = [((2, 0), (2, 3))], Collects = [(2, 3)], ExitArrows = true },

        new(StringIds.TUTORIAL_DIG,
            ["Y G S P S",
             "P G B R B",
             "B R G S P"], new Gesture.Swap((2, 2), (1, 2)))
        { Pops = [(1, 0), (1, 1), (1, 2)], Dig = ("Two_One", (1, 1), 1, 2), Collects = [(1, 1)] },

        new(StringIds.TUTORIAL_BOOSTER,
            ["Y B G R S",
             "P R S G Y",
             "G S B P B"], new Gesture.Booster(eSpecialItem.OneDestroy, (2, 1)))
        { Pops = [(2, 1)] },

        new(StringIds.TUTORIAL_BOOSTER_CROSS,
            ["Y B G R S",
             "P R S G Y",
             "G S B P B"], new Gesture.Booster(eSpecialItem.Cross, (2, 1)))
        { Pops = [(2, 1), (1, 1), (3, 1), (2, 0), (2, 2), (0, 1), (4, 1)], Stagger = 0.06f },

        new(StringIds.TUTORIAL_BOOSTER_COLORBOMB,
            ["B G R B S",
             "Y P B S B",
             "B S G B R"], new Gesture.Booster(eSpecialItem.ColorBomb, (2, 1)))
        { LightningFrom = (2, 1), Pops = [(2, 1), (0, 0), (3, 0), (4, 1), (0, 2), (3, 2)] },

        new(StringIds.TUTORIAL_BONUS,
            ["Y B G P S",
             "G R S Y B",
             "P S B G R"], new Gesture.None())
        // Leftover moves turn jewels into striped ones, one after another; then they all go off.
        { Pops = [(1, 0), (3, 1), (2, 2)], Spawns = [((1, 0), "B-"), ((3, 1), "Y-"), ((2, 2), "B|")], Stagger = 0.35f, Collects = EveryCell(5, 3) },
    ];

    /// <summary>The tutorial of an id, or null.</summary>
    public static TutorialScript? Find(string id)
    {
        // A linear scan is enough for a table this small. The comparison is exact, case included,
        // and if two entries shared an id the earlier one would be returned.
        foreach (var script in All)
            if (script.Id == id) return script;
        return null;
    }

    /// <summary>
    /// Lists the cells row by row, the cell (x, y) at index x + y * width: for 5 by 3 that makes 15
    /// cells, with (2, 1) at index 7. The size has to match the Rows of the entry that uses it. Too
    /// large a size names cells off the board, which fails the build; too small a size leaves the
    /// remaining cells out of the effect without any error.
    /// </summary>
    static Cell[] EveryCell(int width, int height)
    {
        var cells = new Cell[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) cells[x + y * width] = new Cell(x, y);
        return cells;
    }
}
