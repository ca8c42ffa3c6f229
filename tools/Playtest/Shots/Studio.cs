using GlimmerTide.Desktop;

namespace GlimmerTide.Playtest;

/// <summary>Starts games at one size and in one language, and photographs them. It notes every text that doesn't fit.</summary>
public sealed class Studio(string? folder, Vector2 size, string language)
{
    public int Count { get; private set; }
    public List<string> Faults { get; } = [];

    /// <summary>Every script: each leads a game through what it is to show.</summary>
    public static IReadOnlyList<(string Name, Action<Studio> Script)> Scripts { get; } =
        [.. ScreenShots.All, .. RewardShots.All, .. BoardShots.All, .. EditorShots.All];

    public Setup Setup => SetupFor(new MemoryFiles());

    public static Job Read(Arguments arguments)
    {
        var size = (arguments.Text("size") ?? "750x1334").Split('x') is [var width, var height] && width.ToInt() > 0
            && height.ToInt() > 0
            ? new Vector2(width.ToInt(), height.ToInt())
            : throw new RefusalException("--size takes a size such as 750x1334");
        var (language, only) = (arguments.Text("language") ?? "English", arguments.Text("only") ?? "");
        var folder = arguments.Word("the folder");
        var scripts = Scripts.Where(script => script.Name.StartsWith(only, StringComparison.Ordinal)).ToList();
        return (workers, output) =>
        {
            var studios = workers.Map(scripts.Count, index => new Studio(folder, size, language).Run(scripts[index]));
            var faults = studios.SelectMany(studio => studio.Faults).Distinct().ToList();
            faults.ForEach(output.WriteLine);
            return new Outcome(faults.Count == 0,
                $"{studios.Sum(studio => studio.Count)} pictures in {folder}, {faults.Count} faults");
        };
    }

    public Studio Run((string Name, Action<Studio> Script) script)
    {
        try
        {
            script.Script(this);
        }
        catch (Exception fault)
        {
            var repeat = $"./playtest shots DIR --size {size.X}x{size.Y} --language {language} --only {script.Name}";
            Faults.Add($"{script.Name}: {fault}\n  {repeat}");
        }
        return this;
    }

    public Setup SetupFor(IDataFiles files, HttpMessageHandler? http = null) => new()
    {
        Decorates = true,
        ScreenSize = size,
        Services = GameServices.Offline(files, new OfflineHost { Language = language }, http),
    };

    /// <summary>A player in the middle of the game, with stars behind them.</summary>
    public Play OnMap(int bestLevel = 14, Setup? setup = null)
    {
        var play = Play.OnMap(bestLevel, setup ?? Setup).Wait(0.5f);
        for (var level = 1; level < bestLevel; level++)
            Static.SaveUserMapData(level, 3 - level * level % 7 % 3, 9000);
        Static.s_getStarCount = Static.s_rewardStarCount / 2;
        Static.SaveStarCount();
        return play.Restart().Wait(0.5f);
    }

    /// <summary>A shipped level, before its first move.</summary>
    public Play InLevel(int level) => Play.Level(LevelVerbs.Shipped(level), 1, Setup).Wait(3);

    /// <summary>Without a folder, the world is only listed for drawing, which is what finds a missing glyph.</summary>
    public Play Take(Play play, string name)
    {
        Count++;
        if (folder is null)
            new DrawList().Refresh(play.World);
        else
            Photographer.Save(play.World, Path.Combine(folder, $"{name}.png"));
        Faults.AddRange(play.World.FindAll<Label>().Where(label => label.Enabled && label.IsCramped)
            .Select(label => $"{name}: no room for \"{label.Text}\""));
        return play;
    }

    /// <summary>Takes frames at even intervals from now on.</summary>
    public void Film(Play play, string name, int frames, float interval)
    {
        for (var frame = 1; frame <= frames; frame++)
            Take(play.Wait(interval), $"{name}-{frame}");
    }
}
