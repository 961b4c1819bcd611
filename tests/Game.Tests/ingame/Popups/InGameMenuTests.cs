/*
 * Drives the in-game menu through scripted keys and taps, so that a switch has to be reachable on
 * screen and not just callable. OpenWithBack brings the menu up, Press taps a button found by its
 * object name, and Shown reads the state back from the sprite names. A restart is played by
 * building two fixtures one after the other on the same settings folder. Links are checked in the
 * log of the LoggingUrlOpener.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.Tests.Lobby;
using Global_Define;

namespace Game.Tests.InGame.Popups;

// The in-game menu: the Back key opens it during a stage with no popup open; its switches, pressed
// on screen, are stored at once and read the same after a restart; more games opens the makers'
// page, and only https links are ever opened.
public class InGameMenuTests
{
    static InGameMenuPopup OpenWithBack(LobbyPopupFixture f)
    {
        // Read only so that the manager exists before the Back key is sent.
        _ = CApplicationManager.Instance;
        f.scene.Input.Key(KeyCode.Escape);
        f.Step(30); // the panel has popped in
        return Assert.IsType<InGameMenuPopup>(f.Popups.popupStack.Peek());
    }

    static void Press(LobbyPopupFixture f, InGameMenuPopup menu, string buttonName)
    {
        // Single fails the test when no button, or more than one, has this name.
        var button = menu.gameObject.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == buttonName);
        // The tap goes to the button's centre, turned from canvas into screen units: bounds at x
        // 100 with width 60 are tapped at canvas x 130.
        var bounds = UiGeometry.CanvasBounds(button.rectTransform);
        f.scene.Input.Tap(UiSpace.CanvasToScreen(new Vector2(bounds.x + bounds.width / 2, bounds.y + bounds.height / 2)));
        f.Step(3);
    }

    static (string music, string sound) Shown(InGameMenuPopup menu) => (menu.bgmImage!.sprite!.name, menu.soundImage!.sprite!.name);

    [Fact]
    public void Back_opens_the_menu_whose_switches_are_stored_at_once_and_read_the_same_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("jewelbloom-ingame-menu-").FullName;
        try
        {
            // The block disposes this fixture before the second one reads the folder, so only what
            // was written to the files can carry over.
            using (var f = new LobbyPopupFixture(where: eScene.InGame, platform: new PlatformServices { Settings = new FileSettingsStore(folder) }))
            {
                _ = CSoundManager.Instance; // writes both switches as on, as at start-up
                var menu = OpenWithBack(f);
                Assert.Equal((PopupSprites.BgmOn, PopupSprites.SoundOn), Shown(menu));

                Press(f, menu, "BGMSwitch");
                Press(f, menu, "SoundSwitch");
                Assert.Equal((PopupSprites.BgmOff, PopupSprites.SoundOff), Shown(menu));

                Press(f, menu, "MoreGamesButton");
                // The whole log is compared, so a second opened link would fail too.
                Assert.Equal([InGameMenuPopup.DeveloperPage], ((LoggingUrlOpener)f.scene.world.Platform.UrlOpener).Opened);
            }

            using (var f = new LobbyPopupFixture(where: eScene.InGame, platform: new PlatformServices { Settings = new FileSettingsStore(folder) }))
            {
                // Runs before the menu opens: if start-up wrote the switches as on again, the off
                // sprites expected below would not show.
                _ = CSoundManager.Instance; // a stored 0 is kept
                var menu = OpenWithBack(f);
                Assert.Equal((PopupSprites.BgmOff, PopupSprites.SoundOff), Shown(menu));
                Assert.Equal(0, f.Settings.GetInt(SettingKeys.BGM));
                Assert.Equal(0, f.Settings.GetInt(SettingKeys.Sound));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("https://example.com/games/", true)]
    [InlineData("http://example.com/games/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Only_an_https_link_is_opened(string link, bool opened)
    {
        using var f = new LobbyPopupFixture(where: eScene.InGame);
        InGameMenuPopup.OpenSecureLink(link);
        // A refused link must leave the log empty; the https one must be in it unchanged, and only
        // once.
        Assert.Equal(opened ? [link] : [], ((LoggingUrlOpener)f.scene.world.Platform.UrlOpener).Opened);
    }
}
