using System.Numerics;

namespace Engine.Graphics.Particles;

/// <summary>One live particle; position is in the system's simulation space.</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public float angularVelocity;
    public Color color;
}
