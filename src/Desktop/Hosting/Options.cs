/*
 * Turns the command line into one record, starting from the defaults and taking arguments off the
 * front until none is left. Each step copies the record with one value changed, so a later
 * argument overrides an earlier one.
 */
using System.Globalization;

namespace GlimmerTide.Desktop;

/// <summary>What the program is asked to do.</summary>
enum Command { Play, Help, Version, DeviceId }

/// <summary>What the command line asks for.</summary>
sealed record Options(Command Command, string DataFolder, long? Seed)
{
    public const string Usage = """
        usage: play [--data-dir DIR] [--seed N]
          --data-dir DIR   keep progress, settings and logs in this folder
          --seed N         make chance repeatable
          --device-id      print this installation's id
          --version        print the version
          --help           print this
        """;

    /// <summary>
    /// DoNotVerify gives the path even where the folder doesn't exist yet.
    /// </summary>
    static string UsualFolder => Path.Combine(Environment.GetFolderPath(
        Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "GlimmerTide");

    /// <summary>Null when an argument isn't understood.</summary>
    public static Options? Parse(string[] arguments) => new Options(Command.Play, UsualFolder, null).With(arguments);

    /// <summary>
    /// For "--seed 7 --version" the first step sets the seed, the second the command, and the empty
    /// rest returns the record. A seed that isn't a whole number, or an option without its value,
    /// falls through to null, which drops what was read before.
    /// </summary>
    Options? With(string[] arguments) => arguments switch
    {
        [] => this,
        ["--help" or "-h", .. var rest] => (this with { Command = Command.Help }).With(rest),
        ["--version", .. var rest] => (this with { Command = Command.Version }).With(rest),
        ["--device-id", .. var rest] => (this with { Command = Command.DeviceId }).With(rest),
        ["--data-dir", { Length: > 0 } folder, .. var rest] => (this with { DataFolder = Path.GetFullPath(folder) }).With(rest),
        ["--seed", var text, .. var rest] when long.TryParse(text, CultureInfo.InvariantCulture, out var seed) =>
            (this with { Seed = seed }).With(rest),
        _ => null,
    };
}
