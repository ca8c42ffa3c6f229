/*
 * Turns text into a LevelDraft, and through it into a level file's JSON. Read cuts the text at
 * "---" into boards and sorts a section's lines into legend, settings and rows; ReadBoard walks
 * the cells, Paint takes one word apart with the pattern of Word, and Place lays a catalogue piece
 * in the layer that its id calls for. The legend and the numbers of the level carry over from
 * board to board, while gravity and goals start afresh. Goals come after the painting, since they
 * may count what stands on the board.
 */
using System.Text.RegularExpressions;

namespace GlimmerTide.Playtest;

/// <summary>
/// Reads a level that is written as pictures: rows of cells from the top, parted by blanks. "Designs/README.md" has the
/// words. A picture smaller than a board stands in its bottom left corner, so its cells are counted from there.
/// </summary>
public static partial class LevelPicture
{
    /// <summary>
    /// A letter's place here is the colour's number in a block, so R is 0 and G is 2; another order
    /// would recolour the pictures.
    /// </summary>
    const string Colours = "RYGBVP";

    /// <summary>
    /// A key must be a name that Word can match: "#", or two or more small letters.
    /// </summary>
    static readonly Dictionary<string, int> Kinds = new()
    {
        ["pop"] = Ids.IcePop,
        ["#"] = Ids.Wall, ["cracker"] = Ids.Cracker, ["glimmer"] = Ids.Glimmer, ["belt"] = Ids.BeltUp, ["algae"] = Ids.Algae,
        ["in"] = Ids.PortalIn, ["out"] = Ids.PortalOut, ["exit"] = Ids.Exit, ["oven"] = Ids.EscapeStart,
        ["bush"] = Ids.CollectStart,
        ["expand"] = Ids.ExpandUp, ["nest"] = Ids.MouseStart, ["hole"] = Ids.MouseHole,
        ["berry"] = Ids.Berry, ["crate"] = Ids.Crate, ["barrel"] = Ids.Barrel, ["net"] = Ids.Net, ["ice"] = Ids.Ice,
        ["iron"] = Ids.IronBox, ["stone"] = Ids.Stone, ["weed"] = Ids.Weed, ["lidded"] = Ids.LiddedBox, ["crown"] = Ids.CrownBox,
        ["ink"] = Ids.Ink, ["boy"] = Ids.GingerBoy, ["girl"] = Ids.GingerGirl, ["friend"] = Ids.Friend, ["giant"] = Ids.BigGinger,
        ["painted"] = Ids.ColourCrate, ["keys"] = Ids.KeyBag, ["torch"] = Ids.Torch, ["lock"] = Ids.ColourLock,
        ["chameleon"] = Ids.Chameleon, ["mouse"] = Ids.Mouse, ["timer"] = Ids.Timer, ["box"] = Ids.BigBox,
        ["books"] = Ids.BookBox,
        ["potion"] = Ids.Potion, ["empty"] = Ids.StartsEmpty,
    };

    static readonly Dictionary<string, int> Specials =
        new() { ["-"] = Plot.LineH, ["|"] = Plot.LineV, ["*"] = Plot.Bomb, ["fly"] = Plot.Fly };
    /// <summary>
    /// Only the goals setting knows these words; in a cell Paint refuses them.
    /// </summary>
    static readonly Dictionary<string, int> OtherGoals =
        new() { ["line"] = Ids.LineGoal, ["bomb"] = Ids.BombGoal, ["score"] = Ids.ScoreGoal };

    /// <summary>Whether a kind of the catalogue has a word; belts and expanding tiles share one, with their direction.</summary>
    public static bool HasWordFor(int id) => Kinds.Values.Any(kind => kind == id
        || (kind is Ids.BeltUp or Ids.ExpandUp && Ids.Directions.Any(way => Ids.Facing(kind, way) == id)));

    public static string Compile(string picture) => Read(picture).ToJson();

    public static LevelDraft Read(string picture)
    {
        var (level, legend) = (new LevelDraft { Colours = 6 }, new Dictionary<string, string>());
        // Empty text counts as a section too, so a separator at the very start or end adds a board
        // of holes.
        foreach (var section in picture.Split("---"))
        {
            var lines = section.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            // One line may hold several pairs, as in "A=crate2+R, B=ice". A part without "=" fails
            // at parts[1], and a word that is given again has its new meaning from this board on.
            foreach (var parts in lines.Where(line => line.Contains('=')).SelectMany(line => line.Split(','))
                .Select(entry => entry.Split('=')))
                legend[parts[0].Trim()] = parts[1].Trim();
            // A setting that is named twice in one section throws here.
            var settings = lines.Where(line => line.Contains(':')).Select(line => line.Split(':', StringSplitOptions.TrimEntries))
                .ToDictionary(parts => parts[0], parts => parts[1]);
            // Reversed, so that index 0 is the bottom row, as on the board.
            var rows = lines.Where(line => line.IndexOfAny(['=', ':']) < 0).Reverse()
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            level.Boards.Add(ReadBoard([.. rows], legend, settings));
            // The fallback is the value so far, so the last section that names a number decides it
            // for the whole level.
            level.Colours = Number("colours", level.Colours);
            level.Moves = Number("moves", level.Moves);
            level.TopScore = Number("score", level.TopScore);

            int Number(string name, int fallback) => settings.TryGetValue(name, out var text) ? text.ToInt() : fallback;
        }
        return level;
    }

    static BoardDraft ReadBoard(string[][] rows, Dictionary<string, string> legend, Dictionary<string, string> settings)
    {
        var board = new BoardDraft();
        var gravity = Enum.Parse<GravityType>(settings.GetValueOrDefault("gravity", "down"), ignoreCase: true);
        // Holes need the gravity too: BoardDraft.Next follows it while a block crosses them.
        foreach (var cell in BoardDraft.Cells)
            board[cell].Gravity = gravity;
        // Cells are painted from the bottom row up and from left to right. A big piece or ice pop
        // is written at its bottom left cell and reaches into cells whose turn comes later, so
        // their own words can overwrite it.
        foreach (var cell in BoardDraft.Cells.Where(cell => cell.Row < rows.Length && cell.Column < rows[cell.Row].Length))
        {
            var token = rows[cell.Row][cell.Column];
            board[cell].IsActive = true;
            // The legend is asked once, for the whole token; the words it gives are not looked up
            // again.
            foreach (var word in legend.GetValueOrDefault(token, token).Split('+'))
                Paint(board, cell, word);
        }
        // A board without goals would be won at its first rest.
        foreach (var words in settings.GetValueOrDefault("goals", "score 9999999").Split(',', StringSplitOptions.TrimEntries)
            .Select(goal => goal.Split(' ')))
        {
            // A single colour letter is tried first, then the goals that aren't pieces, then the
            // catalogue; an unknown word throws.
            var id = words[0] is [var letter] && Colours.Contains(letter) ? Colours.IndexOf(letter)
                : OtherGoals.TryGetValue(words[0], out var other) ? other : Kinds[words[0]];
            // "crate 12" asks for 12, while "crate" alone asks for as many as were painted.
            board.Goals[id] = words.Length > 1 ? words[1].ToInt() : board.Count(id);
        }
        return board;
    }

    static void Paint(BoardDraft board, Cell cell, string word)
    {
        // "." and "_" don't match the pattern, which leaves the name empty and the other groups
        // unset, so they fall through to the last branches.
        var (plot, parts) = (board[cell], Word().Match(word));
        var name = parts.Groups["name"].Value;
        var colour = parts.Groups["colour"].Success ? Colours.IndexOf(parts.Groups["colour"].Value[0]) : -1;
        // The signs stand in the order of Ids.Directions, and "belt>" thus becomes the up id plus
        // 3.
        GravityType? way = parts.Groups["way"].Success ? Ids.Directions["^v<>".IndexOf(parts.Groups["way"].Value[0])] : null;
        int? number = parts.Groups["number"].Success ? parts.Groups["number"].Value.ToInt() : null;
        if (Kinds.TryGetValue(name, out var id))
            Place(board, cell, way is { } facing ? Ids.Facing(id, facing) : id, colour, number);
        else if (Specials.TryGetValue(name, out var code))
            plot.Block = code;
        else if (name == "star" || (name == "" && colour >= 0))
            plot.Block = colour + (name == "" ? 0 : Plot.FirstStar);
        else if (name is "start" or "end")
            plot.Role = Enum.Parse<TileType>(name, ignoreCase: true);
        else if (name == "" && way is { } gravity)
            plot.Gravity = gravity;
        else if (word == "_")
            plot.IsActive = false;
        else if (word != ".")
            throw new FormatException($"\"{word}\" at {cell} means nothing in a level's picture.");
    }

    static void Place(BoardDraft board, Cell cell, int id, int colour, int? number)
    {
        var plot = board[cell];
        // The second number isn't hit points for each kind. Painted crates, timers and book boxes
        // keep their colour in it, so "paintedG" gives 1 + 2 = 3; a portal's number goes to Portal
        // and a timer's to Turns instead.
        var entry = new Entry(id, id switch
        {
            Ids.ColourCrate or Ids.Timer => 1 + colour,
            Ids.BookBox => 5 + colour,
            Ids.PortalIn or Ids.PortalOut => 1,
            Ids.KeyBag => 5,
            Ids.Potion => 6,
            Ids.BigBox => number ?? 4,
            Ids.LiddedBox or Ids.ColourLock => number ?? 2,
            _ => number ?? 1,
        });
        // The layer follows from the order of the catalogue's ids, so the tests must stay in this
        // order. An ice pop's number picks its size and must be 1 to 4: "pop3" covers two by two
        // cells.
        if (id == Ids.IcePop)
            board.Bury(cell, entry.Hp);
        else if (id < Ids.PortalIn)
            plot.Floor = entry;
        else if (id < Ids.Berry)
            (plot.Middle, plot.Portal) = (entry, number ?? 0);
        else if (id is Ids.GingerBoy or Ids.GingerGirl or Ids.Friend)
            plot.Block = id;
        else if (Ids.IsBig(id))
            board.PutBig(cell, entry);
        else
            (plot.Obstacle, plot.Turns) = (entry, id == Ids.Timer ? number ?? 10 : 0);
    }

    /// <summary>
    /// The quote parts a name from the way down: "belt'v" is a belt, but "beltv" would be read as
    /// one unknown name. Capital V is a colour, small v a direction.
    /// </summary>
    [GeneratedRegex(@"^(?<name>[a-z]{2,}|[-|*#]|)(?<colour>[RYGBVP])?(?:'?(?<way>[v^<>]))?(?<number>\d+)?$")]
    private static partial Regex Word();
}
