using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Game.Core.Services;
using Game.Services;

namespace Game.Composition;

/// <summary>
/// Wires the outside services: every world starts with the local stand-ins. This runs when the
/// game's code is loaded, before anything can ask for a service, so the program, the tools and
/// the tests all start the game on the same services without a set-up step of their own.
/// </summary>
static class ServiceWiring
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own assembly: only its program, tools and tests load it, and each wants these services.")]
    internal static void WireStandIns() => GameServices.Defaults = StandInServices.For;
}
