using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Anything a canvas draws while it walks its tree (graphics, UI particles, UI meshes). Called only
/// for enabled components of active objects, in tree order; alpha is the product of the
/// CanvasGroups above.
/// </summary>
public interface IUiDrawable
{
    void DrawOnCanvas(IDrawContext ctx, float alpha);
}

/// <summary>A component that clips the drawing and the hit tests of its children to its rectangle.</summary>
public interface IUiClipper
{
    bool IsClipping { get; }
}

/// <summary>A component that places or sizes children (layout groups, size fitters); run before drawing.</summary>
internal interface ILayoutController
{
    void ApplyLayout();
}
