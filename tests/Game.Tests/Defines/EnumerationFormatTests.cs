/*
 * Pins the shared enumerations to literal names, numbers and description texts, so a change to one
 * shows up as a failing test. The table drives the first test: its keys become the test cases, and
 * each case looks its own type up again and compares the listed pairs with what reflection
 * reports. The other two tests go through ToDesc, first for the text it returns for chosen members
 * and then for the numeric range of one of those texts. The tests share only the table, which they
 * just read, so they can run in any order.
 */
using Global_Define;

namespace Game.Tests.Defines;

// Enumeration names and numbers are file formats (stage files, constants, stored settings, sprite
// names): this table pins every member of every shared enumeration.
public class EnumerationFormatTests
{
    /// <summary>
    /// An enumeration without an entry here is not checked, so a new one needs its own line. The
    /// order of pairs within an entry is free because both sides are sorted before comparing.
    /// Entries are set through the indexer, so a second line for the same type would silently
    /// replace the first instead of throwing.
    /// </summary>
    static readonly Dictionary<Type, (string name, int value)[]> members = new()
    {
        [typeof(eJewelColor)] = [("Blue", 0), ("Green", 1), ("SkyBlue", 2), ("Purple", 3), ("Red", 4), ("Yellow", 5)],
        [typeof(eJewelType)] = [("BlueJewel", 0), ("GreenJewel", 1), ("SkyBlueJewel", 2), ("PurpleJewel", 3), ("RedJewel", 4), ("YellowJewel", 5), ("RandomJewel", 6)],
        [typeof(eSpecialJewelType)] = [("BlueJewel_Horizontal_Striped", 0), ("GreenJewel_Horizontal_Striped", 1), ("SkyBlueJewel_Horizontal_Striped", 2), ("PurpleJewel_Horizontal_Striped", 3), ("RedJewel_Horizontal_Striped", 4), ("YellowJewel_Horizontal_Striped", 5), ("BlueJewel_Vertical_Striped", 6), ("GreenJewel_Vertical_Striped", 7), ("SkyBlueJewel_Vertical_Striped", 8), ("PurpleJewel_Vertical_Striped", 9), ("RedJewel_Vertical_Striped", 10), ("YellowJewel_Vertical_Striped", 11), ("BlueJewel_Wrapped", 12), ("GreenJewel_Wrapped", 13), ("SkyBlueJewel_Wrapped", 14), ("PurpleJewel_Wrapped", 15), ("RedJewel_Wrapped", 16), ("YellowJewel_Wrapped", 17), ("BlueJewel_Targetted", 18), ("GreenJewel_Targetted", 19), ("SkyBlueJewel_Targetted", 20), ("PurpleJewel_Targetted", 21), ("RedJewel_Targetted", 22), ("YellowJewel_Targetted", 23), ("ColorBomb", 24)],
        [typeof(eStripeDirection)] = [("Horizontal", 0), ("Vertical", 1)],
        [typeof(eElementType)] = [("None", 0), ("Honey1", 1), ("Honey2", 2), ("Sand1", 3), ("Sand2", 4), ("Spread", 5)],
        [typeof(eSpecialElement)] = [("None", 0), ("Ice1", 1), ("Ice2", 2), ("Chain1", 3), ("Chain2", 4)],
        [typeof(eSpecialBlockType)] = [("Box", 0), ("Contagion", 1), ("Unbreakable", 2), ("CollectableBox1", 3), ("CollectableBox2", 4), ("CollectableBox3", 5), ("CollectableBox4", 6), ("CollectableBox", 7), ("DontMoveHoleTile", 8)],
        [typeof(eCollectableType)] = [("RainbowWing", 0), ("DarkWing", 1)],
        [typeof(eDigCollection)] = [("None", 0), ("Two_One", 21), ("Two_Two", 22), ("Two_Three", 23)],
        [typeof(eKindOfDigCollection)] = [("Totem", 0)],
        [typeof(eDigDirection)] = [("Horizontal", 0), ("Vertical", 1), ("Square", 2)],
        [typeof(eBackgroundTile)] = [("BackgroundTile1", 0), ("BackgroundTile2", 1), ("ShadowBackgroundTile", 2)],
        [typeof(eBackgroundTileType)] = [("OneTile", 0), ("TwoTile", 1), ("OneTile_IncludeShadow", 2), ("TwoTile_IncludeShadow", 3)],
        [typeof(eSortingOrder)] = [("ShadowBackground", -6), ("Background", -5), ("DigLayer", -2), ("FirstLayer", -1), ("SecondeLayer", 0), ("ThirdLayer", 1), ("EffectLayer", 5)],
        [typeof(eLimitType)] = [("Moves", 0), ("Time", 1), ("Both", 2)],
        [typeof(eAwardedSpecialJewelType)] = [("Striped", 0), ("Wrapped", 1)],
        [typeof(eStageType)] = [("A", 1), ("B", 2), ("C", 3)],
        [typeof(eMatchType)] = [("ColorBomb", 0), ("Horizontal", 1), ("Vertical", 2), ("TShaped", 3), ("LShaped", 4), ("Square", 5)],
        [typeof(eSwapDirection)] = [("Horizontal", 0), ("Vertical", 1)],
        [typeof(eComboType)] = [("Normal", 0), ("Striped", 1), ("Wrapped", 2), ("Targetted", 3)],
        [typeof(eComboText)] = [("None", 0), ("Cool", 1), ("Good", 2), ("Greate", 3), ("Excellent", 4), ("Perfect", 5)],
        [typeof(eTileScoreType)] = [("NormalJewel", 0), ("SpecialBlock", 1), ("Collectable", 2)],
        [typeof(eSpecialJewelScore)] = [("Striped", 0), ("Wrapped", 1), ("Targetted", 2), ("ColorBomb", 3)],
        [typeof(eRewardVideoJewelType)] = [("Horizontal", 0), ("Vertical", 1), ("Wrapped", 2), ("ColorBomb", 3)],
        [typeof(eScene)] = [("None", -1), ("Home", 0), ("Lobby", 1), ("InGame", 2)],
        [typeof(eLog)] = [("Log", 0), ("Warning", 1), ("Error", 2)],
        [typeof(eTable)] = [("None", -1), ("Interstitial", 0), ("Max", 1)],
        [typeof(eSpecialItem)] = [("OneDestroy", 0), ("Cross", 1), ("ColorBomb", 2)],
        [typeof(eRewardBoxItem)] = [("Gold", 1), ("OneDestroy", 2), ("Cross", 3), ("ColorBomb", 4)],
        [typeof(eShopProductType)] = [("Gold1", 1001), ("Gold2", 1002), ("Gold3", 1003), ("Gold4", 1004), ("Gold5", 1005), ("Gold6", 1006), ("Gold7", 1007), ("Package1", 2001), ("Package2", 2002), ("SpecialPackage", 2003), ("RemoveAds", 3001), ("OneDestroy", 4001), ("Cross", 4002), ("ColorBomb", 4003)],
        [typeof(eProductIndex)] = [("Gold1", 0), ("Gold2", 1), ("Gold3", 2), ("Gold4", 3), ("Gold5", 4), ("Gold6", 5), ("Gold7", 6), ("Package1", 7), ("Package2", 8), ("SpecialPackage", 9), ("RemoveAds", 10)],
        [typeof(eFreeRewardType)] = [("FreeBox", 0), ("FreeGold", 1)],
        [typeof(eDir)] = [("None", 0), ("Left", 1), ("Top", 2), ("Right", 4), ("Bottom", 8)],
        [typeof(eShopPriceType)] = [("Cash", 0), ("Gold", 1)],
        [typeof(eRewardBoxType)] = [("Star", 0), ("Free", 1), ("Charge", 2)],
        [typeof(eRewardBoxPopupOpenPlace)] = [("Lobby", 0), ("Shop", 1), ("CompletePopup", 2), ("RewardChargePopup", 3)],
    };

    /// <summary>
    /// Taking the cases from the table's keys means a new entry is tested without further wiring.
    /// xUnit needs this member public and static to find it by name.
    /// </summary>
    public static TheoryData<Type> EnumTypes() => new(members.Keys);

    /// <summary>
    /// The comparison covers the complete set, so adding or removing a member fails just as
    /// renaming or renumbering one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnumTypes))]
    public void Every_member_has_its_fixed_name_and_value(Type enumType)
    {
        var expected = members[enumType];
        // Starts from names rather than values so that two names sharing one number would both
        // appear. Each name is parsed back and converted, for example "Two_One" gives 21.
        var actual = Enum.GetNames(enumType).Select(n => (n, Convert.ToInt32(Enum.Parse(enumType, n)))).ToArray();
        // Enum.GetNames orders by unsigned value, which puts eScene's None (-1) after InGame (2),
        // unlike the table. Sorting both sides by name removes that difference, and ordinal
        // comparison keeps the order independent of the machine's culture.
        Assert.Equal(expected.OrderBy(m => m.name, StringComparer.Ordinal), actual.OrderBy(m => m.Item1, StringComparer.Ordinal));
    }

    /// <summary>
    /// The cases mix members whose text differs from their name (Two_Three gives "2x3") with
    /// members that return the name itself (Max, Blue). The same name can differ between types:
    /// None gives "None" in eScene but "-" in eTable.
    /// </summary>
    [Theory]
    [InlineData(eScene.Home, "HomeScene")]
    [InlineData(eScene.Lobby, "LobbyScene")]
    [InlineData(eScene.InGame, "GameScene")]
    [InlineData(eScene.None, "None")]
    [InlineData(eTable.Interstitial, "5115506598")]
    [InlineData(eTable.None, "-")]
    [InlineData(eTable.Max, "Max")]
    [InlineData(eSpecialItem.OneDestroy, "OneDestroy")]
    [InlineData(eRewardBoxItem.OneDestroy, "OneDestroy")]
    [InlineData(eDigCollection.Two_Three, "2x3")]
    [InlineData(eDigDirection.Square, "정사각")]
    [InlineData(eJewelColor.Blue, "Blue")]
    public void ToDesc_gives_the_description_or_else_the_name(Enum value, string expected)
    {
        Assert.Equal(expected, value.ToDesc());
    }

    /// <summary>
    /// The text stands for 5115506598, while an int ends at 2147483647, so code reading it must
    /// parse a long.
    /// </summary>
    [Fact]
    public void The_sheet_id_does_not_fit_32_bits_and_reads_as_64_bit()
    {
        var text = eTable.Interstitial.ToDesc();
        // TryParse returns false both on overflow and on text that is not a number. The long.Parse
        // that follows rules out the second cause.
        Assert.False(int.TryParse(text, out _));
        Assert.Equal(5115506598L, long.Parse(text));
    }
}
