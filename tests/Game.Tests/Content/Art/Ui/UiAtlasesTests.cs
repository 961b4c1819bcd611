/*
 * Checks the UI atlases through a live sprite manager that is created for each test and destroyed
 * after it. One test gathers pairs of atlas and sprite name from the resource table, enums and
 * fixed lists, and asks the manager's getter for each. The others compare the packed atlases with
 * the declared contents, sizes and borders, and check that a name shared with the board yields a
 * separate picture. Two switches tie atlas identifiers to getters and to atlas fields, and both
 * must follow any change to the set of atlases.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Global_Define;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content.Art.Ui;

// Every sprite name the screens ask for is in the atlas whose getter they ask, packed at its
// painted size with its nine-slice border; within one atlas a name means one picture.
public sealed class UiAtlasesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// manager object is created.
    /// </summary>
    readonly World world = new();
    readonly CSpriteManager sprites;

    public UiAtlasesTests()
    {
        // A manager left by earlier code is destroyed first, so the test does not start beside an
        // old instance.
        if (CSpriteManager.HasInstance) GameObject.Destroy(CSpriteManager.Instance.gameObject);
        sprites = new GameObject("CSpriteManager").AddComponent<CSpriteManager>();
    }

    public void Dispose()
    {
        // Teardown reverses the setup: the manager goes while its world still exists.
        GameObject.Destroy(sprites.gameObject);
        world.Dispose();
    }

    static readonly string[] boosters = Enum.GetNames<eSpecialItem>();

    // The stage map takes its buttons and their star from the stage-button atlas and the rest of
    // its "lobby_Stage..." pieces from the lobby atlas; the other fields go by their screen prefix.
    static readonly HashSet<string> stageButtonFields =
    [
        "lobby_StageButtonClear", "lobby_StageButtonNonClear", "lobby_StageButtonHardClear", "lobby_StageButtonHardNonClear",
        "lobby_StageActivateStar", "lobby_StageDeactivateStar", "lobby_StageMissionBlock",
    ];

    /// <summary>
    /// The set has to be tested before the prefixes: its members start with "lobby_" and would
    /// otherwise fall through to the lobby atlas, which also takes any field with an unknown
    /// prefix.
    /// </summary>
    static string AtlasOfResourceField(string field) =>
        stageButtonFields.Contains(field) ? UiAtlases.StageButton
        : field.StartsWith("home_") ? UiAtlases.HomeScene
        : field.StartsWith("game_") ? UiAtlases.GameScene
        : UiAtlases.LobbyScene;

    public static TheoryData<string, string> AskedNames()
    {
        var data = new TheoryData<string, string>();
        var json = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", "ResourceNameTable.json")));
        // The property name only chooses the atlas; the property value is the sprite name that
        // gets looked up.
        foreach (var p in json.Properties()) data.Add(AtlasOfResourceField(p.Name), (string)p.Value!);
        foreach (var item in Enum.GetNames<eRewardBoxItem>()) data.Add(UiAtlases.GameScene, item);
        foreach (var name in boosters) data.Add(UiAtlases.SmallPopup, name);
        foreach (var name in new[] { "Hard", "NonHard", "ShopActivate", "ShopNonActivate", "BGMOn", "BGMOff", "SoundOn", "SoundOff", "Specialchest_close", "Specialchest_open" })
            data.Add(UiAtlases.SmallPopup, name);
        foreach (var goalIcon in new[] { "BlueJewel", "GreenJewel", "SkyBlueJewel", "PurpleJewel", "RedJewel", "YellowJewel", "Spread", "Sand1", "Honey2", "CollectableBox", "Box", "RainbowWing", "DarkWing", "Contagion", "Chain2", "Ice2", "Totem" })
            data.Add(UiAtlases.StageButton, goalIcon);
        return data;
    }

    [Theory]
    [MemberData(nameof(AskedNames))]
    public void A_name_the_game_asks_for_is_in_the_atlas_that_serves_it(string field, string name)
    {
        // Lookups go through the manager's getters instead of the atlases, so a getter wired to
        // the wrong atlas fails as well as a missing sprite.
        Func<string, Sprite?> get = field switch
        {
            UiAtlases.HomeScene => sprites.GetHomeSceneSprite,
            UiAtlases.GameScene => sprites.GetGameSceneSprite,
            UiAtlases.LobbyScene => sprites.GetLobbySceneSprite,
            UiAtlases.SmallPopup => sprites.GetSmallPopupSprite,
            UiAtlases.StageButton => sprites.GetStageButtonSprite,
            _ => sprites.GetLobbyMissionSprite,
        };
        Assert.NotNull(get(name));
    }

    [Fact]
    public void Each_atlas_packs_its_names_at_their_painted_size_with_their_border()
    {
        foreach (var field in UiAtlases.Fields)
        {
            var contents = UiAtlases.ContentsOf(field);
            var atlas = AtlasOf(field);
            // With no name in both lists, the two counts can be added and compared with the number
            // of packed sprites; an extra or dropped sprite breaks the sum.
            Assert.Empty(contents.Ui.Intersect(contents.Tiles));
            Assert.Equal(contents.Ui.Count + contents.Tiles.Count, atlas.spriteCount);
            Assert.All(contents.Ui, n =>
            {
                var sprite = atlas.GetSprite(n)!;
                var (w, h) = UiArt.SizeOf(n);
                Assert.True((sprite.rect.width, sprite.rect.height) == (w, h) && sprite.border == UiArt.Border(n), $"{field}/{n}");
            });
            // Tiles are checked in world units, and the one-argument Vector2 sets both axes: each
            // must be one cell square, where a cell of 100 pixels would measure 1 by 1.
            Assert.All(contents.Tiles, n => Assert.Equal(new Vector2(TileArt.CellSize / 100f), atlas.GetSprite(n)!.WorldSize));
        }
    }

    [Fact]
    public void A_booster_name_shows_the_booster_icon_in_the_ui_atlases_and_the_jewel_on_the_board()
    {
        // The same name goes to both getters, so only the atlas asked decides which picture comes
        // back.
        var boardBomb = sprites.GetTileSprite(nameof(eSpecialItem.ColorBomb))!;
        var iconBomb = sprites.GetGameSceneSprite(nameof(eSpecialItem.ColorBomb))!;
        Assert.Equal(UiArt.SizeOf(IconSprites.ColorBomb), ((int)iconBomb.rect.width, (int)iconBomb.rect.height));
        Assert.NotEqual(boardBomb.texture, iconBomb.texture);
    }

    /// <summary>
    /// The last arm catches every other identifier, so an atlas added to UiAtlases.Fields needs its
    /// own arm here or it is compared with the stage-button atlas.
    /// </summary>
    SpriteAtlas AtlasOf(string field) => field switch
    {
        UiAtlases.HomeScene => sprites.homeSceneUiAtlas!,
        UiAtlases.GameScene => sprites.gameSceneUiAtlas!,
        UiAtlases.LobbyScene => sprites.lobbySceneUiAtlas!,
        UiAtlases.LobbyMission => sprites.lobbyMissionAtlas!,
        UiAtlases.SmallPopup => sprites.smallPopupAtlas!,
        _ => sprites.stageButtonAtlas!,
    };
}
