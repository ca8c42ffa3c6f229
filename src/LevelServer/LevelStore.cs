using Microsoft.Data.Sqlite;

namespace GlimmerTide.LevelServer;

/// <summary>How one player's try at a level ended.</summary>
sealed record StageResult(string Bundle, string Version, string Device, int Stage, int Score, int Moves, int MovesLeft,
    string Status);

/// <summary>A named map as it is stored.</summary>
sealed record SavedMap(long Id, string Name, string Level);

/// <summary>The server's database. A write is on disk when its method returns.</summary>
sealed class LevelStore : IDisposable
{
    readonly SqliteConnection connection;
    readonly Lock turn = new();

    public LevelStore(string folder)
    {
        Directory.CreateDirectory(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "levels.db"), Pooling = false };
        connection = new SqliteConnection(source.ToString());
        connection.Open();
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

    /// <summary>The saved stages with the lowest numbers.</summary>
    public List<(int Number, int? MainGoal)> Stages(int most) =>
        Query("SELECT number, main_goal FROM stages ORDER BY number LIMIT $1",
            row => (row.GetInt32(0), row.IsDBNull(1) ? null : (int?)row.GetInt32(1)), most);

    public string? Stage(int number) =>
        Query("SELECT level FROM stages WHERE number = $1", row => row.GetString(0), number).FirstOrDefault();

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
        var matching = Query($"SELECT count(*) FROM maps WHERE {Matches}", row => row.GetInt32(0), search)[0];
        // The rows are read one at a time, so that the maps beyond the limits are never loaded.
        var newest = Run($"SELECT id, name, level FROM maps WHERE {Matches} ORDER BY lower(name) = lower($1) DESC, id DESC LIMIT $2", [search, most], command =>
        {
            using var reader = command.ExecuteReader();
            var (maps, length) = (new List<SavedMap>(), 0);
            while (reader.Read())
            {
                var map = new SavedMap(reader.GetInt64(0), reader.GetString(1), reader.GetString(2));
                length += map.Name.Length + map.Level.Length;
                if (length > characters && maps.Count > 0)
                    break;
                maps.Add(map);
            }
            return maps;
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
            connection.Dispose();
    }

    int Change(string sql, params object?[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values) => Run(sql, values, command =>
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    });

    T Run<T>(string sql, object?[] values, Func<SqliteCommand, T> execute)
    {
        lock (turn)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (index, value) in values.Index())
                command.Parameters.AddWithValue($"${index + 1}", value ?? DBNull.Value);
            return execute(command);
        }
    }
}
