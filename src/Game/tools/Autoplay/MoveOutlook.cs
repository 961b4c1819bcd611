using Game.Board.Model;
using Game.Board.Turn;
using Global_Define;

namespace Game.Tools.Autoplay;

/// <summary>
/// What one move would take off the board, by kind, estimated on a <see cref="BoardReading"/>
/// with the board's rules in short: a matched jewel is counted, peels its floor and hits the
/// blocks and ice beside it; a covered piece only loses a layer; special jewels reached fire their
/// blasts (lines, the wrapped jewel's two-step reach, the targetted jewel's flight to a goal
/// target); a match of four or more earns a special jewel; paint spreads over what is cleared
/// when the blast touches paint. Dig pieces and collectables count by how much closer the move
/// brings them. Cascades are not foreseen: a move low on the board scores its row instead.
/// </summary>
public sealed class MoveOutlook
{
    public readonly int[] jewels = new int[Enum.GetValues<eJewelColor>().Length];
    /// <summary>Floor layers peeled by the kind they had; Spread counts newly painted cells.</summary>
    public readonly int[] floors = new int[Enum.GetValues<eElementType>().Length];
    public readonly int[] overlays = new int[Enum.GetValues<eSpecialElement>().Length];
    /// <summary>Block hits by the kind the tally counts (every collectable box layer counts as CollectableBox).</summary>
    public readonly int[] blocks = new int[Enum.GetValues<eSpecialBlockType>().Length];
    public readonly float[] collectables = new float[Enum.GetValues<eCollectableType>().Length];
    public float dig;
    public int contagion;
    /// <summary>Targetted jewels set off: each flies to a piece of the first goal still open.</summary>
    public int targets;
    public int points;
    public int cleared;
    /// <summary>The special jewel the move earns, if any.</summary>
    public EarnedSpecialJewel made;
    /// <summary>0 at the top row, 1 at the bottom: where the move's own pieces were.</summary>
    public float lowness;

    BoardReading reading = null!;
    bool[] reached = Array.Empty<bool>(), overlayHit = Array.Empty<bool>(), blockHit = Array.Empty<bool>();
    bool[] vacated = Array.Empty<bool>(), peeled = Array.Empty<bool>();
    bool touchesPaint;

    public void Begin(BoardReading on)
    {
        reading = on;
        Array.Clear(jewels);
        Array.Clear(floors);
        Array.Clear(overlays);
        Array.Clear(blocks);
        Array.Clear(collectables);
        dig = 0;
        contagion = targets = points = cleared = 0;
        made = EarnedSpecialJewel.None;
        lowness = 0;
        touchesPaint = false;
        int cells = on.Cells;
        if (reached.Length != cells)
        {
            reached = new bool[cells];
            overlayHit = new bool[cells];
            blockHit = new bool[cells];
            vacated = new bool[cells];
            peeled = new bool[cells];
        }
        else
        {
            Array.Clear(reached);
            Array.Clear(overlayHit);
            Array.Clear(blockHit);
            Array.Clear(vacated);
            Array.Clear(peeled);
        }
    }

    /// <summary>The merged matches of a trial exchange, as the player's match pass takes them.</summary>
    public void FromMatches(List<Match> matches, eSwapDirection direction)
    {
        int rows = 0, rowSum = 0;
        foreach (var match in matches)
        {
            foreach (var tile in match.matchTiles)
            {
                int cell = reading.CellOf(tile);
                if (cell < 0) continue;
                rows++;
                rowSum += cell / reading.width;
                Hit(cell, fromMatch: true);
            }
            if (made == EarnedSpecialJewel.None && match.matchTiles.Count >= 4)
                made = SpecialJewelRule.For(match.matchType, match.matchTiles.Count, direction);
        }
        if (rows > 0 && reading.height > 1) lowness = rowSum / (float)rows / (reading.height - 1);
        Finish();
    }

    /// <summary>
    /// A swap combo of the piece dropped on (<paramref name="a"/>, at cell <paramref name="p"/>,
    /// where the dragged piece lands) and the dragged piece (<paramref name="b"/>).
    /// </summary>
    public void FromCombo(Tile a, Tile b, int p)
    {
        int px = p % reading.width, py = p / reading.width;
        lowness = reading.height > 1 ? py / (float)(reading.height - 1) : 0;
        switch (a, b)
        {
            case (ColorBomb, ColorBomb):
                for (int cell = 0; cell < reading.Cells; cell++) Hit(cell, false);
                break;
            case (ColorBomb, Jewel j):
                AllOfColour(j);
                break;
            case (Jewel j, ColorBomb):
                AllOfColour(j);
                break;
            case (WrappedJewel, WrappedJewel):
                Reach(px, py, 3);
                break;
            case (WrappedJewel, StripedJewel) or (StripedJewel, WrappedJewel):
                Lines(px, py, 1);
                break;
            case (StripedJewel, StripedJewel):
                Lines(px, py, 0);
                break;
            default:
                // The targetted combos: the pair goes and its flights carry the other's blast to goal targets.
                targets += 2;
                break;
        }
        Hit(p, false);
        Finish();
    }

    /// <summary>One booster aimed at the piece in <paramref name="cell"/>.</summary>
    public void FromBooster(eSpecialItem item, int cell)
    {
        int x = cell % reading.width, y = cell / reading.width;
        lowness = reading.height > 1 ? y / (float)(reading.height - 1) : 0;
        var piece = reading.pieces[cell];
        switch (item)
        {
            case eSpecialItem.OneDestroy:
                Hit(cell, fromMatch: true);
                break;
            case eSpecialItem.Cross:
                Lines(x, y, piece is WrappedJewel ? 1 : 0);
                break;
            case eSpecialItem.ColorBomb when piece is Jewel jewel:
                AllOfColour(jewel);
                break;
        }
        Finish();
    }

    /// <summary>Every jewel of the jewel's colour goes off, turned into its kind first.</summary>
    void AllOfColour(Jewel kind)
    {
        for (int cell = 0; cell < reading.Cells; cell++)
        {
            if (reading.pieces[cell] is not Jewel other || other.color != kind.color) continue;
            Hit(cell, false);
            // The converted stripes alternate; half of them run each way.
            int x = cell % reading.width, y = cell / reading.width;
            Fire(kind, cell, (x + y) % 2 == 0 ? eStripeDirection.Horizontal : eStripeDirection.Vertical);
        }
    }

    /// <summary>The rows and columns within <paramref name="spread"/> of the cell.</summary>
    void Lines(int x, int y, int spread)
    {
        for (int d = -spread; d <= spread; d++)
        {
            if (y + d >= 0 && y + d < reading.height) Row(y + d);
            if (x + d >= 0 && x + d < reading.width) Column(x + d);
        }
    }

    void Row(int y)
    {
        for (int x = 0; x < reading.width; x++) Hit(reading.CellOf(x, y), false);
    }

    void Column(int x)
    {
        for (int y = 0; y < reading.height; y++) Hit(reading.CellOf(x, y), false);
    }

    /// <summary>Every cell within <paramref name="steps"/> orthogonal steps (the wrapped jewel's blast at two).</summary>
    void Reach(int x, int y, int steps)
    {
        for (int dy = -steps; dy <= steps; dy++)
            for (int dx = -steps; dx <= steps; dx++)
                if (Math.Abs(dx) + Math.Abs(dy) <= steps && reading.InGrid(x + dx, y + dy))
                    Hit(reading.CellOf(x + dx, y + dy), false);
    }

    /// <summary>What an explosion reaching the cell does; a matched jewel also hits its neighbours.</summary>
    void Hit(int cell, bool fromMatch)
    {
        if (reached[cell]) return;
        reached[cell] = true;
        var piece = reading.pieces[cell];
        if (piece == null) return;
        if (reading.painted[cell]) touchesPaint = true;
        if (reading.IsCovered(cell))
        {
            HitOverlay(cell);
            return;
        }
        switch (piece)
        {
            case Jewel jewel:
                jewels[(int)jewel.color]++;
                points += reading.board.constData.GetTileScore(piece);
                Peel(cell);
                Vacate(cell);
                if (fromMatch) HitNeighbours(cell);
                Fire(jewel, cell, (jewel as StripedJewel)?.stripedDir ?? eStripeDirection.Horizontal);
                break;
            case SpecialBlock:
                HitBlock(cell);
                break;
        }
    }

    /// <summary>The blast of a special jewel of <paramref name="kind"/>'s kind at the cell (a striped one along <paramref name="stripe"/>).</summary>
    void Fire(Jewel kind, int cell, eStripeDirection stripe)
    {
        int x = cell % reading.width, y = cell / reading.width;
        switch (kind)
        {
            case StripedJewel when stripe == eStripeDirection.Vertical:
                Column(x);
                break;
            case StripedJewel:
                Row(y);
                break;
            case WrappedJewel:
                Reach(x, y, 2);
                break;
            case TargettedJewel:
                targets++;
                break;
        }
    }

    // The blocks of the four neighbours and the ice over them (a neighbour hit takes nothing off a chain).
    static readonly (int dx, int dy)[] Beside = { (-1, 0), (1, 0), (0, 1), (0, -1) };

    void HitNeighbours(int cell)
    {
        int x = cell % reading.width, y = cell / reading.width;
        foreach (var (dx, dy) in Beside)
        {
            if (!reading.InGrid(x + dx, y + dy)) continue;
            int n = reading.CellOf(x + dx, y + dy);
            if (reading.pieces[n] == null) continue;
            if (reading.IsIced(n)) HitOverlay(n);
            else if (reading.pieces[n] is SpecialBlock) HitBlock(n);
        }
    }

    void HitOverlay(int cell)
    {
        if (overlayHit[cell]) return;
        overlayHit[cell] = true;
        overlays[(int)reading.overlays[cell]]++;
        points += reading.board.constData.GetSpecialElementScore(reading.overlays[cell]);
    }

    void HitBlock(int cell)
    {
        if (blockHit[cell] || reading.pieces[cell] is not SpecialBlock { isDestructable: true } block || reading.IsCovered(cell)) return;
        blockHit[cell] = true;
        points += reading.board.constData.GetTileScore(block);
        switch (block.blockType)
        {
            case eSpecialBlockType.Box:
                blocks[(int)eSpecialBlockType.Box]++;
                Vacate(cell);
                break;
            case eSpecialBlockType.Contagion:
                contagion++;
                Vacate(cell);
                break;
            case eSpecialBlockType.CollectableBox1:
                blocks[(int)eSpecialBlockType.CollectableBox]++;
                Vacate(cell);
                break;
            case >= eSpecialBlockType.CollectableBox2 and <= eSpecialBlockType.CollectableBox4:
                blocks[(int)eSpecialBlockType.CollectableBox]++;
                break;
        }
    }

    void Peel(int cell)
    {
        var floor = reading.floors[cell];
        if (floor is eElementType.None or eElementType.Spread || peeled[cell]) return;
        peeled[cell] = true;
        floors[(int)floor]++;
        points += reading.board.constData.GetElementScore(floor);
    }

    void Vacate(int cell)
    {
        vacated[cell] = true;
        cleared++;
    }

    /// <summary>Paint, dig pieces and collectables: what the whole move's clearing adds up to.</summary>
    void Finish()
    {
        if (touchesPaint)
            for (int cell = 0; cell < reading.Cells; cell++)
                if ((vacated[cell] || overlayHit[cell]) && !reading.painted[cell]) floors[(int)eElementType.Spread]++;
        Dig();
        Collectables();
    }

    void Dig()
    {
        var board = reading.board;
        int pieces = Math.Min(board.liDig.Count, board.liDigTiles.Count);
        for (int k = 0; k < pieces; k++)
        {
            if (board.liDig[k] == null) continue;
            int covered = 0;
            float freed = 0;
            foreach (int cell in board.liDigTiles[k].liDigIndex)
            {
                if (cell < 0 || cell >= reading.Cells || board.IsShowDigCheck(cell)) continue;
                covered++;
                freed += Freed(cell);
            }
            if (covered == 0) continue;
            dig += freed >= covered ? 1f : 0.5f * freed / covered;
        }
    }

    /// <summary>1 when the move leaves the cell clear for digging, 0.5 when it only weakens what covers it.</summary>
    float Freed(int cell)
    {
        bool floorGoes = reading.floors[cell] is eElementType.None or eElementType.Spread
            || (peeled[cell] && reading.floors[cell] is eElementType.Honey1 or eElementType.Sand1);
        bool overlayGoes = !reading.IsCovered(cell)
            || (overlayHit[cell] && reading.overlays[cell] is eSpecialElement.Ice1 or eSpecialElement.Chain1);
        bool blockGoes = reading.pieces[cell] is not SpecialBlock || vacated[cell];
        if (floorGoes && overlayGoes && blockGoes) return 1f;
        return peeled[cell] || overlayHit[cell] || blockHit[cell] ? 0.5f : 0f;
    }

    /// <summary>A collectable is taken once nothing but blocks that never move stands below it.</summary>
    void Collectables()
    {
        for (int x = 0; x < reading.width; x++)
        {
            int below = 0, gone = 0;
            for (int y = reading.height - 1; y >= 0; y--)
            {
                int cell = reading.CellOf(x, y);
                var piece = reading.pieces[cell];
                if (piece is Collectable collectable && gone > 0)
                    collectables[(int)collectable.collectableType] += gone >= below ? 1f : 0.5f * gone / (below + 1);
                if (piece == null || piece is Unbreakable or DontMoveHoleTile) continue;
                below++;
                if (vacated[cell]) gone++;
            }
        }
    }
}
