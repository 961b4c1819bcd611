using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Game.Core.Data;
using Global_Define;

namespace Game.Tools.Autoplay;

/// <summary>
/// The goal-seeking player. At rest it reads the board into a copy and weighs every move the touch
/// path takes: each listed swap by the matches the board's own detectors find on the copy after
/// the exchange, and each pair of neighbours that makes a combo. A move is worth what it brings
/// the stage's open goals, in their order (the first open goal counts most), as a share of what
/// each still needs; then the special jewel it earns (less as the moves run out), how much it
/// clears, and how low on the board it is (a low match moves more pieces, so more cascades). The
/// first best move in board order wins, so a seed replays. With boosters at hand it spends one
/// late in a stage, when one does more for the goals than the best swap, or when no swap is left.
/// One instance per run: it keeps its scratch copies between moves.
/// </summary>
public sealed class GreedyPlayer : IMovePicker, IBoosterPlanner
{
    /// <summary>A goal met by a move is worth this much; the next open goal counts <see cref="NextGoal"/> times the one before.</summary>
    const float GoalWeight = 10f;
    const float NextGoal = 0.6f;
    /// <summary>Met outright: on top of its share.</summary>
    const float MeetsGoal = 0.5f;
    const float PerCleared = 0.05f;
    const float Low = 0.5f;
    /// <summary>A special jewel pays off over the next moves, so it counts fully only while this many are left.</summary>
    const int MovesToUseSpecial = 5;

    static readonly (EarnedSpecialJewel kind, float value)[] SpecialValues =
    {
        (EarnedSpecialJewel.ColorBomb, 3f),
        (EarnedSpecialJewel.WrappedJewel, 1.6f),
        (EarnedSpecialJewel.TargettedJewel, 1.2f),
        (EarnedSpecialJewel.HorizontalStripedJewel, 1f),
        (EarnedSpecialJewel.VerticalStripedJewel, 1f),
    };

    readonly BoardReading reading = new();
    readonly MoveOutlook outlook = new();
    readonly ComboDetector combos = new();

    public (GameObject? from, GameObject? to) PickMove(GameBoard board)
    {
        reading.Read(board);
        var (from, to, _) = BestSwap(board);
        return (from, to);
    }

    /// <summary>The best move and its worth; no pieces (and negative infinity) when the touch path takes none.</summary>
    (GameObject? from, GameObject? to, float value) BestSwap(GameBoard board)
    {
        GameObject? bestFrom = null, bestTo = null;
        float best = float.NegativeInfinity;
        void Consider(GameObject from, GameObject to, float value)
        {
            if (value <= best) return;
            (bestFrom, bestTo, best) = (from, to, value);
        }

        foreach (var swap in board.liPossibleSwaps)
        {
            var a = swap.tileA.GetComponent<Tile>();
            var b = swap.tileB.GetComponent<Tile>();
            if (a == null || b == null || !AutoplayPlayer.IsTouchable(board, swap.tileA) || !AutoplayPlayer.IsTouchable(board, swap.tileB)) continue;
            if (combos.GetCombo(b, a) != null) continue; // weighed as a combo below
            if (TrySwap(board, swap.tileA, swap.tileB) is { } value) Consider(swap.tileA, swap.tileB, value);
        }
        for (int cell = 0; cell < reading.Cells; cell++)
        {
            int x = cell % reading.width, y = cell / reading.width;
            if (x + 1 < reading.width) ConsiderCombo(cell, reading.CellOf(x + 1, y));
            if (y + 1 < reading.height) ConsiderCombo(cell, reading.CellOf(x, y + 1));
        }
        return (bestFrom, bestTo, best);

        void ConsiderCombo(int p, int q)
        {
            if (reading.pieces[p] is not { } a || reading.pieces[q] is not { } b) return;
            if (!AutoplayPlayer.IsTouchable(board, a.gameObject) || !AutoplayPlayer.IsTouchable(board, b.gameObject)) return;
            if (combos.GetCombo(a, b) == null) return;
            // Either piece may be dragged: the dragged one lands where the other stood, and the combo goes off there.
            outlook.Begin(reading);
            outlook.FromCombo(a, b, p);
            Consider(b.gameObject, a.gameObject, Value(board));
            outlook.Begin(reading);
            outlook.FromCombo(b, a, q);
            Consider(a.gameObject, b.gameObject, Value(board));
        }
    }

    /// <summary>The worth of exchanging two pieces, judged on the copy; null when the copy shows no match.</summary>
    float? TrySwap(GameBoard board, GameObject a, GameObject b)
    {
        int ca = reading.CellOf(a), cb = reading.CellOf(b);
        if (ca < 0 || cb < 0) return null;
        reading.Exchange(ca, cb);
        var matches = reading.Matches();
        if (matches.Count > 0)
        {
            var direction = ca % reading.width == cb % reading.width ? eSwapDirection.Vertical : eSwapDirection.Horizontal;
            outlook.Begin(reading);
            outlook.FromMatches(matches, direction);
        }
        reading.Exchange(ca, cb);
        return matches.Count > 0 ? Value(board) : null;
    }

    /// <summary>What the outlook's move is worth on this board.</summary>
    float Value(GameBoard board)
    {
        var state = board.gameState;
        float value = 0, weight = 1;
        bool targetsGiven = false;
        foreach (var goal in board.stage.liGoals)
        {
            if (goal.IsComplete(state)) continue;
            var (remaining, gain) = Progress(goal, state);
            if (!targetsGiven && goal is not ReachScoreGoal)
            {
                // Targetted jewels fly to the first open goal's pieces (a half step for what only moves closer).
                gain += outlook.targets * (goal is CollectDigGoal or CollectCollectableGoal ? 0.5f : 1f);
                targetsGiven = true;
            }
            if (remaining <= 0) continue;
            value += weight * GoalWeight * (Math.Min(gain, remaining) / remaining + (gain >= remaining ? MeetsGoal : 0));
            weight *= NextGoal;
        }
        float timeLeft = Math.Clamp(board.currentMoveCount / (float)MovesToUseSpecial, 0f, 1f);
        foreach (var (kind, worth) in SpecialValues)
            if (kind == outlook.made) value += timeLeft * worth;
        return value + PerCleared * outlook.cleared + Low * outlook.lowness;
    }

    /// <summary>What the goal still needs and how much of it the outlook's move brings (a half for a layer it only weakens).</summary>
    (float remaining, float gain) Progress(Goal goal, GameState state)
    {
        float Needs(int amount) => amount - goal.CountIn(state);
        return goal switch
        {
            ReachScoreGoal g => (g.score - state.score, outlook.points),
            CollectJewelGoal g => (Needs(g.amount), outlook.jewels[(int)g.jewelColor]),
            CollectElementGoal g => (Needs(g.amount), outlook.floors[(int)g.elementType] + 0.5f * Stronger(outlook.floors, g.elementType)),
            CollectSpecialElementGoal g => (Needs(g.amount), outlook.overlays[(int)g.specialElementType] + 0.5f * Stronger(outlook.overlays, g.specialElementType)),
            CollectSpecialBlockGoal { specialBlockType: eSpecialBlockType.Contagion } g => (Needs(g.amount), outlook.contagion),
            CollectSpecialBlockGoal g => (Needs(g.amount), outlook.blocks[(int)g.specialBlockType]),
            CollectCollectableGoal g => (Needs(g.amount), outlook.collectables[(int)g.collectableType]),
            CollectDigGoal g => (Needs(g.amount), outlook.dig),
            // Each contagion left is a share; any hit also stops it growing this move.
            DestroyAllContagionGoal => (ContagionLeft(), outlook.contagion + (outlook.contagion > 0 ? 0.5f : 0)),
            _ => (0, 0),
        };
    }

    /// <summary>Hits on the next stronger layer of the same family (Honey2 for a Honey1 goal): each leaves one of the goal's kind.</summary>
    static float Stronger(int[] hits, eElementType kind) =>
        kind is eElementType.Honey1 or eElementType.Sand1 ? hits[(int)kind + 1] : 0;

    static float Stronger(int[] hits, eSpecialElement kind) =>
        kind is eSpecialElement.Ice1 or eSpecialElement.Chain1 ? hits[(int)kind + 1] : 0;

    int ContagionLeft()
    {
        int left = 0;
        foreach (var piece in reading.pieces)
            if (piece is Contagion) left++;
        return left;
    }

    // ---- boosters ----

    public BoosterPlan? PlanBooster(GameBoard board, Func<eSpecialItem, int> count)
    {
        reading.Read(board);
        if (!AnyGoalOpen(board)) return null;
        var (_, _, swapValue) = BestSwap(board);
        bool late = board.currentMoveCount <= Math.Max(2, board.stage.moveCount / 6);
        bool noSwap = float.IsNegativeInfinity(swapValue);
        if (!late && !noSwap) return null;

        BoosterPlan? plan = null;
        float best = noSwap ? 0f : swapValue;
        foreach (var item in Enum.GetValues<eSpecialItem>())
        {
            if (count(item) <= 0) continue;
            for (int cell = 0; cell < reading.Cells; cell++)
            {
                if (reading.pieces[cell] is not { } piece || !Takes(item, piece)) continue;
                outlook.Begin(reading);
                outlook.FromBooster(item, cell);
                float value = Value(board);
                if (value <= best) continue;
                best = value;
                plan = new BoosterPlan(item, piece.gameObject);
            }
        }
        return plan;
    }

    static bool AnyGoalOpen(GameBoard board)
    {
        foreach (var goal in board.stage.liGoals)
            if (!goal.IsComplete(board.gameState)) return true;
        return false;
    }

    /// <summary>
    /// The targets the booster takes whose effect the outlook can foresee: no colour bomb (its
    /// colour is drawn at random) and, for the cross, no targetted jewel (it flies instead).
    /// </summary>
    static bool Takes(eSpecialItem item, Tile piece) => item switch
    {
        eSpecialItem.OneDestroy => piece is not (Unbreakable or Collectable or DontMoveHoleTile or ColorBomb),
        eSpecialItem.Cross => piece is Jewel and not TargettedJewel,
        _ => piece is Jewel,
    };
}
