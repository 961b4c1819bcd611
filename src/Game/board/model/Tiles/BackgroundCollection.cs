using Engine.Core;

namespace Game.Board.Model;

/// <summary>Marks a background cell object; carries nothing.</summary>
public sealed class BackgroundCollection : Behaviour { }
