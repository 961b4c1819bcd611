using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.Tools.Autoplay;

namespace Game.Tests.InGame.Hud;

/// <summary>
/// The moves bubble's label and count sit inside its pink face: the face is a circle of radius
/// 82 on the 224-pixel sprite, centred two pixels above the middle. A label that reaches the
/// gold ring reads as printed on the frame.
/// </summary>
public sealed class MovesBubbleLayoutTests
{
    const float FaceRadius = 82f / 224f, FaceLift = 2f / 224f;

    public static TheoryData<string> Bubbles => new() { "top bar", "stage intro" };

    [Theory]
    [MemberData(nameof(Bubbles))]
    public void The_moves_label_fits_the_face_above_the_count(string where)
    {
        using var runner = new HeadlessRunner(new PlatformServices { Random = new SeededRandom(3) }, draw: false);
        var board = AutoplayPlayer.OpenStage(runner, 4)!;
        runner.Step(5);
        RectTransform bubble = where == "top bar"
            ? (RectTransform)((InGame_TopUi)board.inGame_TopUi!).transform.Find("MoveCount")!
            : CPopupManager.Instance.popupStack.Find<MissionPopup>()!.movesRoot!;
        var label = bubble.Find("MovesLabel")!.gameObject.GetComponent<Text>()!;
        var count = (bubble.Find("MoveCountText") ?? bubble.Find("MovesCount"))!.gameObject.GetComponent<Text>()!;

        float size = bubble.sizeDelta.X, radius = FaceRadius * size;
        var centre = new Vector2(0, FaceLift * size);
        var half = HeadlessDrawContext.Measure(label.text, label.fontSize) / 2;
        var at = label.rectTransform.anchoredPosition;
        foreach (var corner in new[] { new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y) })
            Assert.True(Vector2.Distance(at + corner, centre) <= radius,
                $"{where}: the label's corner {at + corner} lies outside the face (radius {radius})");

        float countTop = count.rectTransform.anchoredPosition.Y + count.fontSize / 2f;
        Assert.True(countTop <= at.Y - half.Y, $"{where}: the count ({countTop}) runs into the label ({at.Y - half.Y})");
    }
}
