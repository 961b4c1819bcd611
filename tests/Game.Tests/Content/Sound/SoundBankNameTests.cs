/*
 * Holds the sound bank to a list of clip names written out here, plus one effect per special item.
 * The theories look for each name among the shared rendered clips, and the final test rules out
 * extras and compares the bank's own name lists with what it produced.
 */
using Global_Define;
using Game.Content.Sound;

namespace Game.Tests.Content.Sound;

// The sound manager finds clips by these exact names; a missing or doubled name is a silent event in game.
public class SoundBankNameTests
{
    static readonly string[] fixedEffects =
    [
        "Common_Normal_Touch", "Common_Popup_Touch", "Common_Coin_Gain", "Main_DailyReward_Popup",
        "Main_TreasureBox_Open", "Stage_Bonus", "Stage_Clear", "Stage_Clear_StarStamp", "Stage_Fail",
        "Stage_Explosion_Bomb", "Stage_Explosion_ColorBomb", "Stage_Explosion_Stripe", "Stage_Explosion_Target",
        "Stage_Match_Bomb", "Stage_Match_ColorBomb", "Stage_Match_Normal", "Stage_Match_Slide",
        "Stage_Match_Stripe", "Stage_Match_Target", "Stage_Mission_Complete", "Stage_Mission_Count",
        "Stage_Mission_Popup", "Stage_Object_Drop",
    ];

    /// <summary>
    /// Each eSpecialItem member adds one name, for example ColorBomb gives
    /// "Stage_ItemUse_ColorBomb"; a new member therefore requires a new clip.
    /// </summary>
    static IEnumerable<string> ExpectedEffects =>
        fixedEffects.Concat(Enum.GetNames<eSpecialItem>().Select(item => "Stage_ItemUse_" + item));

    public static IEnumerable<object[]> ExpectedEffectNames => ExpectedEffects.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(ExpectedEffectNames))]
    public void Each_effect_name_is_produced_exactly_once(string name)
    {
        Assert.Single(RenderedSounds.Instance.Effects, c => c.name == name);
    }

    [Theory]
    [InlineData("Main_BGM")]
    [InlineData("Stage_BGM")]
    public void Each_music_name_is_produced_exactly_once(string name)
    {
        Assert.Single(RenderedSounds.Instance.Music, c => c.name == name);
    }

    [Fact]
    public void Nothing_but_the_known_names_is_produced_and_the_name_lists_match_the_clips()
    {
        // Sorting both sides ignores order but keeps duplicates, so a doubled clip still fails.
        Assert.Equal(ExpectedEffects.Order(), RenderedSounds.Instance.Effects.Select(c => c.name).Order());
        Assert.Equal(["Main_BGM", "Stage_BGM"], RenderedSounds.Instance.Music.Select(c => c.name).Order());
        // Unsorted on purpose: the name list must follow the order in which the clips are created.
        Assert.Equal(SoundBank.EffectNames, RenderedSounds.Instance.Effects.Select(c => c.name));
        Assert.Equal(SoundBank.MusicNames, RenderedSounds.Instance.Music.Select(c => c.name));
    }
}
