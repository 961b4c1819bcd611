/*
 * Parses small JSON fixtures with RowTable.Parse and hands them to the CDataManager loaders, which
 * fill static tables that the tests then read back. Because those tables outlive a single load,
 * each test calls ResetData before loading. Good rows go through the named Set methods, while the
 * failure tests pick a loader by table name through ReaderOf and expect a DataTableException whose
 * message names the cause.
 */
using Game.Core.Data;
using Game.Core.Managers;
using Global_Define;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Data;

// Reading the row tables: cells as text, columns that must be there, keys that must be unique,
// the star-box step rule and the per-record parses.
public class RowTableTests
{
    /// <summary>
    /// Parses the text only; nothing reaches the tables until a CDataManager loader is given the
    /// result.
    /// </summary>
    static JToken Rows(string json) => RowTable.Parse(json, "fixture");

    [Fact]
    public void A_number_cell_reads_the_same_written_as_text_or_as_a_number()
    {
        CDataManager.ResetData();
        // The three rows mix the ways a whole number can be written: as a number, as text, and
        // with a zero fraction in either form. All must load as plain integers, so "15", 15 and
        // 15.0 each give a rate of 15.
        CDataManager.SetDailyRewardTable(Rows("""
        [
          { "ID": 1, "Reward_Item": 1, "Rate": "15", "Min_Cnt": 10, "Max_Cnt": 20 },
          { "ID": "2", "Reward_Item": "2", "Rate": 15, "Min_Cnt": "1", "Max_Cnt": "2" },
          { "ID": 3, "Reward_Item": 3, "Rate": 15.0, "Min_Cnt": "1.0", "Max_Cnt": 2.00 }
        ]
        """));

        // Rows are looked up by Reward_Item, not by ID: here 1 is Gold, 2 is OneDestroy and 3 is
        // Cross.
        Assert.Equal(15, CDataManager.dicDailyRewardTable[eRewardBoxItem.Gold].rate);
        Assert.Equal(15, CDataManager.dicDailyRewardTable[eRewardBoxItem.OneDestroy].rate);
        Assert.Equal(2, CDataManager.dicDailyRewardTable[eRewardBoxItem.OneDestroy].id);
        // a whole number written with a zero fraction, as a number or as text
        var decimals = CDataManager.dicDailyRewardTable[eRewardBoxItem.Cross];
        Assert.Equal((15, 1, 2), (decimals.rate, decimals.minCount, decimals.maxCount));
    }

    [Fact]
    public void Shop_rows_split_their_contents_and_keep_prices_and_codes()
    {
        CDataManager.ResetData();
        // The ID selects the product: 2001 is Package1, 1001 is Gold1 and 4002 is Cross. The last
        // row has an empty purchase code and still loads, so that column must be present but may
        // be blank.
        CDataManager.SetShopTable(Rows("""
        [
          { "ID": 2001, "Product_Value": "3,1,1", "Product_Bonus": 0, "Price_Type": 0, "Price_Value_Google": 6000, "Price_Value_Apple": 4.99, "StorePurchaseCode": "pack.one" },
          { "ID": 1001, "Product_Value": "500", "Product_Bonus": 50, "Price_Type": 0, "Price_Value_Google": 1200, "Price_Value_Apple": "0.99", "StorePurchaseCode": "gold.one" },
          { "ID": 4002, "Product_Value": "0,0,3,0", "Product_Bonus": 0, "Price_Type": 1, "Price_Value_Google": 900, "Price_Value_Apple": 900, "StorePurchaseCode": "" }
        ]
        """));

        var package = CDataManager.dicShopTable[eShopProductType.Package1];
        // The comma-separated text keeps its order, and a single number such as "500" becomes a
        // list of one.
        Assert.Equal([3, 1, 1], package.liProductValue);
        Assert.Equal((6000, 4.99f, "pack.one"), (package.priceValue_Google, package.priceValue_Apple, package.storePurchaseCode));
        Assert.Equal([500], CDataManager.dicShopTable[eShopProductType.Gold1].liProductValue);
        Assert.Equal(0.99f, CDataManager.dicShopTable[eShopProductType.Gold1].priceValue_Apple);
        // The contents are 0,0,3,0, so the zeros before the 3 are skipped.
        Assert.Equal(3, CDataManager.dicShopTable[eShopProductType.Cross].FirstNonZeroValue);
    }

    [Fact]
    public void The_first_row_of_a_step_decides_its_stars_and_the_last_row_decides_the_last_step()
    {
        CDataManager.ResetData();
        // The step is the group less 100, so 101 is step 1 and 107 is step 7. Rows 1 and 2 share
        // step 1 but ask for 10 and 12 stars, and row 4 has a lower step than row 3, so the
        // results depend on the order of the rows.
        CDataManager.SetItemRateTable(Rows("""
        [
          { "ID": 1, "Item_Group": 101, "Need_Star": 10, "Reward_Item": 1, "Rate": 10000, "Min_Cnt": 50, "Max_Cnt": 101 },
          { "ID": 2, "Item_Group": 101, "Need_Star": 12, "Reward_Item": 2, "Rate": 5000, "Min_Cnt": 1, "Max_Cnt": 2 },
          { "ID": 3, "Item_Group": 107, "Need_Star": 30, "Reward_Item": 1, "Rate": 10000, "Min_Cnt": 50, "Max_Cnt": 101 },
          { "ID": 4, "Item_Group": 105, "Need_Star": 20, "Reward_Item": 3, "Rate": 3000, "Min_Cnt": 1, "Max_Cnt": 2 }
        ]
        """));

        // Row 1 set 10 stars for step 1, and the 12 in row 2 is ignored without an error.
        Assert.Equal(10, CDataManager.dicItemBoxNeedStar[1]);
        // The last step is 5, from the final row, although step 7 came before it: it is not the
        // highest step. Reordering the table's rows can therefore change it.
        Assert.Equal(5, CDataManager.itemRateLastStep);
        Assert.Equal(4, CDataManager.dicItemRateTable.Count);
        Assert.Equal(7, CDataManager.dicItemRateTable[3].BoxStep);
    }

    /// <summary>
    /// The fixtures show which column is the key. The daily and box rewards repeat Reward_Item
    /// under different IDs, and the strings repeat String_ID, while the item rates and
    /// cross-promotion rows repeat ID. In the box rewards, 1 and "1" count as the same key.
    /// </summary>
    public static TheoryData<string, string> TablesWithARepeatedKey() => new()
    {
        { "DailyRewardTable", """
          [ { "ID": 1, "Reward_Item": 2, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 },
            { "ID": 2, "Reward_Item": 2, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 } ]
          """ },
        { "RewardBoxTable", """
          [ { "ID": 1, "Reward_Item": 1, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 },
            { "ID": 2, "Reward_Item": "1", "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 } ]
          """ },
        { "StringTable", """
          [ { "ID": 1, "String_ID": "UI_A", "KR": "가", "EN": "a" },
            { "ID": 2, "String_ID": "UI_A", "KR": "나", "EN": "b" } ]
          """ },
        { "ItemRateTable", """
          [ { "ID": 7, "Item_Group": 100, "Need_Star": 5, "Reward_Item": 1, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 },
            { "ID": 7, "Item_Group": 101, "Need_Star": 5, "Reward_Item": 1, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 } ]
          """ },
        { "NativeLinkTable", """
          [ { "ID": 1, "Title_KR": "", "Desc_KR": "", "Title_US": "", "Desc_US": "", "Res_Name_Icon": "", "Res_Name_Banner": "", "Store_Link_iOS": "https://example.com/a", "Store_Link_AOS": "https://example.com/b" },
            { "ID": 1, "Title_KR": "", "Desc_KR": "", "Title_US": "", "Desc_US": "", "Res_Name_Icon": "", "Res_Name_Banner": "", "Store_Link_iOS": "https://example.com/a", "Store_Link_AOS": "https://example.com/b" } ]
          """ },
    };

    [Theory]
    [MemberData(nameof(TablesWithARepeatedKey))]
    public void A_key_given_twice_fails_the_load(string table, string json)
    {
        CDataManager.ResetData();
        var ex = Assert.Throws<DataTableException>(() => CDataManager.ReaderOf(table)!(Rows(json)));
        // A missing column throws the same exception type, so the message is checked to prove that
        // the repeated key was the cause.
        Assert.Contains("twice", ex.Message);
    }

    /// <summary>
    /// Each entry has one fault, and the third value is the column, enum type or phrase the message
    /// must contain. A fraction is refused as text and as a number, 1.5 and 15.5, although 15.0
    /// loads. Reward items 0 and 9 and product 1234 are not in their enums, "3,,1" has an empty
    /// part, and a store link with a javascript scheme is refused. "EN" is matched with its quotes,
    /// so those two letters inside another word do not pass. A rate of 10000 loads in the star-box
    /// test, while 10001 fails here.
    /// </summary>
    public static TheoryData<string, string, string> BadRows() => new()
    {
        // table, rows, what the error names
        { "ShopTable", """[ { "ID": 1001, "Product_Value": "500", "Product_Bonus": 0, "Price_Value_Google": 1, "Price_Value_Apple": 1, "StorePurchaseCode": "x" } ]""", "Price_Type" },
        { "StringTable", """[ { "ID": 1, "String_ID": "UI_A", "KR": "가" } ]""", "\"EN\"" },
        { "ShopRewardTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": 100, "Min_Cnt": 1 } ]""", "Max_Cnt" },
        { "DailyRewardTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": "1.5", "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "Rate" },
        { "DailyRewardTable", """[ { "ID": 1, "Reward_Item": 9, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "eRewardBoxItem" },
        { "ItemRateTable", """[ { "ID": 1, "Item_Group": 101, "Need_Star": 5, "Reward_Item": 0, "Rate": 100, "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "eRewardBoxItem" },
        { "ShopTable", """[ { "ID": 1001, "Product_Value": "3,,1", "Product_Bonus": 0, "Price_Type": 0, "Price_Value_Google": 1, "Price_Value_Apple": 1, "StorePurchaseCode": "x" } ]""", "Product_Value" },
        { "ShopTable", """[ { "ID": 1234, "Product_Value": "1", "Product_Bonus": 0, "Price_Type": 0, "Price_Value_Google": 1, "Price_Value_Apple": 1, "StorePurchaseCode": "x" } ]""", "eShopProductType" },
        { "NativeLinkTable", """[ { "ID": 1, "Title_KR": "", "Desc_KR": "", "Title_US": "", "Desc_US": "", "Res_Name_Icon": "", "Res_Name_Banner": "", "Store_Link_iOS": "javascript:alert(1)", "Store_Link_AOS": "https://example.com/b" } ]""", "Store_Link_iOS" },
        { "StringTable", """{ "ID": 1 }""", "array" },
        { "DailyRewardTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": 15.5, "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "Rate" },
        // rates in hundredths of a percent, 1 to 10000, and count ranges from 0 with Min not above Max
        { "RewardBoxTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": 0, "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "Rate" },
        { "ShopRewardTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": -5, "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "Rate" },
        { "ItemRateTable", """[ { "ID": 1, "Item_Group": 101, "Need_Star": 5, "Reward_Item": 1, "Rate": 10001, "Min_Cnt": 1, "Max_Cnt": 2 } ]""", "Rate" },
        { "DailyRewardTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": 100, "Min_Cnt": 5, "Max_Cnt": 2 } ]""", "Min_Cnt" },
        { "ItemRateTable", """[ { "ID": 1, "Item_Group": 101, "Need_Star": 5, "Reward_Item": 1, "Rate": 100, "Min_Cnt": 50, "Max_Cnt": 10 } ]""", "Min_Cnt" },
        { "ShopRewardTable", """[ { "ID": 1, "Reward_Item": 1, "Rate": 100, "Min_Cnt": -1, "Max_Cnt": 2 } ]""", "Min_Cnt" },
        // every table but the cross-promotion rows needs at least one row
        { "ItemRateTable", "[]", "no rows" },
        { "ShopTable", "[]", "no rows" },
        { "StringTable", "[]", "no rows" },
        { "DailyRewardTable", "[]", "no rows" },
        { "ShopRewardTable", "[]", "no rows" },
        { "RewardBoxTable", "[]", "no rows" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_missing_column_or_a_cell_that_does_not_parse_fails_the_load_and_names_it(string table, string json, string named)
    {
        CDataManager.ResetData();
        // Parsing happens inside the lambda, so the test passes whether RowTable.Parse or the
        // loader throws. This matters for the fixture that is an object and not an array.
        var ex = Assert.Throws<DataTableException>(() => CDataManager.ReaderOf(table)!(Rows(json)));
        Assert.Contains(named, ex.Message);
    }

    /// <summary>
    /// The dictionary is for lookup by ID, and the separate ID list carries the order.
    /// </summary>
    [Fact]
    public void Cross_promotion_ids_keep_their_file_order()
    {
        CDataManager.ResetData();
        CDataManager.SetNativeLinkTable(Rows("[]")); // no rows: the slots stay empty
        Assert.Empty(CDataManager.liNativeLinkIDs);

        // Starts again from empty tables, so the list checked below can hold only the two rows
        // that follow.
        CDataManager.ResetData();
        CDataManager.SetNativeLinkTable(Rows("""
        [
          { "ID": 2, "Title_KR": "둘", "Desc_KR": "", "Title_US": "Two", "Desc_US": "", "Res_Name_Icon": "NoSuchIcon", "Res_Name_Banner": "", "Store_Link_iOS": "https://example.com/2i", "Store_Link_AOS": "https://example.com/2a" },
          { "ID": 1, "Title_KR": "하나", "Desc_KR": "", "Title_US": "One", "Desc_US": "", "Res_Name_Icon": "", "Res_Name_Banner": "", "Store_Link_iOS": "https://example.com/1i", "Store_Link_AOS": "https://example.com/1a" }
        ]
        """));

        // The IDs are given as 2 then 1 on purpose: a sorted list would give 1, 2 and fail.
        Assert.Equal([2, 1], CDataManager.liNativeLinkIDs);
        // The English headline comes from Title_US, which differs from Title_KR in the fixture, so
        // a mix-up of the two columns would show.
        Assert.Equal("Two", CDataManager.dicNativeLinkTable[2].headLine_En);
        Assert.Null(CDataManager.dicNativeLinkTable[2].icon); // a missing picture stays empty
    }
}
