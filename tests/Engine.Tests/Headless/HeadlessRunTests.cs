/*
 * Checks the command line from two sides. The run tests start the program twice with the same
 * arguments and compare the whole of stdout, so anything printed there that depends on time or on
 * the machine would fail them. The option tests call AppOptions.Parse directly, without a process,
 * and a last one confirms that a refused option reaches the shell as an exit code and a usage
 * text.
 */
using App;
using Engine.Platform;

namespace Engine.Tests.Headless;

/// <summary>
/// The headless program is a pure function of its seed: two runs of the title end in the same
/// state line, and two autoplays of a stage play the same game to the same end.
/// </summary>
public sealed class HeadlessRunTests
{
    static readonly string[] SeededRun = { "--headless", "--seed", "7", "--frames", "600" };
    static readonly string[] SeededAutoplay = { "--headless", "--autoplay", "--stage", "1", "--seed", "7" };

    [Fact]
    public void Two_seeded_runs_print_the_same_state_line()
    {
        var first = AppProcess.Run(SeededRun);
        // A second process shares no static state with the first, so equal output cannot come from
        // something left in memory.
        var second = AppProcess.Run(SeededRun);
        Assert.True(first.ExitCode == 0, first.Describe());
        Assert.True(second.ExitCode == 0, second.Describe());
        Assert.Equal("600", first.Value("frames"));
        // The state is 16 lowercase hex digits. A missing value becomes an empty text, which fails
        // the match with a readable message.
        Assert.Matches("^[0-9a-f]{16}$", first.Value("state") ?? "");
        Assert.Equal(first.Stdout.Trim(), second.Stdout.Trim());
    }

    [Fact]
    public void Two_seeded_autoplays_of_a_stage_play_the_same_game_in_its_scene()
    {
        var first = AppProcess.Run(SeededAutoplay);
        var second = AppProcess.Run(SeededAutoplay);
        Assert.True(first.ExitCode == 0, first.Describe());
        Assert.Equal(("1", "stage"), (first.Value("stage"), first.Value("entry")));
        Assert.Contains(first.Value("result"), new[] { "clear", "fail", "cap" });
        // The bot must have made at least one move; two games that ended at once would also print
        // equal lines.
        Assert.True(int.Parse(first.Value("moves") ?? "0") > 0, first.Describe());
        Assert.Equal(first.Stdout.Trim(), second.Stdout.Trim());
    }

    /// <summary>
    /// The cases cover values out of range, values that are not numbers, a missing value, unknown
    /// names, and options that do not fit together, such as --player or --boosters without
    /// --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--lang", "fr")]
    [InlineData("--seed", "")]
    [InlineData("--stage", "-3")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--autoplay", "--player", "clever")]
    [InlineData("--headless", "--player", "greedy")]
    [InlineData("--headless", "--boosters")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        // A refusal is a null result together with a text in error; a success is the reverse, as
        // the next test shows.
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Options_parse_to_their_values()
    {
        var o = AppOptions.Parse(new[] { "--headless", "--frames", "30", "--seed", "-5", "--data-dir", "d", "--stage", "12", "--lang", "ko" }, out var error);
        Assert.Null(error);
        // The options compare by value, so an option that was not given must also have kept its
        // default. A negative seed is accepted, while a negative stage is refused above.
        Assert.Equal(new AppOptions { Headless = true, Frames = 30, Seed = -5, DataDir = "d", Stage = 12, Language = SystemLanguage.Korean }, o);
        // The bot plays in the window too, watched and timed with real drawing.
        var watched = AppOptions.Parse(new[] { "--autoplay", "--stage", "2", "--frame-stats", "--fps" }, out error);
        Assert.Null(error);
        Assert.Equal(new AppOptions { Autoplay = true, Stage = 2, FrameStats = true, Fps = true }, watched);
    }

    [Fact]
    public void The_program_exits_with_code_2_and_usage_on_a_bad_option()
    {
        var r = AppProcess.Run(new[] { "--frames", "none" });
        Assert.True(r.ExitCode == 2, r.Describe());
        Assert.Contains("usage:", r.Stderr);
    }
}
