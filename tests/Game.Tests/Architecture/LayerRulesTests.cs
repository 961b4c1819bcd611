using System.Reflection;

namespace Game.Tests.Architecture;

// Who may use whom, read from the compiled assemblies: the engine knows nothing of the game, the
// content only the engine and the shared enumerations, the board nothing of the screens, the
// services or the UI managers and kit, the core nothing of the screens or the services, and only
// the program and the tools start the game through the composition root. Each rule fails naming
// every offending type with the reference it found and where.
public class LayerRulesTests
{
    static readonly Assembly engine = typeof(Engine.Core.World).Assembly;
    static readonly Assembly raylib = typeof(Engine.RaylibBackend.RaylibHost).Assembly;
    static readonly Assembly defines = typeof(Global_Define.eJewelColor).Assembly;
    static readonly Assembly content = typeof(Game.Content.Art.TileArt).Assembly;
    static readonly Assembly game = typeof(Game.Board.Model.GameBoard).Assembly;

    static readonly string[] gameAssemblies = [game.GetName().Name!, content.GetName().Name!, defines.GetName().Name!];
    static readonly string[] gameNamespaces = ["Game", "Global_Define", "GameUtils"];
    static readonly string[] screensAndServices = ["Game.InGame", "Game.Lobby", "Game.Services", "Game.Composition", "Game.Tools"];
    static readonly string[] uiManagers =
        ["Game.Core.Managers.CPopupManager", "Game.Core.Managers.CSceneManager", "Game.Core.Managers.CSoundManager", "Game.Core.Managers.CSpriteManager"];

    /// <summary>A layer: the types of some assemblies (and namespaces), and what none of them may use.</summary>
    sealed record Rule(Assembly[] Assemblies, Func<TypeName, bool> IsSubject, Func<TypeName, bool> IsForbidden);

    static readonly Dictionary<string, Rule> rules = new()
    {
        ["the engine uses nothing of the game"] = new([engine, raylib], _ => true,
            t => gameAssemblies.Contains(t.Assembly) || InAny(t, gameNamespaces)),
        ["the shared enumerations use nothing but the runtime"] = new([defines], _ => true,
            t => t.Assembly != defines.GetName().Name && !IsRuntime(t)),
        ["the content uses only the engine and the shared enumerations"] = new([content], _ => true,
            t => !(IsRuntime(t) || t.Assembly is "Engine" || t.Assembly == defines.GetName().Name || t.Assembly == content.GetName().Name)),
        ["the board uses nothing of the screens, the services, the UI managers or the UI kit"] = new([game], t => In(t, "Game.Board"),
            t => InAny(t, screensAndServices) || In(t, "Game.Core.Ui") || uiManagers.Contains(t.FullName)),
        ["the core uses nothing of the screens or the services"] = new([game], t => In(t, "Game.Core") || t.Namespace is "Global_Define" or "GameUtils",
            t => InAny(t, screensAndServices)),
        ["the screens and the services use nothing of the composition root or the tools"] = new([game],
            t => InAny(t, ["Game.InGame", "Game.Lobby", "Game.Services"]), t => InAny(t, ["Game.Composition", "Game.Tools"])),
    };

    public static TheoryData<string> Rules() => new(rules.Keys);

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layer_uses_only_what_lies_under_it(string rule)
    {
        var (assemblies, isSubject, isForbidden) = rules[rule];
        var offences = assemblies
            .SelectMany(TypeReferences.Of)
            .Where(r => isSubject(r.User) && isForbidden(r.Used))
            .Select(r => $"{r.User} uses {r.Used} ({r.Where})")
            .Distinct()
            .ToList();
        Assert.True(offences.Count == 0, $"{rule}, but:\n  " + string.Join("\n  ", offences));
    }

    static bool In(TypeName t, string ns) => t.Namespace == ns || t.Namespace.StartsWith(ns + ".", StringComparison.Ordinal);

    static bool InAny(TypeName t, string[] namespaces) => namespaces.Any(ns => In(t, ns));

    static bool IsRuntime(TypeName t) => t.Assembly is "System.Runtime" or "netstandard" or "mscorlib" || t.Assembly.StartsWith("System.", StringComparison.Ordinal);
}
