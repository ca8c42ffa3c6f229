using System.Globalization;

namespace GlimmerTide.Desktop;

/// <summary>What the program is asked to do.</summary>
enum Errand { Play, Help, Version, DeviceId }

/// <summary>What the command line asks for.</summary>
sealed record Options(Errand Errand, string DataFolder, long? Seed)
{
    public const string Usage = """
        usage: play [--data-dir DIR] [--seed N]
          --data-dir DIR   keep progress, settings and logs in this folder
          --seed N         make chance repeatable
          --device-id      print this installation's id
          --version        print the version
          --help           print this
        """;

    static string UsualFolder => Path.Combine(Environment.GetFolderPath(
        Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "GlimmerTide");

    /// <summary>Null when an argument isn't understood.</summary>
    public static Options? Parse(string[] arguments) => new Options(Errand.Play, UsualFolder, null).With(arguments);

    Options? With(string[] arguments) => arguments switch
    {
        [] => this,
        ["--help" or "-h", .. var rest] => (this with { Errand = Errand.Help }).With(rest),
        ["--version", .. var rest] => (this with { Errand = Errand.Version }).With(rest),
        ["--device-id", .. var rest] => (this with { Errand = Errand.DeviceId }).With(rest),
        ["--data-dir", { Length: > 0 } folder, .. var rest] => (this with { DataFolder = Path.GetFullPath(folder) }).With(rest),
        ["--seed", var text, .. var rest] when long.TryParse(text, CultureInfo.InvariantCulture, out var seed) =>
            (this with { Seed = seed }).With(rest),
        _ => null,
    };
}
