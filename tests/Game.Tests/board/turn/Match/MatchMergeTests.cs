using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Global_Define;

namespace Game.Tests.Board.Turn;

// The merge by priority on hand-made detector results: which matches are kept, in which order,
// and which are listed twice. Matches are written "name:tile,tile,...;name:..." over shared tiles.
public sealed class MatchMergeTests : IDisposable
{
    readonly World world = new();
    readonly GameObject[] tiles = Enumerable.Range(0, 20).Select(i => new GameObject($"t{i}")).ToArray();
    readonly Dictionary<Match, string> names = new();

    public void Dispose() => world.Dispose();

    List<Match> Parse(string spec, eMatchType type)
    {
        var list = new List<Match>();
        foreach (var entry in spec.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, cells) = (entry.Split(':')[0], entry.Split(':')[1]);
            var match = new Match { matchType = type };
            foreach (var i in cells.Split(',')) match.AddTile(tiles[int.Parse(i)]);
            names[match] = name;
            list.Add(match);
        }
        return list;
    }

    [Theory]
    // runs of five first, then T and L shapes clear of them; rows, columns and squares unused
    [InlineData("", "", "T1:4,9;T2:10,11,12,13,14", "L1:15,16,17,18,19", "", "R1:0,1,2,3,4", "R1 T2 L1")]
    // T shapes, then rows, columns and squares clear of every T; L shapes unused
    [InlineData("H1:0,5,6;H2:7,8,9", "V1:10,11,12", "T1:0,1,2,3,4", "L1:15,16,17,18,19", "S1:13,14,15,16;S2:4,17,18,19", "", "T1 H2 V1 S1")]
    // L shapes the same way when there is no T
    [InlineData("H1:5,6,7;H2:0,8,9", "", "", "L1:0,1,2,3,4", "", "", "L1 H1")]
    // rows: columns clear of rows; a row of four stands, a row of three gives way to its square;
    // then each square, or the first row of four it touches - so matches can be listed twice
    [InlineData("H4:0,1,2,3;H3:4,5,6", "V1:6,7,8;V2:9,10,11", "", "", "S1:6,12,13,14;S2:15,16,17,18;S3:3,19,15,16", "", "V2 H4 S1 S1 S2 H4")]
    // a row of three takes the first square holding its earliest tile, not the first square listed
    [InlineData("H3:0,1,2", "", "", "", "S1:2,5,6,7;S2:0,8,9,10", "", "S2 S1 S2")]
    // a row of three no square touches stands itself
    [InlineData("H3:0,1,2", "", "", "", "S1:5,6,7,8", "", "H3 S1")]
    // columns: as rows, without the final square step
    [InlineData("", "V4:0,1,2,3;V3:4,5,6;V5:7,8,9", "", "", "S1:6,10,11,12;S2:13,14,15,16", "", "V4 S1 V5")]
    // squares alone
    [InlineData("", "", "", "", "S1:0,1,2,3;S2:1,2,3,4", "", "S1 S2")]
    [InlineData("", "", "", "", "", "", "")]
    public void The_merge_keeps_matches_by_priority(string h, string v, string t, string l, string s, string r, string expected)
    {
        var merged = GameBoard.MergeMatches(
            Parse(h, eMatchType.Horizontal), Parse(v, eMatchType.Vertical), Parse(t, eMatchType.TShaped),
            Parse(l, eMatchType.LShaped), Parse(s, eMatchType.Square), Parse(r, eMatchType.Horizontal));

        Assert.Equal(expected, string.Join(" ", merged.Select(m => names[m])));
    }
}
