namespace Engine.Graphics.Canvas;

/// <summary>How a drawn colour combines with what the surface already holds.</summary>
public enum BlendMode
{
    /// <summary>Source over destination: ordinary painting.</summary>
    Normal,
    /// <summary>Adds light: sparkles, glows and specular highlights.</summary>
    Add,
    /// <summary>Lightens without blowing out: soft sheens.</summary>
    Screen,
    /// <summary>Darkens by the colour: shading and ambient occlusion.</summary>
    Multiply,
    /// <summary>Paints only where the surface is already covered, keeping its alpha: shading clipped to a drawn body.</summary>
    Atop,
    /// <summary>Removes coverage by the source alpha: holes and cut-outs.</summary>
    Erase,
}
