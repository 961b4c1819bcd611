using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Ui;

namespace Game.InGame.Goals;

/// <summary>
/// The goal icon template shared by the top bar and the stage intro: a soft round plate, the
/// goal's picture, the count in big outlined digits under it, and the check and cross marks over
/// its lower right corner (both hidden until the icon says otherwise).
/// </summary>
public static class GoalIconTemplate
{
    public const string Path = "Prefabs/GoalUiElement";
    public static readonly Vector2 Size = new(140, 150);

    public static readonly Template Template = Templates.Register(Path, Build);

    static GameObject Build()
    {
        var go = new GameObject("GoalUiElement", ui: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = Size;
        var center = new Vector2(0.5f, 0.5f);
        Widgets.Picture(rt, "Plate", HudArt.Get(HudArt.GoalSlot), center, new Vector2(0, 14), new Vector2(136, 136));
        var picture = Widgets.Picture(rt, "GoalImage", null, center, new Vector2(0, 18), new Vector2(100, 100));
        var amount = Widgets.Caption(rt, "GoalAmount", "0", center, new Vector2(0, -46), new Vector2(140, 56), 48);
        var check = Widgets.Picture(rt, "CompleteImage", null, center, new Vector2(30, -38), new Vector2(76, 76));
        var cross = Widgets.Picture(rt, "CrossImage", null, center, new Vector2(30, -38), new Vector2(76, 76));
        // Fields are set before Awake hides the marks, so the component is added last.
        var icon = AddIcon(go, picture, amount, check, cross);
        return icon.gameObject;
    }

    static GoalUiElement AddIcon(GameObject go, Image picture, Text amount, Image check, Image cross)
    {
        check.gameObject.SetActive(false);
        cross.gameObject.SetActive(false);
        var icon = go.AddComponent(new GoalUiElement());
        icon.goalImage = picture;
        icon.goalAmout = amount;
        icon.completeImage = check;
        icon.crossImage = cross;
        return icon;
    }
}
