using Microsoft.Data.Sqlite;

namespace Kalvor.Server;

/// <summary>The server's SQLite file. A write has reached the disk when its call returns. Parameters are written $1, $2...</summary>
public sealed class Database : IDisposable
{
    // Times are Unix seconds. Tokens and device keys are stored only as digests. A token lapses at "expires", which use may put
    // off, but never past "ends".
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS server (id TEXT NOT NULL);
        INSERT INTO server SELECT lower(hex(randomblob(16))) WHERE NOT EXISTS (SELECT 1 FROM server);
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, email TEXT NOT NULL, email_key TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL,
            verified INTEGER NOT NULL DEFAULT 0, client TEXT);
        CREATE TABLE IF NOT EXISTS tokens (
            digest TEXT PRIMARY KEY, purpose TEXT NOT NULL, account TEXT NOT NULL, expires INTEGER NOT NULL, ends INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS documents (path TEXT PRIMARY KEY, owner TEXT NOT NULL, fields TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS documents_by_owner ON documents (owner);
        CREATE TABLE IF NOT EXISTS events (
            number INTEGER PRIMARY KEY, received INTEGER NOT NULL, device TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL);
        """;

    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();

    /// <summary>Opens the folder's database, making it the first time. Other processes may have it open too.</summary>
    public Database(ServerFolder folder)
    {
        _connection = new(new SqliteConnectionStringBuilder { DataSource = folder.DatabaseFile, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
            Atomically(() => Execute(Schema) + AddMissingColumns());
            ServerId = Query("SELECT id FROM server", row => row.GetString(0))[0];
        }
        catch (SqliteException failure)
        {
            _connection.Dispose();
            throw new ServerException($"The database {folder.DatabaseFile} is damaged or cannot be written to.", failure);
        }
    }

    public string ServerId { get; }

    /// <summary>The size of the file's pages in use or free, in bytes; the write-ahead log is not counted.</summary>
    public long SizeBytes => Query("SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()", row => row.GetInt64(0))[0];

    /// <summary>Runs a statement and answers how many rows it changed.</summary>
    public int Execute(string sql, params object?[] values)
    {
        lock (_gate)
        {
            using var command = Command(sql, values);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        lock (_gate)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
            {
                rows.Add(read(reader));
            }

            return rows;
        }
    }

    /// <summary>Runs the work as one transaction: if it throws, nothing has changed.</summary>
    public T Atomically<T>(Func<T> work)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }

    // Databases made by earlier versions lack these. The end of an old token is the time it was to expire.
    private int AddMissingColumns()
    {
        var tokenColumns = Query("SELECT name FROM pragma_table_info('tokens')", row => row.GetString(0));
        return tokenColumns.Contains("ends") ? 0
            : Execute("ALTER TABLE tokens ADD COLUMN ends INTEGER NOT NULL DEFAULT 0; UPDATE tokens SET ends = expires");
    }

    private SqliteCommand Command(string sql, object?[] values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        }

        return command;
    }
}
