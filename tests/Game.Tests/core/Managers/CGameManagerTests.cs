using Engine.Core;
using Game.Core.Managers;
using Game.Core.Storage;

namespace Game.Tests.Core.Managers;

// "Clear_Stage" holds the highest stage unlocked: it only ever moves up.
public class CGameManagerTests
{
    [Theory]
    [InlineData(5, 7, 7)]      // a lower stage stores nothing
    [InlineData(7, 5, 7)]
    [InlineData(6, 6, 6)]
    [InlineData(3, null, 3)]   // missing reads as 0
    public void SetUserClearStage_stores_the_stage_unless_a_higher_one_is_stored(int clicked, int? stored, int after)
    {
        using var world = new World();
        var store = world.Platform.Settings;
        if (stored is { } value) store.SetInt(SettingKeys.Clear_Stage, value);
        var game = CGameManager.Instance;
        game.clickedStageNumber = clicked;

        game.SetUserClearStage();

        Assert.Equal(after, store.GetInt(SettingKeys.Clear_Stage));
    }
}
