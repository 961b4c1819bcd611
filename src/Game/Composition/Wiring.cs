using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Game.Board.Model;
using Game.Core.Services;
using Game.InGame.Scene;
using Game.Services;

namespace Game.Composition;

/// <summary>
/// Wires what the layers leave open: every world starts with the local stand-ins of the outside
/// services, and a board the scene lent nothing to reaches the game's managers (the same host the
/// game scene lends its board). This runs when the game's code is loaded, before anything can ask,
/// so the program, the tools and the tests all start the game the same way without a set-up step.
/// </summary>
static class Wiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own assembly: only its program, tools and tests load it, and each wants this wiring.")]
    internal static void Wire()
    {
        GameServices.Defaults = StandInServices.For;
        var host = new BoardHost();
        BoardDefaults.Sound = host;
        BoardDefaults.Sprites = host;
        BoardDefaults.TouchGate = host;
        BoardDefaults.Analytics = host;
    }
}
