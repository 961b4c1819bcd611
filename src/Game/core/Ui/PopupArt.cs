using Engine.Core;
using Engine.Graphics;
using Game.Content.Art.Ui;
using Game.Core.Managers;

namespace Game.Core.Ui;

/// <summary>
/// The popup kit's sprites by name, looked up in the small-popup atlas (painted by
/// <see cref="PopupSprites"/>). Inside a running world the sprite manager's shared atlas answers,
/// so popups draw from the same textures as the rest of the game; outside one (tools, checks) the
/// same atlas is packed once per process on first use. An unknown name throws.
/// </summary>
public static class PopupArt
{
    public const string Panel = PopupSprites.Panel;
    public const string Ribbon = PopupSprites.Ribbon;
    public const string Close = PopupSprites.Close;
    public const string Dim = PopupSprites.Dim;
    public const string GaugeTrack = PopupSprites.GaugeTrack;
    public const string GaugeFill = PopupSprites.GaugeFill;

    public enum ButtonColor { Green, Blue, Red, Yellow, Purple, Grey }

    /// <summary>The names the kit uses: the constants above and one button per colour.</summary>
    public static IEnumerable<string> Names { get; } =
        [Panel, Ribbon, Close, Dim, GaugeTrack, GaugeFill, .. Enum.GetValues<ButtonColor>().Select(ButtonName)];

    public static string ButtonName(ButtonColor color) => PopupSprites.ButtonName(ToAtlas(color));

    public static Sprite Get(string name)
    {
        var sprite = World.Current != null ? CSpriteManager.Instance.GetSmallPopupSprite(name) : CSpriteManager.SharedUiAtlas(UiAtlases.SmallPopup).GetSprite(name);
        return sprite ?? throw new KeyNotFoundException($"No popup sprite named '{name}'.");
    }

    public static Sprite Button(ButtonColor color) => Get(ButtonName(color));

    static PopupSprites.ButtonColor ToAtlas(ButtonColor color) => color switch
    {
        ButtonColor.Green => PopupSprites.ButtonColor.Green,
        ButtonColor.Blue => PopupSprites.ButtonColor.Blue,
        ButtonColor.Red => PopupSprites.ButtonColor.Red,
        ButtonColor.Yellow => PopupSprites.ButtonColor.Yellow,
        ButtonColor.Purple => PopupSprites.ButtonColor.Purple,
        _ => PopupSprites.ButtonColor.Grey,
    };
}
