using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Global_Define;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The title screen, named as the resource-name file names it ("Home_Background",
/// "Home_GameLogo", "Home_StartButton"), plus a sparkle and the loading bar. The logo is a plate
/// for the name, which the font writes at run time: a bloom and a jewel crown a violet badge in a
/// gold frame, with a light band where the name goes.
/// </summary>
public static class TitleSprites
{
    public const string Background = "Home_Background";
    public const string Logo = "Home_GameLogo";
    public const string StartButton = "Home_StartButton";
    public const string Sparkle = "Title_Sparkle";
    public const string LoadingTrack = "Title_LoadingTrack";
    public const string LoadingFill = "Title_LoadingFill";

    /// <summary>Where the name is written on the logo plate (px of the logo sprite).</summary>
    public static readonly (float X, float Y, float Width, float Height) LogoTextArea = (112, 226, 496, 118);

    internal static void AddTo(UiCatalog c)
    {
        c.Add(Background, 540, 1170, DrawBackground);
        c.Add(Logo, 720, 480, DrawLogo);
        c.Add(StartButton, 440, 176, new Vector4(84, 80, 84, 70), s => PillButton(s, 14, 10, 412, 140, Tones.Green, 14f, 66f));
        c.Add(Sparkle, 96, 96, s => ArtKit.Sparkle(s, new Vector2(48), 42, C("#fff6d8")));
        c.Add(LoadingTrack, 120, 56, new Vector4(28, 26, 28, 26), DrawLoadingTrack);
        c.Add(LoadingFill, 512, 56, s => PopupSprites.DrawGaugeFill(s, 512, 56, Tones.Pink));
    }

    static void DrawBackground(Surface s)
    {
        float w = s.Width, h = s.Height;
        s.Fill(Shapes.Rect(-2, -2, w + 4, h + 4), ArtKit.Vertical(0, h, C("#2a0f5e"), C("#5a24a8"), C("#b0408e"), C("#ff8aa8")));
        var rng = new Random(4242);
        // Bokeh: soft lights of jewel colours drifting in the dusk.
        string[] bokeh = ["#ff9ad4", "#8fd8ff", "#fff0a0", "#b89cff"];
        for (int i = 0; i < 26; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            var r = 10 + (float)rng.NextDouble() * 46;
            s.Fill(Shapes.Circle(p, r), C(bokeh[i % bokeh.Length]).WithAlpha(0.12f + (float)rng.NextDouble() * 0.12f), BlendMode.Screen, 1f, r * 0.5f);
        }
        // Large faint gem silhouettes.
        for (int i = 0; i < 6; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, h * (0.1f + 0.15f * i));
            var r = 40 + (float)rng.NextDouble() * 40;
            var gem = Shapes.RegularPolygon(p.X, p.Y, r, 6, (float)rng.NextDouble(), 6);
            s.Fill(gem, Color.white.WithAlpha(0.04f), BlendMode.Screen);
            s.Stroke(gem, Color.white.WithAlpha(0.05f), 2f, BlendMode.Screen);
        }
        // Petals falling across the screen.
        Tone[] petals = [Tones.Pink, Tones.Purple, Tones.Yellow];
        for (int i = 0; i < 22; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            var size = 9 + (float)rng.NextDouble() * 12;
            var t = petals[i % petals.Length];
            var petal = Shapes.Ellipse(p.X, p.Y, size * 0.55f, size, (float)(rng.NextDouble() * MathF.PI));
            s.Fill(petal, Fade(petal, t.Light, t.Mid, t.Dark), BlendMode.Normal, 0.75f);
        }
        for (int i = 0; i < 30; i++)
            ArtKit.Sparkle(s, new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h), 4 + (float)rng.NextDouble() * 9, Color.white, 0.8f);
        // A glowing meadow of blooms along the bottom.
        s.Fill(Shapes.Ellipse(w * 0.5f, h * 1.04f, w * 0.9f, h * 0.12f), C("#ffc0d8").WithAlpha(0.55f), BlendMode.Screen, 1f, 40);
        for (int i = 0; i < 9; i++)
            ObjectPainters.Flower(s, new Vector2(w * (0.06f + i * 0.11f), h * (0.955f + 0.02f * (i % 3))), 18 + (i % 3) * 6, petals[i % petals.Length], i * 0.4f);
    }

    static void DrawLogo(Surface s)
    {
        var c = new Vector2(360, 280);
        // Leaves and the bloom behind the badge.
        foreach (var (x, a) in new[] { (-1f, -0.55f), (1f, 0.55f) })
        {
            var leaf = Shapes.Ellipse(c.X + x * 158, c.Y - 112, 92, 34, a);
            UiKit.Body(s, leaf, Fade(leaf, C("#b8f77e"), C("#46c84e"), C("#1c8a3a")), C("#0f4a1c"), 4f, shadow: true);
            s.Fill(Shapes.Line(c.X + x * 84, c.Y - 78, c.X + x * 226, c.Y - 142, 3.5f), C("#0f4a1c").WithAlpha(0.45f), BlendMode.Normal, 1f, 0f, leaf);
        }
        Halo(s, c + new Vector2(0, -120), 150, C("#fff0c0"), 0.7f);
        // Two layers of petals: a deeper ring behind, a bright one in front, turned between.
        ObjectPainters.Flower(s, c + new Vector2(0, -116), 128, Tones.Purple, MathF.PI / 5);
        ObjectPainters.Flower(s, c + new Vector2(0, -118), 104, Tones.Pink);

        var plate = Shapes.Rect(56, 190, 608, 220, 104);
        s.Shadow(plate, ArtKit.ShadowColor.WithAlpha(0.55f), 0, 12, 18, 4);
        var gold = Tones.Gold;
        s.Fill(plate.Grow(22), gold.Edge);
        s.Fill(plate.Grow(19), ArtKit.Vertical(168, 432, gold.Light, gold.Mid, gold.Dark));
        s.RimLight(plate.Grow(19), Color.white.WithAlpha(0.9f), 9, ArtKit.TowardLight, 1.2f);
        s.RimLight(plate.Grow(19), gold.Edge.WithAlpha(0.5f), 8, -ArtKit.TowardLight, 1.4f);
        s.Stroke(plate.Grow(9), gold.Edge.WithAlpha(0.45f), 2f);
        // Gold studs around the frame.
        for (int i = 0; i < 11; i++)
        {
            var x = 170 + i * 38f;
            foreach (var y in new[] { 180.5f, 419.5f })
            {
                var stud = Shapes.Circle(x, y, 3.5f);
                s.Fill(stud, C("#fff8d0"), BlendMode.Normal, 0.9f);
            }
        }
        s.Fill(plate.Grow(2.5f), gold.Edge);
        var violet = Tones.Plum;
        s.Fill(plate, ArtKit.Vertical(190, 410, C("#b48cff"), C("#7a48e0"), C("#4a1fa8")));
        s.RimLight(plate, Color.white.WithAlpha(0.6f), 10, new Vector2(0, -1), 1.5f);
        var band = Shapes.Rect(LogoTextArea.X, LogoTextArea.Y, LogoTextArea.Width, LogoTextArea.Height, 58);
        s.Fill(band.Grow(3), violet.Edge.WithAlpha(0.7f));
        s.Fill(band, ArtKit.Vertical(LogoTextArea.Y, LogoTextArea.Y + LogoTextArea.Height, C("#3a1488"), C("#5a2ab8")));
        s.InnerGlow(band, C("#12043a").WithAlpha(0.6f), 14);
        s.RimLight(band, Color.white.WithAlpha(0.35f), 4, new Vector2(0, 1), 1.5f);
        var gloss = Shapes.Rect(96, 198, 528, 46, 23);
        s.Fill(gloss, ArtKit.Vertical(198, 244, Color.white.WithAlpha(0.5f), Color.white.WithAlpha(0.03f)), BlendMode.Normal, 1f, 2f, plate - band);

        // The jewel on the crown of the badge.
        var gemAt = c + new Vector2(0, -96);
        GemPainter.Draw(s, eJewelColor.Red, gemAt, 0.95f, shadow: true);
        // Small gems set into the frame's ends.
        GemPainter.Draw(s, eJewelColor.SkyBlue, new Vector2(56, 300), 0.42f, shadow: true);
        GemPainter.Draw(s, eJewelColor.Green, new Vector2(664, 300), 0.42f, shadow: true);

        ArtKit.Sparkle(s, new Vector2(560, 190), 28, C("#fffbe0"));
        ArtKit.Sparkle(s, new Vector2(150, 412), 18, C("#fffbe0"));
        ArtKit.Sparkle(s, new Vector2(440, 90), 16, C("#fffbe0"), 0.9f);
        ArtKit.Sparkle(s, new Vector2(250, 120), 12, C("#fffbe0"), 0.8f);
    }

    static void DrawLoadingTrack(Surface s)
    {
        var track = Shapes.Rect(4, 4, 112, 46, 23);
        s.Fill(track.Grow(3f), C("#2a0a4a"));
        s.Fill(track, ArtKit.Vertical(4, 50, C("#2a0f5e"), C("#4a2488")));
        s.InnerGlow(track, Color.black.WithAlpha(0.5f), 8f);
        s.RimLight(track, Color.white.WithAlpha(0.4f), 3f, new Vector2(0, 1), 1.5f);
    }
}
