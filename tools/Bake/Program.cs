/*
 * Picks a verb from the command line and gives its result as the exit code. Run returns 0 once a
 * verb finishes, Check returns 1 when it finds problems, and Refuse returns 2 for wrong usage or a
 * BakeException. Other exceptions aren't caught here, so they keep their stack trace.
 */
using GlimmerTide.Bake;
using GlimmerTide.Bake.Art;
using GlimmerTide.Bake.Audio;

const string Usage = """
    usage: dotnet run --project tools/Bake -- [VERB]
      (no verb)                      bake everything
      art [ATLAS...]                 bake SVG sources into atlases
      sheet ATLAS OUT.png [PREFIX]   draw a labelled contact sheet of a baked atlas
      audio                          synthesise the effects and the music (needs vorbis-tools)
      check                          exit 1 if anything baked is older than its sources
    """;

try
{
    // The art verb without names passes an empty array, just as baking everything does.
    return args switch
    {
        [] => Run(BakeEverything),
        ["art", .. var atlases] => Run(() => ArtBaker.Bake(atlases)),
        ["sheet", var atlas, var output] => Run(() => ContactSheet.Write(atlas, output, "")),
        ["sheet", var atlas, var output, var prefix] => Run(() => ContactSheet.Write(atlas, output, prefix)),
        ["audio"] => Run(AudioBaker.Bake),
        ["check"] => Check(),
        _ => Refuse(Usage),
    };
}
catch (BakeException error)
{
    return Refuse(error.Message);
}

static void BakeEverything()
{
    ArtBaker.Bake([]);
    AudioBaker.Bake();
}

static int Check()
{
    // Both lists are gathered before anything is printed, so one run reports the problems of art
    // and audio together.
    string[] problems =
    [
        .. ArtBaker.Problems(),
        .. AudioBaker.Problems(),
    ];
    Console.WriteLine(problems.Length == 0 ? "Everything baked matches its sources." : string.Join('\n', problems));
    return problems.Length == 0 ? 0 : 1;
}

static int Run(Action verb)
{
    verb();
    return 0;
}

static int Refuse(string reason)
{
    Console.Error.WriteLine(reason);
    return 2;
}
