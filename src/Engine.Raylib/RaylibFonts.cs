using Engine.Core;
using Engine.Graphics;

namespace Engine.RaylibBackend;

/// <summary>
/// The fonts of the window: a system TrueType face with Hangul (regular, and bold when the family
/// has one), or raylib's built-in font when none is found. Sets <see cref="FontAsset.Default"/>.
/// A font asset whose name contains "bold" draws in the bold face; any other in the regular one.
/// Finding, reading and rasterising the faces needs no window: <see cref="Prepare"/> does it on a
/// background thread while the window opens, and the constructor only puts the atlases up.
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

    /// <summary>The system faces found, read and rasterised, ready to go up (or none found).</summary>
    public sealed record Faces(string? RegularPath, FontFace.Prepared? Regular, string? BoldPath, FontFace.Prepared? Bold);

    /// <summary>Finds and prepares the faces on a background thread.</summary>
    public static Task<Faces> Prepare() => Task.Run(() =>
    {
        if (FontLocator.Find() is not { } f) return new Faces(null, null, null, null);
        var bold = f.Bold != null ? Task.Run(() => FontFace.Prepare(f.Bold, Preload)) : null;
        var regular = FontFace.Prepare(f.Regular, Preload);
        return new Faces(f.Regular, regular, f.Bold, regular != null ? bold?.Result : null);
    });

    public RaylibFonts() : this(Prepare().Result) { }

    /// <summary>Puts the prepared faces up (main thread, window open).</summary>
    public RaylibFonts(Faces faces)
    {
        FontFace? regular = null;
        if (faces.Regular is { } r)
        {
            regular = FontFace.Install(r);
            Log.Info("fonts: " + faces.RegularPath + (faces.Bold != null ? " + " + Path.GetFileName(faces.BoldPath) : ""));
            if (faces.Bold is { } b) Bold = FontFace.Install(b);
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
