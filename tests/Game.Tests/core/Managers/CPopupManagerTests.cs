/*
 * Checks how popups are stacked, parented, closed and refreshed, and how they shield the scene
 * from input. Each test builds its own SceneFixture, opens popups by registered name through its
 * manager, closes them, then reads the stacks, the transform parents, IsAlive and the fixture's
 * refresh counter. Taps go through the fixture's scripted input and are checked only after frames
 * have been stepped. The main stack and the background layer have separate roots, so a close on
 * one must leave the other as it was.
 */
using System.Numerics;
using Engine.UI;
using Game.Core.Popup;
using Game.Tests.Core.Popup;
using Global_Define;
using PopupKit = Game.Core.Ui.Widgets;

namespace Game.Tests.Core.Managers;

// The two popup stacks: where a popup hangs, what a close removes, what refreshes, what a failed
// open leaves behind (nothing), and that an open popup shields what lies under it.
public class CPopupManagerTests
{
    [Fact]
    public void A_popup_opens_under_the_previous_top_and_a_close_destroys_only_the_top()
    {
        using var f = new SceneFixture();
        var popups = f.Popups;
        string? seenInfo = null;

        // The callback runs before OpenPopup returns, so what it sets can be checked straight
        // away.
        var first = popups.OpenPopup<TestPopup>(TestPopup.Name, p => p.setUp = true)!;
        // The third argument must already be in info when the callback runs, because the callback
        // copies it out.
        var second = popups.OpenPopup<TestPopup>(TestPopup.Name, p => seenInfo = p.info, "handed over")!;

        Assert.Same(popups.popupRoot, first.transform.parent);
        // Popups nest: the first hangs from popupRoot and each later one from the popup below it,
        // so the parent chain mirrors the stack order.
        Assert.Same(first.transform, second.transform.parent);
        Assert.True(first.setUp);
        Assert.Equal("handed over", seenInfo);
        Assert.Same(second, popups.popupStack.Peek());

        popups.ClosePopup();
        f.Step();

        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, popups.popupStack.Peek());
        Assert.Equal(1, popups.popupStack.Count);
    }

    [Fact]
    public void Closing_an_empty_stack_does_nothing()
    {
        using var f = new SceneFixture(eScene.Lobby);
        var notice = f.Popups.OpenPopup_BackgroundLayer<TestNotice>(TestNotice.Name)!;

        f.Popups.ClosePopup();

        Assert.True(notice.IsAlive);
        // The lobby is a scene where a real close does refresh, so 0 here shows that closing an
        // empty stack ends before the refresh.
        Assert.Equal(0, f.parts.root.refreshes);
        f.Popups.ClosePopup_BackgroundLayer();
        // The first call removes the notice; this second one meets an empty background stack and
        // must be just as harmless.
        f.Popups.ClosePopup_BackgroundLayer();
        Assert.False(notice.IsAlive);
        Assert.Equal(0, f.Popups.popupStack_BackgroundLayer.Count);
    }

    [Fact]
    public void The_background_layer_stacks_apart_from_the_main_stack()
    {
        using var f = new SceneFixture(eScene.InGame);
        var popups = f.Popups;
        var main = popups.OpenPopup<TestPopup>(TestPopup.Name)!;

        var notice = popups.OpenPopup_BackgroundLayer<TestNotice>(TestNotice.Name)!;
        var second = popups.OpenPopup_BackgroundLayer<TestNotice>(TestNotice.Name)!;

        Assert.Same(popups.popupRoot_BackgroundLayer, notice.transform.parent);
        Assert.Same(notice.transform, second.transform.parent);
        // Two notices are open by now, yet the main stack still counts only its own popup.
        Assert.Equal(1, popups.popupStack.Count);
        popups.ClosePopup_BackgroundLayer();
        Assert.False(second.IsAlive);
        Assert.True(notice.IsAlive && main.IsAlive);
    }

    [Theory]
    [InlineData(eScene.Home, 0)]
    [InlineData(eScene.Lobby, 1)]
    [InlineData(eScene.InGame, 1)]
    public void Closing_refreshes_the_counters_of_the_lobby_and_the_game_scene_only(eScene scene, int refreshes)
    {
        using var f = new SceneFixture(scene);
        var popup = f.Popups.OpenPopup<TestPopup>(TestPopup.Name)!;

        f.Popups.ClosePopup();

        Assert.Equal(refreshes, f.parts.root.refreshes);
        Assert.False(popup.IsAlive);
    }

    /// <summary>
    /// Each row pairs a kind with a fragment expected in the error log. The first kind is itself
    /// the unknown name passed to OpenPopup; the other two only pick a branch of the switch.
    /// </summary>
    public static TheoryData<string, string> FailedOpens => new()
    {
        { "NoSuchPopup", "no popup named NoSuchPopup" },
        { "wrong kind", "is not a TestNotice" },
        { "set-up throws", "set-up failed" },
    };

    [Theory]
    [MemberData(nameof(FailedOpens))]
    public void A_failed_open_logs_and_leaves_nothing_open(string kind, string logged)
    {
        using var f = new SceneFixture();
        using var log = new ErrorLogCapture();
        // Counted before the open, so the later comparison holds whatever the root already
        // contains.
        int objectsBefore = f.Popups.popupRoot!.childCount;

        // The second case asks for a TestNotice under TestPopup's name; the third throws from the
        // callback, when the popup already exists. None of these may throw into the caller: the
        // result is null and the reason is logged.
        CPopupBase? opened = kind switch
        {
            "wrong kind" => f.Popups.OpenPopup<TestNotice>(TestPopup.Name),
            "set-up throws" => f.Popups.OpenPopup<TestPopup>(TestPopup.Name, _ => throw new InvalidOperationException("broken set-up")),
            _ => f.Popups.OpenPopup<TestPopup>(kind),
        };
        // A frame passes before the children are counted, so a half-made popup must be gone from
        // the root by then.
        f.Step();

        Assert.Null(opened);
        Assert.True(log.Any(logged));
        Assert.Equal(0, f.Popups.popupStack.Count);
        Assert.Equal(objectsBefore, f.Popups.popupRoot.childCount);
    }

    [Fact]
    public void A_popup_closing_itself_from_below_keeps_the_popups_above_it_open()
    {
        using var f = new SceneFixture();
        var popups = f.Popups;
        var below = popups.OpenPopup<TestPopup>(TestPopup.Name)!;
        var above = popups.OpenPopup<TestPopup>(TestPopup.Name)!;

        // The upper popup is a child of the one being closed, so it has to move to popupRoot
        // before its parent is destroyed, or it would go down with it.
        Assert.True(popups.ClosePopup(below));
        f.Step();

        Assert.False(below.IsAlive);
        Assert.True(above.IsAlive);
        Assert.Same(popups.popupRoot, above.transform.parent);
        Assert.Same(above, popups.popupStack.Peek());
        // A popup that has already left the stack gives false, and the one still open stays
        // counted.
        Assert.False(popups.ClosePopup(below));
        Assert.Equal(1, popups.popupStack.Count);
    }

    [Fact]
    public void An_open_popup_takes_every_press_so_nothing_under_it_is_clicked()
    {
        using var f = new SceneFixture();
        int clicks = 0;
        var rt = PopupKit.Rect(f.parts.uiCanvas.transform, "SceneButton", new Vector2(0, -900), new Vector2(300, 150));
        PopupKit.Image(rt, null, raycastTarget: true);
        rt.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The button lies 900 below the canvas centre, whose y is 1170, so its own centre is at y
        // = 270.
        var point = SceneFixture.Screen(new Vector2(540, 1170 - 900));
        f.Step();

        f.Popups.OpenPopup<TestPopup>(TestPopup.Name);
        f.Input.Tap(point);
        f.Step(3);
        Assert.Equal(0, clicks);
        Assert.True(f.Popups.IsMainStackOpen);

        f.Popups.ClosePopup();
        f.Step();
        // The same tap at the same point now lands, which proves that the earlier zero came from
        // the popup and not from a missed button.
        f.Input.Tap(point);
        f.Step(3);
        Assert.Equal(1, clicks);
        Assert.False(f.Popups.IsMainStackOpen);
    }

    [Fact]
    public void The_close_button_closes_its_popup()
    {
        using var f = new SceneFixture();
        var popup = f.Popups.OpenPopup<TestPopup>(TestPopup.Name)!;
        f.Step(30); // the panel has popped in
        var close = popup.gameObject.GetComponentInChildren<Button>()!;
        // Bounds are taken only after the pop-in has ended, so the tap aims at the button's
        // resting place.
        var bounds = UiGeometry.CanvasBounds(close.rectTransform);
        var centre = new Vector2(bounds.x + bounds.width / 2, bounds.y + bounds.height / 2);

        f.Input.Tap(SceneFixture.Screen(centre));
        f.Step(3);

        Assert.Equal(1, popup.closeClicks);
        Assert.False(popup.IsAlive);
    }
}
