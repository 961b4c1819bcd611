using Engine.Graphics;
using Game.Content.Art.Ui;

namespace Game.Tests.Content.Art.Ui;

// The ad views' sprites are packed from their sizes and their page painted when first drawn:
// each sprite cut from that page, and each stand-alone texture, holds the picture as painted.
public sealed class AdSpritesTests
{
    public static TheoryData<string> Names() => new(AdSprites.Names);

    static byte[] Cut(Sprite s)
    {
        var page = s.texture.Image;
        var rows = new List<byte>();
        for (int y = (int)s.rect.y; y < s.rect.y + s.rect.height; y++)
            rows.AddRange(page.Pixels.AsSpan((y * page.Width + (int)s.rect.x) * 4, (int)s.rect.width * 4).ToArray());
        return rows.ToArray();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sprite_drawn_from_the_page_or_alone_is_the_painted_picture(string name)
    {
        var painted = AdSprites.Paint(name);
        Assert.Equal(painted.Pixels, Cut(AdSprites.Get(name)));

        var alone = AdSprites.Texture(name);
        Assert.False(alone.HasPixels);
        Assert.Equal((painted.Width, painted.Height), (alone.width, alone.height));
        Assert.Equal(painted.Pixels, alone.Image.Pixels);
    }
}
