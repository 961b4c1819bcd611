namespace Game.Board.Model;

/// <summary>A pooled colour-bomb line effect: draws a crackling line between two world points for a time, then returns to its pool.</summary>
public interface IColorBombLine { void Play(System.Numerics.Vector3 start, System.Numerics.Vector3 end, float lifetime); }
