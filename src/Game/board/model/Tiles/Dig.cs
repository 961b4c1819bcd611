using Engine.Core;
using Global_Define;

namespace Game.Board.Model;

/// <summary>Marks a dig piece object with its shape; nothing reads it.</summary>
public sealed class Dig : Behaviour
{
    public eDigCollection digCollection;
}
