/*
 * Checks the shipped table content itself, not the code that loads it. ContentText turns a table
 * path into the text of a file, LoadShippedTables clears CDataManager and fills its static tables
 * through SetJsonTable, and the tests then read those tables directly. A test that reads tables
 * must call LoadShippedTables first; the tutorial test skips it because it looks only at
 * StringIds.
 */
using System.Globalization;
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Global_Define;

namespace Game.Tests.Core.Data;

// The seven row tables shipped in the build's content folder: they load, hold every text the
// game asks for in both languages, and hold the rows the shop and the reward draws need.
// Read straight from the output folder so no test shares the resource root.
public class ShippedTablesTests
{
    /// <summary>
    /// Table paths use forward slashes and have no extension, so DataTable/Json/ShopTable is read
    /// from content/DataTable/Json/ShopTable.json. A missing file gives null, which leaves the
    /// reaction to the loader.
    /// </summary>
    static string? ContentText(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", path.Replace('/', Path.DirectorySeparatorChar) + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    static void LoadShippedTables()
    {
        // The world is needed only while the component loads. The tables are static members of
        // CDataManager, so they can still be read after the world is disposed here.
        using var world = new Engine.Core.World();
        CDataManager.ResetData();
        new Engine.Core.GameObject(nameof(CDataManager)).AddComponent<CDataManager>().SetJsonTable(ContentText);
    }

    [Fact]
    public void Every_string_id_the_game_uses_has_both_languages()
    {
        LoadShippedTables();
        // Collecting the missing ids first makes a failure list them together, and lets the
        // indexer below run without a missing key.
        var missing = StringIds.All.Where(id => !CDataManager.dicStringTable.ContainsKey(id)).ToArray();
        Assert.Equal([], missing);
        Assert.All(StringIds.All, id =>
        {
            var row = CDataManager.dicStringTable[id];
            Assert.False(string.IsNullOrWhiteSpace(row.korean), id + " KR");
            Assert.False(string.IsNullOrWhiteSpace(row.english), id + " EN");
            Assert.Contains(row.korean, c => c is >= '\uAC00' and <= '\uD7A3'); // Hangul in the Korean column
        });
        // An id listed twice would make the full count larger than the distinct count.
        Assert.Equal(StringIds.All.Count, StringIds.All.Distinct().Count());
    }

    [Fact]
    public void Texts_format_safely_and_the_formatted_ones_show_their_argument()
    {
        LoadShippedTables();
        foreach (var (id, row) in CDataManager.dicStringTable)
            foreach (var text in new[] { row.korean, row.english })
            {
                // A text without placeholders ignores the extra 7. A stray brace, or a placeholder
                // such as {1} that has no argument, throws FormatException and fails the test.
                var formatted = string.Format(CultureInfo.InvariantCulture, text, 7);
                // Three cases: ids in FormatsShowingArgument must print the 7, ids only in Formats
                // need just format without an error, and other ids may hold no opening brace.
                if (StringIds.FormatsShowingArgument.Contains(id)) Assert.Contains("7", formatted);
                else if (!StringIds.Formats.Contains(id)) Assert.DoesNotContain("{", text);
            }
    }

    [Fact]
    public void Tutorial_ids_are_safe_template_names()
    {
        Assert.All(StringIds.Tutorials, id => Assert.Matches("^[A-Za-z0-9_]+$", id));
    }

    [Fact]
    public void The_shop_has_every_product_with_the_values_its_row_reads()
    {
        LoadShippedTables();
        foreach (var product in Enum.GetValues<eShopProductType>())
        {
            // The loop runs over the enum, so a new product without a shop row fails here.
            Assert.True(CDataManager.dicShopTable.TryGetValue(product, out var row), product.ToString());
            var values = row.liProductValue;
            // Integer division picks the product's group: 1001 / 1000 is 1. A product outside
            // groups 1 to 4 is checked only for having a row.
            switch ((int)product / 1000)
            {
                case 1: Assert.True(values[0] > 0, product.ToString()); Assert.NotEmpty(row.storePurchaseCode); break;
                case 2: Assert.Equal(4, values.Count); Assert.All(values, v => Assert.True(v > 0)); Assert.NotEmpty(row.storePurchaseCode); break;
                case 3: Assert.NotEmpty(row.storePurchaseCode); break;
                case 4: Assert.True(row.FirstNonZeroValue > 0 && row.priceValue_Google > 0, product.ToString()); break;
            }
        }
    }

    [Fact]
    public void Reward_draws_have_sound_rates_and_ranges_and_a_star_box_for_every_step()
    {
        LoadShippedTables();
        // The four tables have different row types, so each is reduced to the same tuple and one
        // assertion covers them.
        var draws = CDataManager.dicDailyRewardTable.Values.Select(r => (r.rate, r.minCount, r.maxCount))
            .Concat(CDataManager.dicShopRewardTable.Values.Select(r => (r.rate, r.minCount, r.maxCount)))
            .Concat(CDataManager.dicRewardChargeBoxTable.Values.Select(r => (r.rate, r.minCount, r.maxCount)))
            .Concat(CDataManager.dicItemRateTable.Values.Select(r => (r.rate, r.minCount, r.maxCount)));
        // The upper bound must be strictly above the lower one, so a range of 5 to 5 fails while 5
        // to 6 passes.
        Assert.All(draws, d => Assert.True(d.rate is >= 0 and <= 10000 && d.minCount >= 1 && d.minCount < d.maxCount, d.ToString()));

        // The star box walks steps 0 .. last, each with at least two prizes and the stars it needs.
        Assert.True(CDataManager.itemRateLastStep > 0);
        // The last step is included. Step 0 reads item group 100, step 1 group 101, and so on.
        for (var step = 0; step <= CDataManager.itemRateLastStep; step++)
        {
            Assert.True(CDataManager.dicItemBoxNeedStar[step] > 0);
            Assert.True(CDataManager.dicItemRateTable.Values.Count(r => r.itemGroup == 100 + step) >= 2, $"step {step}");
        }
        Assert.Equal(4, CDataManager.dicShopRewardTable.Count);
        Assert.Equal(4, CDataManager.dicRewardChargeBoxTable.Count);
    }

    [Fact]
    public void Cross_promotion_ids_form_one_unbroken_run_with_web_links()
    {
        LoadShippedTables();
        var ids = CDataManager.liNativeLinkIDs;
        Assert.NotEmpty(ids);
        // With a first id of 5 and three ids the list must read 5, 6, 7; a gap, a repeat or
        // another order fails.
        Assert.Equal(Enumerable.Range(ids[0], ids.Count), ids);
        Assert.All(CDataManager.dicNativeLinkTable.Values, row =>
        {
            Assert.True(UrlCheck.IsWebLink(row.iosStoreLink) && UrlCheck.IsWebLink(row.aosStoreLink));
            Assert.NotEmpty(row.headLine_Kr);
            Assert.NotEmpty(row.headLine_En);
            Assert.DoesNotContain("\\n", row.body_En); // the ad slot shows these texts as they stand
        });
    }
}
