namespace Game.Board.Model;

/// <summary>The board's view of the sound: effects by clip name.</summary>
public interface IBoardSound
{
    void PlayEffectSound(string soundName);
}
