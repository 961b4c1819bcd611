using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.InGame.Popups;

/// <summary>"Bonus time!": the second banner of the bonus, on cool rays with bursts over a blue ribbon, telling that the moves left turn into special jewels.</summary>
public sealed class BonusTimePopup : BannerPopup
{
    public const string Name = "BonusTimePopup";

    protected override string CaptionId => StringIds.UI_TEXT_INGAME_BONUS_TIME;
    protected override string? SubtitleId => StringIds.UI_TEXT_INGAME_BONUS_TIME_DESCRIPTION;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.CreateBanner(new BonusTimePopup(), Name, PopupSprites.RibbonBlue, new Color(0.62f, 0.9f, 1f, 1f));
        b.popup.caption = b.Caption(new Color(0.05f, 0.16f, 0.48f, 1f), new Color(1f, 0.95f, 0.55f, 1f));
        b.popup.subtitle = b.Subtitle();
        var burst = HudArt.Get(HudArt.Burst);
        b.PopIn(burst, new Vector2(-400, 210), 240, 0f);
        b.PopIn(burst, new Vector2(410, 230), 220, 0.15f);
        b.Sparkles([new(-150, 260), new(180, 300), new(-460, -120), new(470, -100), new(0, 380)]);
        return b.Build();
    }
}
