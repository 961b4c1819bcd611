using Engine.Core;

namespace Game.Lobby.StageMap;

/// <summary>
/// The stage map's templates, by the names the constants give them: the three layouts under
/// "StageType/" and their buttons and groups under "StageType/StageButtonType/" (all at
/// "Prefabs/" + that path). Registered once per process, when the first lobby builds its map.
/// </summary>
public static class StageMapTemplates
{
    public const string LayoutPath = "StageType/";
    public const string ButtonPath = "StageType/StageButtonType/";

    public const string OpenType = nameof(Stage_OpenType);
    public const string CloseType = nameof(Stage_CloseType);
    public const string MapType = nameof(Stage_MapType);

    public const string OpenButton = "StageButton";
    public const string CloseButton = "StageGroupButton";
    public const string MapButton = "StageMapButton";
    public const string CloseGroup = "StageGroup";
    public const string MapGroup = "StageMapGroup";

    static readonly Lazy<bool> registered = new(RegisterAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void EnsureRegistered() => _ = registered.Value;

    static bool RegisterAll()
    {
        (string path, Func<GameObject> build)[] all =
        [
            (LayoutPath + OpenType, Stage_OpenType.BuildTemplate),
            (LayoutPath + CloseType, Stage_CloseType.BuildTemplate),
            (LayoutPath + MapType, Stage_MapType.BuildTemplate),
            (ButtonPath + OpenButton, StageButton_OpenType.BuildTemplate),
            (ButtonPath + CloseButton, StageButton_CloseType.BuildTemplate),
            (ButtonPath + MapButton, StageButton_MapType.BuildTemplate),
            (ButtonPath + CloseGroup, StageButton_CloseTypeGroup.BuildTemplate),
            (ButtonPath + MapGroup, StageButton_MapTypeGroup.BuildTemplate),
        ];
        foreach (var (path, build) in all) Templates.Register("Prefabs/" + path, build);
        return true;
    }
}
