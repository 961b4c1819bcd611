/*
 * Feeds three small string rows into CDataManager and checks what GetText and GetTextFormat make
 * of them. Each test calls LoadStrings first, which clears the tables so that no other rows take
 * part. The language is either passed in or taken from the current world's platform.
 */
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;

namespace Game.Tests.Core.Data;

// The text lookup: language column, backslash-n line breaks, formats and missing ids.
public class TextLookupTests
{
    static void LoadStrings()
    {
        CDataManager.ResetData();
        // The raw literal keeps both backslashes, JSON reading reduces them to one, and the lookup
        // turns the remaining backslash and n into a line break.
        CDataManager.SetStringTable(RowTable.Parse("""
        [
          { "ID": 1, "String_ID": "UI_GREETING", "KR": "안녕\\n친구", "EN": "Hello\\nfriend" },
          { "ID": 2, "String_ID": "UI_STAGE", "KR": "스테이지 {0}", "EN": "Stage {0}" },
          { "ID": 3, "String_ID": "UI_BROKEN", "KR": "{", "EN": "{oops" }
        ]
        """, "StringTable"));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "안녕\n친구")]
    [InlineData(SystemLanguage.English, "Hello\nfriend")]
    [InlineData(SystemLanguage.Other, "Hello\nfriend")]
    public void Korean_picks_the_Korean_column_every_other_language_the_English_one(SystemLanguage language, string expected)
    {
        LoadStrings();
        Assert.Equal(expected, CDataManager.GetText("UI_GREETING", language));
    }

    [Fact]
    public void The_lookup_follows_the_system_language_of_the_world()
    {
        LoadStrings();
        using var world = new Engine.Core.World();
        world.Platform.Language = SystemLanguage.Korean;
        Assert.Equal("스테이지 7", CDataManager.GetTextFormat("UI_STAGE", 7));
        // The language changes after the first lookup, so the second passes only if the language
        // is read on each call.
        world.Platform.Language = SystemLanguage.English;
        Assert.Equal("Stage 7", CDataManager.GetTextFormat("UI_STAGE", 7));
    }

    [Fact]
    public void A_missing_id_logs_and_shows_the_id()
    {
        LoadStrings();
        using var log = new ErrorLogCapture();
        Assert.Equal("UI_NOT_THERE", CDataManager.GetText("UI_NOT_THERE", SystemLanguage.English));
        Assert.True(log.Any("UI_NOT_THERE"));
    }

    [Fact]
    public void A_text_that_is_no_valid_format_shows_unformatted()
    {
        LoadStrings();
        using var log = new ErrorLogCapture();
        // An opening brace without its close is no valid format; the caller still gets the text,
        // and the log names the id.
        Assert.Equal("{oops", CDataManager.GetTextFormat("UI_BROKEN", SystemLanguage.English, 3));
        Assert.True(log.Any("UI_BROKEN"));
    }
}
