using Engine.Core;
using Engine.Graphics;
using Engine.Resources;
using Game.Composition;
using Game.Content;
using Game.Content.Art;
using Game.Tools.Gallery;
using Global_Define;

namespace App;

/// <summary>
/// What the program opens: the game's scenes, starting at the title as a new player sees it, or
/// with --stage straight in the stage's game scene; --gallery shows every board tile kind.
/// </summary>
public static class Scenes
{
    public static void Start(World world, AppOptions options)
    {
        if (options.Fps) ShowFps();
        if (options.Gallery)
        {
            TileGallery.Register(world);
            world.Scenes.Load(TileGallery.Name);
            return;
        }
        GameScenes.Start(world, options.Stage);
    }

    /// <summary>The frame-time overlay, over every scene of the run.</summary>
    public static void ShowFps() => FPS_Check.Show();

    /// <summary>The window icon: a red jewel (kept in the content cache like the atlases).</summary>
    public static PixelImage Icon()
    {
        var name = TileArt.JewelName(eJewelColor.Red);
        var (w, h) = TileArt.SizeOf(name);
        return ContentCache.Shared.Pixels(ContentVersion.Key("WindowIcon." + name), w, h, () => TileArt.Paint(name));
    }
}
