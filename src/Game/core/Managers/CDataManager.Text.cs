using System.Globalization;
using Engine.Platform;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// The text lookup: the Korean column for a Korean system language, the English one for every
/// other; the two characters backslash and n in a table text become a line break. A missing id
/// logs and shows the id itself, so a screen never breaks over a text.
/// </summary>
public sealed partial class CDataManager
{
    /// <summary>The text of an id in the system language.</summary>
    public static string GetText(string textId) => GetText(textId, Application.systemLanguage);

    public static string GetText(string textId, SystemLanguage language)
    {
        if (!dicStringTable.TryGetValue(textId, out var row))
        {
            Define.LogError($"String table has no id {textId}");
            return textId;
        }
        return ApplyLineBreaks(IsKorean(language) ? row.korean : row.english);
    }

    /// <summary>The text of an id used as a format with one argument ("Stage {0}"); a broken format shows the text unformatted.</summary>
    public static string GetTextFormat(string textId, object? arg0) => GetTextFormat(textId, Application.systemLanguage, arg0);

    public static string GetTextFormat(string textId, SystemLanguage language, object? arg0)
    {
        var format = GetText(textId, language);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arg0);
        }
        catch (FormatException)
        {
            Define.LogError($"String table text of {textId} is not a valid format");
            return format;
        }
    }

    public static bool IsKorean(SystemLanguage language) => language == SystemLanguage.Korean;

    /// <summary>Every backslash-n pair becomes a line break; a text without one comes back as it is.</summary>
    public static string ApplyLineBreaks(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("\\n", "\n", StringComparison.Ordinal);
}
