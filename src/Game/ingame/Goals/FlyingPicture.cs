using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Managers;

namespace Game.InGame.Goals;

/// <summary>
/// A picture that flies from a destroyed piece to its goal icon. It remembers the size and colour
/// its template gave it, because a flight tweens both and a copy comes back from its pool as it
/// landed; every flight starts again from the template's look.
/// </summary>
public sealed class FlyingPicture : Behaviour
{
    /// <summary>About one board cell on screen, so the picture seems to lift off the board.</summary>
    public static readonly Vector2 StartSize = new(112, 112);
    /// <summary>Slightly see-through at take-off; it fades up to the icon's colour.</summary>
    public static readonly Color StartColor = new(1, 1, 1, 0.75f);

    public Vector2 templateSize = StartSize;
    public Color templateColor = StartColor;

    public void ResetLook(Image? image)
    {
        ((RectTransform)transform).sizeDelta = templateSize;
        if (image != null) image.color = templateColor;
    }

    /// <summary>The template of one pool: a UI image showing the named tile sprite.</summary>
    public static Template TemplateFor(string spriteName) => new("Prefabs/MissionPicture/" + spriteName, () =>
    {
        var go = new GameObject(spriteName, ui: true);
        var image = go.AddComponent(new Image());
        image.sprite = CSpriteManager.Instance.GetTileSprite(spriteName);
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.color = StartColor;
        ((RectTransform)go.transform).sizeDelta = StartSize;
        go.AddComponent(new FlyingPicture());
        return go;
    });
}
