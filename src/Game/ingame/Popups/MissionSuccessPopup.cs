using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.InGame.Popups;

/// <summary>"Mission complete!": the first banner of the bonus, on gold rays with three stars popping in over a pink ribbon; it plays the clear fanfare when shown.</summary>
public sealed class MissionSuccessPopup : BannerPopup
{
    public const string Name = "MissionSuccessPopup";
    public const string ClearSound = "Stage_Clear";

    protected override string CaptionId => StringIds.UI_TEXT_INGAME_MISSION_SUCCESS;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.CreateBanner(new MissionSuccessPopup(), Name, PopupSprites.Ribbon, new Color(1f, 0.86f, 0.42f, 1f));
        b.popup.caption = b.Caption(new Color(0.55f, 0.05f, 0.25f, 1f));
        var star = HudArt.Get(HudArt.BigStar);
        b.PopIn(star, new Vector2(-270, 250), 210, 0f, 16);
        b.PopIn(star, new Vector2(270, 250), 210, 0.24f, -16);
        b.PopIn(star, new Vector2(0, 300), 270, 0.12f);
        b.Sparkles([new(-470, 170), new(440, 330), new(-380, -210), new(400, -190), new(-120, 440), new(150, -260)]);
        return b.Build();
    }

    public override void SetBanner()
    {
        base.SetBanner();
        CSoundManager.Instance.PlayEffectSound(ClearSound);
    }
}
