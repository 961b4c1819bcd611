using Engine.Backends.Headless;
using Engine.Core;
using Game.Board.Model;
using Global_Define;

namespace Game.Tools.Autoplay;

/// <summary>
/// How the headless player chooses its next swap. A picker reads the board at rest and never
/// changes it; the player then drags the pair through the touch path.
/// </summary>
public interface IMovePicker
{
    /// <summary>The piece to drag and the piece to drop it on; both null when the touch path takes no move.</summary>
    (GameObject? from, GameObject? to) PickMove(GameBoard board);
}

/// <summary>Uniform picks among the swaps the touch path takes (see <see cref="AutoplayPlayer.PickMove"/>).</summary>
public sealed class RandomPicker : IMovePicker
{
    public (GameObject? from, GameObject? to) PickMove(GameBoard board) => AutoplayPlayer.PickMove(board);
}

/// <summary>The players the command line and the difficulty tool know, by name.</summary>
public static class AutoplayPlayers
{
    public const string Random = "random";
    public const string Greedy = "greedy";

    public static readonly string[] Names = { Random, Greedy };

    /// <summary>A new picker for one run (pickers keep per-run scratch state), or null for an unknown name.</summary>
    public static IMovePicker? Create(string name) => name switch
    {
        Random => new RandomPicker(),
        Greedy => new GreedyPlayer(),
        _ => null,
    };
}

/// <summary>A booster a planner would spend now, and the piece it is aimed at.</summary>
public readonly record struct BoosterPlan(eSpecialItem item, GameObject target);

/// <summary>A picker that may also choose to spend a booster before its next swap.</summary>
public interface IBoosterPlanner
{
    /// <summary>The booster worth spending on this board now, or null; <paramref name="count"/> tells the stored count of each.</summary>
    BoosterPlan? PlanBooster(GameBoard board, Func<eSpecialItem, int> count);
}

/// <summary>
/// Spends boosters through the game's own booster bar, as a player does: a press on the booster's
/// button, then a touch on the target. The autoplay uses one only when it is given one (the
/// booster option), and asks it for the stored counts.
/// </summary>
public interface IBoosterHand
{
    int Count(eSpecialItem item);

    /// <summary>Presses the button and touches the target; true when the booster was taken.</summary>
    bool Use(HeadlessRunner runner, GameBoard board, BoosterPlan plan);
}
