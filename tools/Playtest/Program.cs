/*
 * Runs the play test's command line: the first word chooses a verb, which reads the other words
 * into a job for the worker threads. Main only passes the console to Run, which takes a writer so
 * that its output can go elsewhere. Refusals, whether from reading the words or from the job, end
 * as exit code 2; a finished job gives 0 or 1.
 */
namespace GlimmerTide.Playtest;

/// <summary>Plays the game without a player. The last line is the result, and the exit code tells its kind.</summary>
public static class Program
{
    const int AllHeld = 0, Broke = 1, Refused = 2;

    /// <summary>
    /// Serves both the lookup and the usage text, so a new entry appears in both.
    /// </summary>
    static readonly Verb[] Verbs =
    [
        new("soak", "[--seed S] [--games N] [--level-file F]", "plays random boards, checking the invariants at every rest",
            Soak.Read),
        new("monkey", "[--seed S] [--minutes M]", "taps, drags, pauses and restarts at random all over the game", Monkey.Read),
        new("fuzz", "[--seed S] [--cases N]", "feeds the game damaged levels, saves, settings and configuration", Fuzz.Read),
        new("rate", "[--levels A-B,C] [--seed S] [--runs N] [--bot greedy|random]", "prints how often a bot wins", LevelVerbs.Rate),
        new("replay", "[--levels A-B,C]", "plays each level's recorded win", LevelVerbs.Replay),
        new("record", "[--levels A-B,C]", "records the wins again, after a change of rules", LevelVerbs.Record),
        new("make", "[--levels A-B,C] [--runs N]", "composes and tunes the levels, and writes their files", LevelVerbs.Make),
        new("shots", "DIR [--size WxH] [--language L] [--only NAME]", "photographs every screen, popup and effect", Studio.Read),
        new("bench", "[--only NAME] [--screens A,B]", "measures speed and memory against an empty window", Benchmark.Read),
    ];

    static int Main(string[] words) => Run(words, Console.Out);

    public static int Run(string[] words, TextWriter output)
    {
        // Matches a help word only when it stands alone; with more words after it, it is looked up
        // as a verb and refused.
        if (words is ["--help" or "-h" or "help"])
        {
            PrintUsage(output);
            return AllHeld;
        }
        try
        {
            if (Array.Find(Verbs, verb => verb.Name == words.FirstOrDefault()) is not { } verb)
            {
                // Printed before the throw, so that the refusal remains the last line.
                PrintUsage(output);
                throw new RefusalException(words is [var name, ..] ? $"there is no verb \"{name}\"" : "no verb was given");
            }
            var arguments = new Arguments(words[1..]);
            var workers = new Workers(arguments.Number("threads", Environment.ProcessorCount, least: 1));
            var job = verb.Read(arguments);
            // Has to follow the reading of threads and of the verb's own options, as it refuses
            // what nobody asked for. A mistyped option thus stops the run before the job starts.
            arguments.RefuseLeftovers();
            var outcome = job(workers, output);
            output.WriteLine(outcome.LastLine);
            return outcome.HasHeld ? AllHeld : Broke;
        }
        catch (RefusalException refusal)
        {
            output.WriteLine($"refused: {refusal.Message}");
            return Refused;
        }
    }

    static void PrintUsage(TextWriter output)
    {
        output.WriteLine("usage: ./playtest VERB [--threads N]");
        foreach (var verb in Verbs)
            output.WriteLine($"  {verb.Name} {verb.Options}\n      {verb.Summary}");
    }
}
