using System.Numerics;
using Engine.UI;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.InGame.Popups;
using Game.Tests.Core.Popup;

namespace Game.Tests.Core.Ui;

// Every popup template of the game opens as a whole popup: its root fills the popup root, a
// full-screen blocker takes presses (but for the booster notice, which leaves the board to the
// touch), and its texts are filled by its set-up.
public class PopupKitTests
{
    public static TheoryData<string> Marked()
    {
        var data = new TheoryData<string>();
        foreach (var name in PopupTemplates.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Marked))]
    public void A_marked_template_opens_with_a_full_screen_blocker(string name)
    {
        using var f = new SceneFixture();
        var popup = f.Popups.OpenPopup<CPopupBase>(name)!;
        f.Step();

        Assert.Equal(name, popup.GetType().Name);
        if (name == EnableItemPopup.Name)
        {
            // The booster notice leaves the board open to touch: the middle of the screen takes no press.
            Assert.Null(EventSystem.RaycastAt(new Vector2(540, 1170)));
            return;
        }
        var blocker = EventSystem.RaycastAt(new Vector2(6, 6));
        Assert.NotNull(blocker);
        Assert.Same(popup.transform, blocker!.transform.parent);
        var rect = UiGeometry.CanvasBounds(popup.rectTransform);
        Assert.Equal(new Vector2(1080, 2340), new Vector2(rect.width, rect.height));
    }

    [Fact]
    public void The_quit_prompt_reads_in_the_players_language()
    {
        using var f = new SceneFixture(platform: new Engine.Platform.PlatformServices { Language = Engine.Platform.SystemLanguage.Korean });
        var quit = f.Popups.OpenPopup<GameQuitPopup>("GameQuitPopup", p => p.SetGameQuit())!;

        Assert.Equal(["게임종료", "아니오", "네"], new[] { quit.title!.text, quit.no!.text, quit.yes!.text });
    }

    [Fact]
    public void Every_sliced_sprite_keeps_a_stretchable_middle()
    {
        foreach (var name in PopupArt.Names)
        {
            var sprite = PopupArt.Get(name);
            var b = sprite.border;
            Assert.True(b.X + b.Z < sprite.rect.width && b.Y + b.W < sprite.rect.height, name);
        }
    }
}
