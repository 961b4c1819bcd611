using Engine.Graphics;

namespace Game.InGame.Effects;

/// <summary>
/// How a lightning mesh is drawn: untextured vertex colours, added onto the board so the glow
/// brightens what lies under it. Loaded by name; only "LightningBolt2D" exists.
/// </summary>
public sealed class LightningMaterial
{
    public const string Default = "LightningBolt2D";

    static readonly LightningMaterial lightning = new(null, additive: true);

    public readonly Texture2D? texture;
    public readonly bool additive;

    public LightningMaterial(Texture2D? texture, bool additive)
    {
        this.texture = texture;
        this.additive = additive;
    }

    /// <summary>The material of that name, or null when there is none.</summary>
    public static LightningMaterial? Load(string name) => name == Default ? lightning : null;
}
