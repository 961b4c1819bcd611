using Engine.Core;
using Game.Content.Art;
using Game.Core.Ui;

namespace Game.Tests.Core.Ui;

// Every name the in-game screens ask HudArt for is painted into the game-scene atlas, and the
// lookup answers the same picture with or without a running world.
public class HudArtTests
{
    public static TheoryData<string> Names() => [.. HudArt.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hud_name_is_in_the_game_scene_atlas_in_and_out_of_a_world(string name)
    {
        var outside = HudArt.Get(name);
        Assert.NotNull(outside);
        Assert.Equal(UiArt.SizeOf(name), ((int)outside.rect.width, (int)outside.rect.height));

        using var world = new World();
        var inside = HudArt.Get(name);
        Assert.Same(outside.texture, inside?.texture);
    }

    [Fact]
    public void An_unknown_name_answers_null_so_callers_can_fall_back()
        => Assert.Null(HudArt.Get("Game_NoSuchSprite"));
}
