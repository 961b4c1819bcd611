using Engine.Core;
using Engine.Platform;
using Game.Board.Turn;
using Global_Define;

namespace Game.Board.Model;

// The match pass: the six detectors, the merge by priority, the special jewel a pass earns, the
// cascade counter with its caption and score level, and the hand-over to the settle loop. The
// whole pass runs synchronously; the creators' gathers and the settle run in later frames.
public partial class GameBoard
{
    const string MatchNormalSound = "Stage_Match_Normal";
    const int BigMatch = 4;

    public readonly MatchDetector horizontalMatchDetector = new HorizontalMatchDetector();
    public readonly MatchDetector verticalMatchDetector = new VerticalMatchDetector();
    public readonly MatchDetector tShapedMatchDetector = new TShapedMatchDetector();
    public readonly MatchDetector lShapedMatchDetector = new LShapedMatchDetector();
    public readonly MatchDetector squareMatchDetector = new SquareMatchDetector();
    public readonly MatchDetector colorBombMatchDetector = new ColorBombMatchDetector();

    // Cascade counter value → caption and score level; the other values keep the level set before.
    static readonly eComboText[] CascadeLevels =
        { eComboText.Cool, eComboText.None, eComboText.Good, eComboText.None, eComboText.Greate,
          eComboText.None, eComboText.Excellent, eComboText.None, eComboText.Perfect };

    /// <summary>
    /// One match pass. True when matches were found and resolved (the settle has then been
    /// started); false when nothing matched: the counter, the score level and the board are untouched.
    /// </summary>
    public bool HandleMatches(bool isPlayerMatch)
    {
        var merged = DetectAndMergeMatches();
        if (merged.Count == 0) return false;

        SetCascadeLevel(isPlayerMatch);
        bool launched = ExplodeMatches(merged, isPlayerMatch, out bool big);

        float delay = big ? constData.handleMatch_HaveSpecialJewel_PostGravityTime
                          : constData.handleMatch_DontHaveSpecialJewel_PostGravityTime;
        if (launched) StartCoroutine(ApplyGravityAsync_NonHandleMatches(delay, false));
        else StartCoroutine(ApplyGravityAsync(delay, false));
        return true;
    }

    /// <summary>
    /// The explosions of a pass and the special jewel its first match of four or more earns.
    /// True when a blast launched a targetted jewel; <paramref name="big"/>: a match of four or more was found.
    /// </summary>
    bool ExplodeMatches(List<Match> merged, bool isPlayerMatch, out bool big)
    {
        bool claimed = false, launched = false;
        big = false;
        foreach (var match in merged)
        {
            var tiles = match.matchTiles;
            var random = tiles[Rng.Range(0, tiles.Count)];
            int cell = liTiles.IndexOf(random);
            var randomColor = random.GetComponent<Jewel>()?.color ?? default;
            bool spread = IsOnSpreadElement(tiles);

            if (tiles.Count < BigMatch)
                foreach (var tile in tiles)
                {
                    PlayEffectSound(MatchNormalSound);
                    launched |= ExplodeTile_TargettedCheck(tile, spread, tiles);
                }
            else
                foreach (var tile in tiles)
                    launched |= ExplodeTileOverFourMatch_TargettedCheck(tile, spread, tiles);

            if (claimed || tiles.Count < BigMatch) continue;
            claimed = big = true;
            PlaceEarnedSpecialJewel(match, isPlayerMatch, cell, randomColor);
        }
        return launched;
    }

    /// <summary>Runs the six detectors and merges their matches by priority; one match may be listed twice.</summary>
    public List<Match> DetectAndMergeMatches()
    {
        var h = horizontalMatchDetector.DetectMatches(this);
        var v = verticalMatchDetector.DetectMatches(this);
        var t = tShapedMatchDetector.DetectMatches(this);
        var l = lShapedMatchDetector.DetectMatches(this);
        var s = squareMatchDetector.DetectMatches(this);
        var r = colorBombMatchDetector.DetectMatches(this);
        return MergeMatches(h, v, t, l, s, r);
    }

    /// <summary>The merge by priority: runs of five, then T, then L shapes, then rows, then columns, else squares.</summary>
    public static List<Match> MergeMatches(List<Match> h, List<Match> v, List<Match> t, List<Match> l, List<Match> s, List<Match> r)
    {
        var merged = new List<Match>();
        if (r.Count > 0)
        {
            merged.AddRange(r);
            OverlapMatchesCheck(merged, t, r);
            OverlapMatchesCheck(merged, l, r);
        }
        else if (t.Count > 0 || l.Count > 0)
        {
            var shapes = t.Count > 0 ? t : l;
            merged.AddRange(shapes);
            OverlapMatchesCheck(merged, h, shapes);
            OverlapMatchesCheck(merged, v, shapes);
            OverlapMatchesCheck(merged, s, shapes);
        }
        else if (h.Count > 0)
        {
            OverlapMatchesCheck(merged, v, h);
            AddLinesOrTheirSquares(merged, h, s);
            OverlapMatchesCheck(merged, s, h, BigMatch - 1);
        }
        else if (v.Count > 0)
            AddLinesOrTheirSquares(merged, v, s);
        else
            merged.AddRange(s);
        return merged;
    }

    // A line of four or more stands; a line of three gives way to the first square holding one of its tiles.
    static void AddLinesOrTheirSquares(List<Match> merged, List<Match> lines, List<Match> squares)
    {
        foreach (var line in lines)
        {
            if (line.matchTiles.Count >= BigMatch) merged.Add(line);
            else OverlapMatchesCheck(merged, line, squares);
        }
    }

    /// <summary>Appends each match of <paramref name="_outMatches"/> that shares no tile with any match of <paramref name="_inMatches"/>.</summary>
    static void OverlapMatchesCheck(List<Match> _rootMatches, List<Match> _outMatches, List<Match> _inMatches)
    {
        foreach (var outMatch in _outMatches)
        {
            bool shares = false;
            foreach (var inMatch in _inMatches)
                if (outMatch.SharesTileWith(inMatch)) { shares = true; break; }
            if (!shares) _rootMatches.Add(outMatch);
        }
    }

    /// <summary>For each match of <paramref name="_outMatches"/>: the first match of <paramref name="_inMatches"/> sharing a tile with it and longer than the count, else itself.</summary>
    static void OverlapMatchesCheck(List<Match> _rootMatches, List<Match> _outMatches, List<Match> _inMatches, int _minMatchCount)
    {
        foreach (var outMatch in _outMatches)
        {
            Match? replacement = null;
            foreach (var inMatch in _inMatches)
                if (inMatch.matchTiles.Count > _minMatchCount && outMatch.SharesTileWith(inMatch)) { replacement = inMatch; break; }
            _rootMatches.Add(replacement ?? outMatch);
        }
    }

    /// <summary>The first match of <paramref name="_inMatches"/> holding a tile of <paramref name="_outMatch"/> (tiles in order), else the match itself; nothing for a match without tiles.</summary>
    static void OverlapMatchesCheck(List<Match> _rootMatches, Match _outMatch, List<Match> _inMatches)
    {
        if (_outMatch.matchTiles.Count == 0) return;
        foreach (var tile in _outMatch.matchTiles)
            foreach (var inMatch in _inMatches)
                if (inMatch.Holds(tile))
                {
                    _rootMatches.Add(inMatch);
                    return;
                }
        _rootMatches.Add(_outMatch);
    }

    /// <summary>The player's pass resets the cascade; a cascade pass raises it and, on every second step up to the ninth, shows the caption and sets the score level.</summary>
    void SetCascadeLevel(bool isPlayerMatch)
    {
        if (isPlayerMatch)
        {
            consecutiveCascades = 0;
            constData.SetChangeTileScore(eComboText.None);
            return;
        }
        int c = consecutiveCascades;
        consecutiveCascades = c + 1;
        if (c < 0 || c >= CascadeLevels.Length || CascadeLevels[c] == eComboText.None) return;
        var level = CascadeLevels[c];
        gameScene?.ShowComboText((int)level);
        constData.SetChangeTileScore(level);
    }

    /// <summary>
    /// Where the special jewel of a match goes: in the player's pass the dragged tile's cell when
    /// the match holds it, else the other swapped tile's; in a cascade the cell of the random tile
    /// drawn from the match (-1: it has left the board). Null when nothing is to be created.
    /// </summary>
    public (int x, int y, eJewelColor color, GameObject? center)? EarnedJewelPlace(Match match, bool isPlayerMatch, int randomCell, eJewelColor randomColor)
    {
        if (isPlayerMatch)
        {
            if (match.Holds(lastSelectedTile))
                return (lastSelectedTileX, lastSelectedTileY, lastSelectedJewelColor, lastSelectedTile);
            if (match.Holds(lastOtherSelectedTile))
                return (lastOtherSelectedTileX, lastOtherSelectedTileY, lastOtherSelectedJewelColor, lastOtherSelectedTile);
            return null;
        }
        if (randomCell < 0 || width <= 0) return null;
        int x = randomCell % width, y = randomCell / width;
        return (x, y, randomColor, GetTile(x, y));
    }

    void PlaceEarnedSpecialJewel(Match match, bool isPlayerMatch, int randomCell, eJewelColor randomColor)
    {
        if (EarnedJewelPlace(match, isPlayerMatch, randomCell, randomColor) is not var (x, y, color, center)) return;
        var tiles = match.matchTiles;
        switch (SpecialJewelRule.For(match.matchType, tiles.Count, swapDirection))
        {
            case EarnedSpecialJewel.ColorBomb:
                // In a cascade the colour bomb's centre is the match tile standing on the cell, if any.
                CreateColorBomb(x, y, tiles, isPlayerMatch || match.Holds(center) ? center : null);
                break;
            case EarnedSpecialJewel.WrappedJewel:
                CreateWrappedTile(x, y, color, tiles, center);
                break;
            case EarnedSpecialJewel.TargettedJewel:
                CreateTargettedTile(x, y, color, tiles, center);
                break;
            case EarnedSpecialJewel.HorizontalStripedJewel:
                CreateHorizontalStripedTile(x, y, color, tiles, center);
                break;
            case EarnedSpecialJewel.VerticalStripedJewel:
                CreateVerticalStripedTile(x, y, color, tiles, center);
                break;
        }
    }
}
