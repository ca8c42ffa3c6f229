using System.Globalization;
using SQLitePCL;

namespace GlimmerTide.LevelServer;

/// <summary>How one player's try at a level ended.</summary>
sealed record StageResult(string Bundle, string Version, string Device, int Stage, int Score, int Moves, int MovesLeft,
    string Status);

/// <summary>A named map as it is stored.</summary>
sealed record SavedMap(long Id, string Name, string Level);

/// <summary>The server's database. A write is on disk when its method returns.</summary>
sealed class LevelStore : IDisposable
{
    /// <summary>How long a statement waits for another process that holds the database.</summary>
    const int BusyMilliseconds = 30_000;

    readonly sqlite3 database;
    readonly Lock turn = new();

    static LevelStore() => Batteries_V2.Init();

    public LevelStore(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "levels.db");
        var opened = raw.sqlite3_open_v2(path, out database, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, vfs: null);
        try
        {
            Check(opened);
            Check(raw.sqlite3_busy_timeout(database, BusyMilliseconds));
            Change("""
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = FULL;
                CREATE TABLE IF NOT EXISTS stages (number INTEGER PRIMARY KEY, level TEXT NOT NULL, main_goal INTEGER);
                CREATE TABLE IF NOT EXISTS maps (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, level TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS results (
                    received TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP, bundle TEXT, version TEXT, device TEXT,
                    stage INTEGER, score INTEGER, moves INTEGER, moves_left INTEGER, status TEXT);
                """);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>The saved stages with the lowest numbers.</summary>
    public List<(int Number, int? MainGoal)> Stages(int most) =>
        Query("SELECT number, main_goal FROM stages ORDER BY number LIMIT $1", row => (raw.sqlite3_column_int(row, 0),
            raw.sqlite3_column_type(row, 1) == raw.SQLITE_NULL ? null : (int?)raw.sqlite3_column_int(row, 1)), most);

    public string? Stage(int number) =>
        Query("SELECT level FROM stages WHERE number = $1", row => Text(row, 0), number).FirstOrDefault();

    /// <summary>Keeps the level's main goal beside it, for the listing of stages.</summary>
    public void SaveStage(int number, CheckedLevel level) =>
        Change("INSERT OR REPLACE INTO stages VALUES ($1, $2, $3)", number, level.Text, level.File.MainGoal);

    /// <summary>Never replaces a map: the same name twice gives two maps.</summary>
    public void AddMap(string name, CheckedLevel level) =>
        Change("INSERT INTO maps (name, level) VALUES ($1, $2)", name, level.Text);

    /// <summary>
    /// The newest maps whose names contain a text, as many as fit both limits (but at least one), and how many match in all.
    /// Maps of exactly that name come first, so that no map is out of reach however many newer names hold its own.
    /// </summary>
    public (List<SavedMap> Newest, int Matching) FindMaps(string search, int most, int characters)
    {
        const string Matches = "instr(lower(name), lower($1)) > 0 OR $1 = ''";
        var matching = Query($"SELECT count(*) FROM maps WHERE {Matches}", row => raw.sqlite3_column_int(row, 0), search)[0];
        // The rows are read one at a time, so that the maps beyond the limits are never loaded.
        var (newest, length) = (new List<SavedMap>(), 0);
        Run($"SELECT id, name, level FROM maps WHERE {Matches} ORDER BY lower(name) = lower($1) DESC, id DESC LIMIT $2",
            [search, most], row =>
            {
                var map = new SavedMap(raw.sqlite3_column_int64(row, 0), Text(row, 1), Text(row, 2));
                length += map.Name.Length + map.Level.Length;
                if (length > characters && newest.Count > 0)
                    return false;
                newest.Add(map);
                return true;
            });
        return (newest, matching);
    }

    public bool DeleteMap(long id) => Change("DELETE FROM maps WHERE id = $1", id) > 0;

    /// <summary>Keeps the newest results only, so that the table can't outgrow the disk.</summary>
    public void AddResult(StageResult result, int kept) => Change(
        "INSERT INTO results (bundle, version, device, stage, score, moves, moves_left, status)"
            + " VALUES ($1, $2, $3, $4, $5, $6, $7, $8);"
            + " DELETE FROM results WHERE rowid <= last_insert_rowid() - $9",
        result.Bundle, result.Version, result.Device, result.Stage, result.Score, result.Moves, result.MovesLeft, result.Status,
        kept);

    public void Dispose()
    {
        lock (turn)
            database.Dispose();
    }

    /// <summary>The rows that the statements changed.</summary>
    int Change(string sql, params object?[] values)
    {
        lock (turn)
        {
            var before = raw.sqlite3_total_changes(database);
            Run(sql, values, _ => true);
            return raw.sqlite3_total_changes(database) - before;
        }
    }

    List<T> Query<T>(string sql, Func<sqlite3_stmt, T> read, params object?[] values)
    {
        var rows = new List<T>();
        Run(sql, values, row =>
        {
            rows.Add(read(row));
            return true;
        });
        return rows;
    }

    /// <summary>
    /// Runs each statement in turn, binding "$1" to the first value and so on, and hands each row to the reader, which
    /// returns false to read no more.
    /// </summary>
    void Run(string sql, object?[] values, Func<sqlite3_stmt, bool> read)
    {
        lock (turn)
        {
            for (var rest = sql; rest.Trim().Length > 0;)
            {
                Check(raw.sqlite3_prepare_v2(database, rest, out var statement, out rest));
                using (statement)
                {
                    if (statement.IsInvalid)
                        continue;
                    Bind(statement, values);
                    if (ReadRows(statement, read) is not (raw.SQLITE_ROW or raw.SQLITE_DONE) and var failure)
                        Check(failure);
                }
            }
        }
    }

    /// <summary>Steps through a statement's rows while the reader wants more: the last step's code.</summary>
    static int ReadRows(sqlite3_stmt statement, Func<sqlite3_stmt, bool> read)
    {
        int step;
        do
            step = raw.sqlite3_step(statement);
        while (step == raw.SQLITE_ROW && read(statement));
        return step;
    }

    void Bind(sqlite3_stmt statement, object?[] values)
    {
        for (var index = 1; index <= raw.sqlite3_bind_parameter_count(statement); index++)
        {
            var name = raw.sqlite3_bind_parameter_name(statement, index).utf8_to_string();
            var value = values[int.Parse(name.AsSpan(1), CultureInfo.InvariantCulture) - 1];
            Check(value switch
            {
                null => raw.sqlite3_bind_null(statement, index),
                string text => raw.sqlite3_bind_text(statement, index, text),
                int number => raw.sqlite3_bind_int64(statement, index, number),
                long number => raw.sqlite3_bind_int64(statement, index, number),
                _ => throw new ArgumentException($"A {value.GetType().Name} can't be stored.", nameof(values)),
            });
        }
    }

    static string Text(sqlite3_stmt row, int column) => raw.sqlite3_column_text(row, column).utf8_to_string();

    void Check(int code)
    {
        if (code is not raw.SQLITE_OK)
            throw new StoreException($"The level database failed: {raw.sqlite3_errmsg(database).utf8_to_string()}");
    }
}

/// <summary>The database couldn't do what it was asked: it is damaged, full, or held by another program.</summary>
public sealed class StoreException(string message) : Exception(message);
