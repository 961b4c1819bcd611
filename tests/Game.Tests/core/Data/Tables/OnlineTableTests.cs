/*
 * Feeds hand-built answers to TableWWW.SetData and checks both its result and the rows it leaves
 * in the caller's list. Cell, Row and Answer build those texts from the inside out, and the
 * loopback HTTP tests reuse Row, Answer, the key and the good settings, so a change here reaches
 * them too. The later tests cover creating rows by type name, looking up a stage, and building the
 * query from settings.
 */
using Game.Core.Data;
using Game.Core.Online;
using Global_Define;

namespace Game.Tests.Core.Data;

// The online interstitial table: reading the service's answer into rows, the table's duplicate
// rule, and the query settings (https only, a well-formed key, nothing secret in the log).
public class OnlineTableTests
{
    /// <summary>
    /// The key is 44 characters long, and the bad-settings cases below rely on that when they cut
    /// it at 43 and 40.
    /// </summary>
    internal const string strKEY = "Sheet-Key_0123456789abcdefghijABCDEFGHIJ0123";
    internal static readonly OnlineTableConfig goodConfig = new("https://sheets.example.com/query", strKEY);

    /// <summary>
    /// The raw value goes in without quotes, so a text value must bring its own. Cell("2.0", "2")
    /// gives {"v":2.0,"f":"2"}, and a null formatted text leaves "f" out altogether.
    /// </summary>
    static string Cell(string raw, string? formatted) =>
        formatted == null ? $$"""{"v":{{raw}}}""" : $$"""{"v":{{raw}},"f":"{{formatted}}"}""";

    /// <summary>An answer as the service sends it: a script call wrapping the JSON.</summary>
    internal static string Answer(params string[][] rows)
    {
        var body = string.Join(",", rows.Select(cells => "{\"c\":[" + string.Join(",", cells) + "]}"));
        // The leading comment and the call around the JSON are deliberate input: SetData has to
        // get past both to reach the rows.
        return "/*x*/\nsheet.setResponse({\"version\":\"0.6\",\"status\":\"ok\",\"table\":{\"cols\":[{\"id\":\"A\",\"label\":\"stage\"}],\"rows\":[" + body + "]}});";
    }

    internal static string[] Row(int stage, bool a, bool b, bool c, bool common) =>
    [
        Cell(stage + ".0", stage.ToString()),
        Cell(a ? "true" : "false", a ? "TRUE" : "FALSE"),
        Cell(b ? "true" : "false", b ? "TRUE" : "FALSE"),
        Cell(c ? "true" : "false", c ? "TRUE" : "FALSE"),
        Cell(common ? "true" : "false", common ? "TRUE" : "FALSE"),
    ];

    [Fact]
    public void A_row_of_five_formatted_cells_becomes_one_row()
    {
        var rows = new List<InterstitialData>();
        Assert.True(TableWWW.SetData(Answer(Row(1, true, false, false, true)), rows));

        var row = Assert.Single(rows);
        Assert.Equal((1, true, false, false, true), (row.stage, row.aType, row.bType, row.cType, row.common));
        Assert.Equal(1, row.key);
    }

    [Fact]
    public void A_cell_without_a_formatted_text_uses_its_raw_value()
    {
        var rows = new List<InterstitialData>();
        // With no "f", the raw 2.0 still reads as stage 2, and a quoted "False" reads as false
        // just like the bare word.
        Assert.True(TableWWW.SetData(Answer([Cell("2.0", null), Cell("false", null), Cell("true", null), Cell("\"False\"", null), Cell("false", "false")]), rows));
        Assert.Equal((2, false, true, false, false), (rows[0].stage, rows[0].aType, rows[0].bType, rows[0].cType, rows[0].common));
    }

    /// <summary>
    /// Each answer starts with a good row 1, so the test can tell a failed parse from one that read
    /// nothing. The second rows have too few cells, a "yes" where a true or false belongs, or null
    /// in place of a cell.
    /// </summary>
    public static TheoryData<string> BadAnswers() => new()
    {
        Answer(Row(1, true, true, true, true), Row(2, true, true, true, true)[..4]), // a row of four cells
        Answer(Row(1, true, true, true, true), [Cell("3.0", "3"), Cell("1", "yes"), Cell("true", "TRUE"), Cell("true", "TRUE"), Cell("true", "TRUE")]),
        Answer(Row(1, true, true, true, true), ["null", Cell("true", "TRUE"), Cell("true", "TRUE"), Cell("true", "TRUE"), Cell("true", "TRUE")]),
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_row_fails_the_parse_and_keeps_the_rows_before_it(string answer)
    {
        using var log = new ErrorLogCapture();
        var rows = new List<InterstitialData>();
        // Rows reach the list as they are read, so a false result does not mean an empty list.
        Assert.False(TableWWW.SetData(answer, rows));
        Assert.True(log.Any("Table Value error"));
        Assert.Equal(1, Assert.Single(rows).stage);
    }

    /// <summary>
    /// The cases are no JSON at all, valid JSON with an empty rows array, and a call around broken
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("<html>sign in</html>")]
    [InlineData("sheet.setResponse({\"table\":{\"rows\":[]}});")]
    [InlineData("sheet.setResponse({not json});")]
    public void An_answer_that_is_not_a_table_fails_the_parse(string answer)
    {
        using var log = new ErrorLogCapture();
        Assert.False(TableWWW.SetData(answer, new List<InterstitialData>()));
        Assert.True(log.Any("Table Value error"));
    }

    [Fact]
    public void An_empty_cell_text_is_logged()
    {
        using var log = new ErrorLogCapture();
        var rows = new List<InterstitialData>();
        // The second cell has a raw true but an empty "f". Only a missing "f" falls back to the
        // raw value, so the empty text fails the parse.
        Assert.False(TableWWW.SetData(Answer([Cell("1.0", "1"), Cell("true", ""), Cell("true", "TRUE"), Cell("true", "TRUE"), Cell("true", "TRUE")]), rows));
        Assert.True(log.Any("table error"));
    }

    [Fact]
    public void Only_row_kinds_are_ever_created_from_a_name()
    {
        // FileInfo is a real type with a constructor taking one string, so null here shows that an
        // existing type and fitting arguments are not enough.
        Assert.Null(TableWWW.GetInstance("System.IO.FileInfo", ["/tmp/x"]));
        Assert.Null(TableWWW.GetInstance("Game.NoSuchRow", []));
        Assert.IsType<InterstitialData>(TableWWW.GetInstance(typeof(InterstitialData).FullName!, ["4", "true", "true", "true", "true"]));
    }

    [Fact]
    public void A_stage_given_twice_keeps_its_first_row_and_is_logged()
    {
        using var log = new ErrorLogCapture();
        var table = new InterstitialTable();
        // The two rows differ in their flags, so aType being true proves that the first one was
        // kept.
        table.AddList(new[] { new InterstitialData("3", "true", "true", "true", "true"), new InterstitialData("3", "false", "false", "false", "false") });
        Assert.True(table.GetTb(3)!.aType);
        Assert.Null(table.GetTb(4));
        Assert.True(log.Any("fatal error!!! ----- check table"));
    }

    [Fact]
    public void The_query_carries_the_key_and_the_64_bit_sheet_id()
    {
        // The sheet id is above the 32-bit limit of 2147483647; cut to 32 bits it would become
        // 820539302 and name another sheet.
        Assert.Equal($"https://sheets.example.com/query?key={strKEY}&gid=5115506598", goodConfig.BuildQuery(eTable.Interstitial, out _));
    }

    /// <summary>
    /// Each case breaks one rule. The last key is again 44 characters long, so it is refused for
    /// its characters, which would add a parameter to the query, and not for its length.
    /// </summary>
    public static TheoryData<OnlineTableConfig> UnsafeConfigs() => new()
    {
        OnlineTableConfig.Empty,
        goodConfig with { QueryEndpoint = "http://sheets.example.com/query" },
        goodConfig with { QueryEndpoint = "http://127.0.0.1:8080/query" }, // loopback http only with the test switch
        goodConfig with { QueryEndpoint = "http://sheets.example.com/query", AllowLoopbackHttp = true },
        goodConfig with { QueryEndpoint = "https://sheets.example.com/query?x=1" },
        goodConfig with { QueryEndpoint = "file:///etc/passwd" },
        goodConfig with { SpreadsheetKey = strKEY[..43] },
        goodConfig with { SpreadsheetKey = strKEY[..40] + "&a=b" },
    };

    [Theory]
    [MemberData(nameof(UnsafeConfigs))]
    public void Missing_or_unsafe_settings_build_no_query(OnlineTableConfig config)
    {
        Assert.Null(config.BuildQuery(eTable.Interstitial, out var reason));
        Assert.NotEmpty(reason);
        // Both damaged keys still begin with these 20 characters, so the check also covers
        // settings whose key was refused.
        Assert.DoesNotContain(strKEY[..20], config.ToString());
    }

    [Fact]
    public void Settings_come_from_the_environment_and_default_to_empty()
    {
        var none = OnlineTableConfig.FromEnvironment(_ => null);
        Assert.False(none.IsConfigured);
        // The lookup is passed in, so the process environment is not touched. Any name other than
        // the key's gets the endpoint.
        var set = OnlineTableConfig.FromEnvironment(name => name == OnlineTableConfig.strKEY_VARIABLE ? strKEY : "https://sheets.example.com/query");
        Assert.Equal(goodConfig, set);
        Assert.False(set.AllowLoopbackHttp);
    }
}
