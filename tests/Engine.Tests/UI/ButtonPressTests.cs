/*
 * Checks when a press turns into a click. Each test builds a canvas with the helpers inherited
 * from UiFixture, adds a button through MakeButton, drives the pointer over it and then compares
 * the click count. The two tables vary one thing at a time: the state of the button or its parent,
 * and where a second raycast target sits relative to the button. Input is handled as frames run,
 * so a test that works the pointer by hand has to call Frames before it looks at the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonPressTests : UiFixture
{
    /// <summary>
    /// The button is 300 x 120 around this point, so it covers x 390 to 690 and y 940 to 1060; the
    /// offsets and empty-space points in the tests are chosen against those edges.
    /// </summary>
    static readonly Vector2 ButtonCenter = new(540, 1000);

    (Button button, Func<int> clicks) MakeButton(Transform parent)
    {
        // The Image gives the button a graphic for raycasts to hit. The returned function reads
        // the captured counter, so it gives the count at the time it is called, not at the time
        // the button was made.
        var rt = MakeRect("Button", parent, ButtonCenter, new Vector2(300, 120));
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        int n = 0;
        b.onClick.AddListener(() => n++);
        return (b, () => n);
    }

    [Fact]
    public void Click_fires_once_on_release_and_the_button_shrinks_while_held()
    {
        var canvas = MakeCanvas();
        var (button, clicks) = MakeButton(canvas.transform);

        // The press has to be seen by a frame of its own before the release; only then can the
        // test tell that pressing alone shrinks the button to 0.95 without clicking.
        Pointer.Down(ButtonCenter);
        Frames(1);
        Assert.Equal(0, clicks());
        Assert.Equal(0.95f, button.transform.localScale.X, 4);
        Assert.True(EventSystem.IsPointerOverUI);

        Pointer.Up(ButtonCenter);
        // Several frames are run so that the scale has time to return to 1 as well as the click to
        // arrive.
        Frames(5);
        Assert.Equal(1, clicks());
        Assert.Equal(1f, button.transform.localScale.X, 4);
    }

    /// <summary>
    /// The release point alone decides. An offset of (100, 40) gives (640, 1040), still inside the
    /// button, while (400, 0) gives x 940, well past its right edge at 690.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]      // released where pressed
    [InlineData(100f, 40f, 1)]   // released elsewhere on the button
    [InlineData(400f, 0f, 0)]    // released off the button
    public void Click_needs_the_release_over_the_pressed_button(float dx, float dy, int expected)
    {
        var canvas = MakeCanvas();
        var (_, clicks) = MakeButton(canvas.transform);
        Pointer.Down(ButtonCenter);
        Pointer.Move(ButtonCenter + new Vector2(dx, dy));
        Pointer.Up(ButtonCenter + new Vector2(dx, dy));
        Frames(4);
        Assert.Equal(expected, clicks());
    }

    /// <summary>
    /// The state strings are matched literally by the switch in the test that uses them. "plain"
    /// has no case there and leaves the button untouched, which proves that the setup clicks when
    /// nothing is switched off; a misspelt state would act the same way.
    /// </summary>
    public static TheoryData<string, int> ButtonStates => new()
    {
        { "plain", 1 },
        { "scaled to zero", 0 },
        { "parent scaled to zero", 0 },
        { "inactive", 0 },
        { "parent inactive", 0 },
        { "not interactable", 0 },
        { "group not interactable", 0 },
        { "component disabled", 0 },
    };

    [Theory]
    [MemberData(nameof(ButtonStates))]
    public void Only_a_live_visible_interactable_button_clicks(string state, int expected)
    {
        var canvas = MakeCanvas();
        // The holder is stretched over the whole canvas with no size offset, so the button keeps
        // the same canvas position as without it, and the parent states can be tested apart from
        // the canvas.
        var holder = MakeRect("Holder", canvas.transform, Vector2.Zero, Vector2.Zero);
        holder.anchorMin = Vector2.Zero;
        holder.anchorMax = Vector2.One;
        holder.anchoredPosition = Vector2.Zero;
        var (button, clicks) = MakeButton(holder);
        switch (state)
        {
            case "scaled to zero": button.transform.localScale = Vector3.Zero; break;
            case "parent scaled to zero": holder.localScale = Vector3.Zero; break;
            case "inactive": button.gameObject.SetActive(false); break;
            case "parent inactive": holder.gameObject.SetActive(false); break;
            case "not interactable": button.interactable = false; break;
            case "group not interactable": holder.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "component disabled": button.enabled = false; break;
        }
        Tap(ButtonCenter);
        Assert.Equal(expected, clicks());
    }

    /// <summary>
    /// The wording of each case is its setup: the test and MakeBlocker search it for "same canvas",
    /// "before", "after", "inactive", "group" and "not a raycast target". Rewording a case can
    /// change what is built, and a new one must avoid these words unless it means them.
    /// </summary>
    public static TheoryData<string, int> BlockerCases => new()
    {
        { "blocker on higher canvas", 0 },
        { "blocker on higher canvas, not a raycast target", 1 },
        { "blocker on higher canvas, inactive", 1 },
        { "blocker on higher canvas under a group that lets presses through", 1 },
        { "blocker on lower canvas", 1 },
        { "blocker on PopupUI layer with lower order", 0 },
        { "blocker drawn before the button on the same canvas", 1 },
        { "blocker drawn after the button on the same canvas", 0 },
    };

    [Theory]
    [MemberData(nameof(BlockerCases))]
    public void A_raycast_target_drawn_above_blocks_the_button(string setup, int expected)
    {
        // The main canvas has order 5, so 10 lies above it and 1 below. The popup canvas has order
        // -10 and must still block, because its layer outranks the order.
        var main = MakeCanvas("Main", order: 5);
        Canvas? other = setup switch
        {
            "blocker on lower canvas" => MakeCanvas("Low", order: 1),
            "blocker on PopupUI layer with lower order" => MakeCanvas("Popup", order: -10, layer: "PopupUI"),
            _ when setup.Contains("same canvas") => null,
            _ => MakeCanvas("Top", order: 10),
        };
        // On a shared canvas, later siblings draw on top. Creating the blocker before or after the
        // button is therefore what puts it under or over it.
        if (setup.Contains("before")) MakeBlocker(main.transform, setup);
        var (_, clicks) = MakeButton(main.transform);
        if (other != null || setup.Contains("after")) MakeBlocker((other ?? main).transform, setup);

        Tap(ButtonCenter);
        Assert.Equal(expected, clicks());
        // This holds in every case, since either the button or the blocker is under the pointer.
        Assert.True(EventSystem.IsPointerOverUI);
    }

    /// <summary>
    /// Adds an image that fills the parent, so it covers the button wherever that is. Its colour is
    /// fully clear, so the cases that expect 0 clicks also show that an invisible image still takes
    /// presses as long as it is an active raycast target.
    /// </summary>
    static void MakeBlocker(Transform parent, string setup)
    {
        var rt = MakeRect("Blocker", parent, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Engine.Graphics.Color.clear;
        if (setup.Contains("not a raycast target")) img.raycastTarget = false;
        if (setup.Contains("inactive")) rt.gameObject.SetActive(false);
        if (setup.Contains("group")) rt.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
    }

    [Fact]
    public void A_press_on_empty_space_is_not_over_the_UI()
    {
        var canvas = MakeCanvas();
        MakeButton(canvas.transform);
        Tap(new Vector2(100, 100));
        Assert.False(EventSystem.IsPointerOverUI);
    }
}
