using Game.Core.Data;
using Global_Define;

namespace Game.Lobby.StageMap;

/// <summary>
/// The goal icon a stage button shows for the stage's first goal, by the stage-button atlas's
/// tile names. A few goals show a heavier layer's picture (honey, ice and chains their second
/// layer); a score goal, a missing goal and the goals listed nowhere show none.
/// </summary>
public static class LobbyMission
{
    static readonly Dictionary<eElementType, string> elements = new()
    {
        [eElementType.Spread] = nameof(eElementType.Spread),
        [eElementType.Sand1] = nameof(eElementType.Sand1),
        [eElementType.Honey1] = nameof(eElementType.Honey2),
    };

    static readonly Dictionary<eSpecialBlockType, string> blocks = new()
    {
        [eSpecialBlockType.CollectableBox] = nameof(eSpecialBlockType.CollectableBox),
        [eSpecialBlockType.Box] = nameof(eSpecialBlockType.Box),
    };

    static readonly Dictionary<eSpecialElement, string> layers = new()
    {
        [eSpecialElement.Chain1] = nameof(eSpecialElement.Chain2),
        [eSpecialElement.Ice1] = nameof(eSpecialElement.Ice2),
    };

    /// <summary>The icon name for a stage's first goal, or null when it has none.</summary>
    public static string? GetLobbyMision(Goal? goal)
    {
        switch (goal)
        {
            case CollectJewelGoal g: return g.jewelColor + "Jewel";
            case CollectElementGoal g: return elements.GetValueOrDefault(g.elementType);
            case CollectSpecialBlockGoal g: return blocks.GetValueOrDefault(g.specialBlockType);
            case CollectCollectableGoal g: return g.collectableType.ToString();
            case DestroyAllContagionGoal: return nameof(eSpecialBlockType.Contagion);
            case CollectSpecialElementGoal g: return layers.GetValueOrDefault(g.specialElementType);
            case CollectDigGoal g: return g.digCollection.ToString();
            default:
                // A score goal or none: shipped stages have them, so this is no error.
                Define.Log("Don't Have Mission Block Goal", eLog.Log);
                return null;
        }
    }
}
