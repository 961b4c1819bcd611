namespace Engine.Graphics;

/// <summary>Anything with a tint colour (sprites, images, texts): colour and fade tweens work on it.</summary>
public interface IColorTarget
{
    Color color { get; set; }
    Core.GameObject gameObject { get; }
}
