/*
 * Covers two lobby popups whose answers live in the stored settings. The switch test opens the
 * settings popup in two fixtures, one after the other, over the same folder, so what the second
 * one reads can only have come from the files. The review test presses one button per case and
 * then checks the popup stack, the stored answer and the store pages opened.
 */
using Engine.Platform;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.Menus;
using Global_Define;

namespace Game.Tests.Lobby.Menus;

// The settings switches act on the stored settings at once and survive a restart; the review
// request's answers: rate now and no thanks store "Review" = 1 (rate now also opens the store
// page), later stores nothing so a later clear asks again.
public class MenuPopupTests
{
    static LobbyMenuPopup OpenSettings(LobbyPopupFixture f) =>
        f.Popups.OpenPopup<LobbyMenuPopup>(LobbyMenuPopup.Name, p => p.SetSettinPopup())!;

    /// <summary>
    /// Reads the sprites by name, so the tests compare what the player sees and not the stored
    /// numbers.
    /// </summary>
    static (string music, string sound) Shown(LobbyMenuPopup menu) => (menu.bgmImage!.sprite!.name, menu.soundImage!.sprite!.name);

    [Fact]
    public void The_switches_store_at_once_and_read_the_same_after_a_restart()
    {
        // A folder of its own keeps other runs' settings out; it must outlive both fixtures, so it
        // is deleted only in the finally.
        var folder = Directory.CreateTempSubdirectory("jewelbloom-settings-").FullName;
        try
        {
            using (var f = new LobbyPopupFixture(platform: new PlatformServices { Settings = new FileSettingsStore(folder) }))
            {
                // Reading Instance is what creates the manager, so the discarded value matters:
                // without this line nothing would have written the switches yet.
                _ = CSoundManager.Instance; // writes both switches as on, as at start-up
                var menu = OpenSettings(f);
                Assert.Equal((PopupSprites.BgmOn, PopupSprites.SoundOn), Shown(menu));
                Assert.Equal(Define.soundOnColor, menu.bgmText!.color);

                // The fixture ends right after these taps with no explicit save, so each tap has
                // to store its own change.
                menu.OnClickSound(LobbyMenuPopup.BGM);
                menu.OnClickSound(LobbyMenuPopup.Sound);

                Assert.Equal((PopupSprites.BgmOff, PopupSprites.SoundOff), Shown(menu));
                Assert.Equal(Define.soundOffColor, menu.soundText!.color);
            }

            using (var f = new LobbyPopupFixture(platform: new PlatformServices { Settings = new FileSettingsStore(folder) }))
            {
                // Read before the sound manager exists in this world, so the 0 comes from the
                // first run's files.
                Assert.Equal(0, f.Settings.GetInt(SettingKeys.BGM));
                Assert.Equal(0, f.Settings.GetInt(SettingKeys.Sound));
                _ = CSoundManager.Instance; // a stored 0 is kept
                var menu = OpenSettings(f);
                Assert.Equal((PopupSprites.BgmOff, PopupSprites.SoundOff), Shown(menu));

                // The second tap goes back from 0 to 1, and only for the music.
                menu.OnClickSound(LobbyMenuPopup.BGM);
                Assert.Equal(1, f.Settings.GetInt(SettingKeys.BGM));
                Assert.Equal(PopupSprites.BgmOn, Shown(menu).music);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The -1 of the "later" row is the default handed to GetInt below, so it stands for nothing
    /// stored.
    /// </summary>
    [Theory]
    [InlineData("rate", 1, true)]
    [InlineData("no thanks", 1, false)]
    [InlineData("later", -1, false)]
    public void Each_review_answer_closes_the_request_and_only_later_leaves_it_unanswered(string answer, int stored, bool opensStorePage)
    {
        using var f = new LobbyPopupFixture();
        var review = f.Popups.OpenPopup<ReviewPopup>(ReviewPopup.Name, p => p.SetReview())!;
        Assert.Equal("Enjoying Jewel Bloom?", review.title!.text);

        switch (answer)
        {
            case "rate": review.OnClickReview(); break;
            case "no thanks": review.OnClickNoReview(); break;
            default: review.OnClickLaterReview(); break;
        }

        Assert.Equal(0, f.Popups.popupStack.Count);
        Assert.Equal(stored, f.Settings.GetInt(SettingKeys.Review.Key, -1));
        // The world's opener only logs the addresses, so the test can read which page was asked
        // for.
        var opened = ((LoggingUrlOpener)f.scene.world.Platform.UrlOpener).Opened;
        Assert.Equal(opensStorePage ? [ReviewPopup.StorePage] : [], opened);
    }
}
