using Engine.Core;
using Engine.Graphics;

namespace Engine.RaylibBackend;

/// <summary>
/// The fonts of the window: a system TrueType face with Hangul (regular, and bold when the family
/// has one), or raylib's built-in font when none is found. Sets <see cref="FontAsset.Default"/>.
/// A font asset whose name contains "bold" draws in the bold face; any other in the regular one.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    /// <summary>Code points loaded up front: the punctuation and symbols the game's texts use often.</summary>
    const string Preload = "·—–…×÷±°★☆♥♡→←↑↓•“”‘’₩%";

    public FontFace Regular { get; }
    public FontFace? Bold { get; }
    public FontAsset DefaultAsset { get; }
    public FontAsset BoldAsset { get; }

    int frame;

    public RaylibFonts()
    {
        var found = FontLocator.Find();
        FontFace? regular = null;
        if (found is { } f)
        {
            regular = FontFace.FromFile(f.Regular, Preload);
            if (regular != null)
            {
                Log.Info("fonts: " + f.Regular + (f.Bold != null ? " + " + Path.GetFileName(f.Bold) : ""));
                if (f.Bold != null) Bold = FontFace.FromFile(f.Bold, Preload);
            }
        }
        if (regular == null)
        {
            Log.Error("fonts: no TrueType font with Hangul found (install fonts-nanum); using the built-in font, Korean text will not show");
            regular = FontFace.Builtin();
        }
        Regular = regular;
        DefaultAsset = new FontAsset(regular.Name) { BackendHandle = regular };
        BoldAsset = new FontAsset("Bold") { BackendHandle = Bold ?? regular };
        FontAsset.Default = DefaultAsset;
    }

    public int Frame => frame;

    /// <summary>The face that draws a font asset.</summary>
    public FontFace Face(FontAsset asset)
    {
        if (asset.BackendHandle is FontFace face) return face;
        face = Bold != null && asset.name.Contains("bold", StringComparison.OrdinalIgnoreCase) ? Bold : Regular;
        asset.BackendHandle = face;
        return face;
    }

    /// <summary>Starts a frame: faces that could not reload last frame load now.</summary>
    public void BeginFrame()
    {
        frame++;
        Regular.BeginFrame(frame);
        Bold?.BeginFrame(frame);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold?.Dispose();
    }
}
