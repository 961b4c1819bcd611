/*
 * Parses the options, narrows the shipped stages to the chosen ones, hands them to
 * DifficultyTable.Measure, then renders the resulting rows as the table and, if asked, as CSV.
 * Options are checked before anything is measured, so a bad one costs no run. The exit code is 0
 * when Measure reported no line, 1 when it reported at least one, and 2 for a bad option.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Game.Tools.Autoplay;
using Game.Tools.Difficulty;

// Plays every shipped stage with each headless player over a run of seeds and prints the
// difficulty table (Markdown); --out also writes it to a file. Progress and odd runs go to stderr.
const string Usage =
    "usage: Difficulty [--seeds N] [--threads N] [--stages 1,2,5] [--out FILE] [--runs FILE]\n" +
    "  --seeds N      seeds 1 to N per stage and player (default 20)\n" +
    "  --threads N    worker threads (default: one per core)\n" +
    "  --stages LIST  only these stage numbers\n" +
    "  --out FILE     also write the table to FILE\n" +
    "  --runs FILE    write every run (outcome, moves, score, stars) to FILE as CSV\n";

int seeds = DifficultyTable.DefaultSeeds, threads = Environment.ProcessorCount;
HashSet<int>? only = null;
string? output = null, runsOutput = null;
for (int i = 0; i < args.Length; i++)
{
    // Advances i as it reads, so the loop does not see the value as an option; at the end of args
    // it returns null and i stays put.
    string? Value() => i + 1 < args.Length ? args[++i] : null;
    // NumberStyles.None admits digits only, so "-3", "+3" and " 3" fail, as do 0, null and numbers
    // beyond int.
    static bool Positive(string? s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
    switch (args[i])
    {
        case "--seeds" when Positive(Value(), out var n): seeds = n; break;
        case "--threads" when Positive(Value(), out var n): threads = n; break;
        // One bad entry rejects the whole list: "1,,2" and "1, 2" both end in the default case.
        // Duplicates collapse in the set.
        case "--stages" when Value() is { } list && list.Split(',').All(s => Positive(s, out _)):
            only = list.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToHashSet();
            break;
        case "--out" when Value() is { Length: > 0 } path: output = path; break;
        case "--runs" when Value() is { Length: > 0 } path: runsOutput = path; break;
        case "--help" or "-h": Console.Write(Usage); return 0;
        default:
            // A failed guard has already moved i, so "--seeds 0" reports "0", while a trailing
            // "--seeds" reports itself.
            Console.Error.WriteLine("error: bad option " + args[i]);
            Console.Error.Write(Usage);
            return 2;
    }
}

Log.EchoInfo = false;
var cases = DifficultyTable.ShippedStages().Where(c => only == null || only.Contains(c.stage)).ToList();
var clock = Stopwatch.StartNew();
int odd = 0;
var rows = DifficultyTable.Measure(cases, AutoplayPlayers.Names, seeds, threads, line =>
{
    // The atomic increment keeps the count exact even if worker threads call back at the same
    // time.
    Interlocked.Increment(ref odd);
    Console.Error.WriteLine(line);
});
var table = DifficultyTable.Markdown(rows, seeds);
Console.Write(table);
if (output != null) File.WriteAllText(output, table);
if (runsOutput != null) File.WriteAllText(runsOutput, DifficultyTable.RunsCsv(rows));
Console.Error.WriteLine($"{cases.Count} stage files x {AutoplayPlayers.Names.Length} players x {seeds} seeds on {threads} threads in {clock.Elapsed.TotalSeconds:0} s");
// Reached after the outputs are written, so exit code 1 still leaves a full table.
return odd == 0 ? 0 : 1;
