namespace IceClub.LocalServer.Data;

/// <summary>The replay memory's table: the answers of requests that changed data, written with the change itself.</summary>
internal sealed partial class AccountDatabase
{
    private bool _replayTableReady;

    /// <summary>One remembered answer as stored.</summary>
    public readonly record struct StoredReplay(long AccountId, int RequestId, byte[] Print, long AnsweredAt, int Kind, string First, string? Second);

    /// <summary>Every stored answer; made on first use, emptied when the file was new or emptied by a fresh start.</summary>
    public List<StoredReplay> ReadReplays()
    {
        EnsureReplayTable();
        return Read("SELECT account_id, request_id, print, answered_at, kind, first, second FROM replay_answers;", static r =>
            new StoredReplay(r.GetInt64(0), r.GetInt32(1), (byte[])r[2], r.GetInt64(3), r.GetInt32(4), r.GetString(5), r.IsDBNull(6) ? null : r.GetString(6)));
    }

    public void SaveReplay(long accountId, int requestId, byte[] print, long answeredAt, int kind, string first, string? second)
    {
        EnsureReplayTable();
        Write("INSERT OR REPLACE INTO replay_answers (account_id, request_id, print, answered_at, kind, first, second) VALUES ($account, $id, $print, $at, $kind, $first, $second);",
            ("$account", accountId), ("$id", requestId), ("$print", print), ("$at", answeredAt), ("$kind", kind), ("$first", first), ("$second", (object?)second ?? DBNull.Value));
    }

    /// <summary>Deletes the named answers, each only while it is still the one of that print (a newer request may have taken the id).</summary>
    public void DeleteReplays(IReadOnlyCollection<(long AccountId, int RequestId, Methods.RequestPrint Print)> replays)
    {
        if (replays.Count == 0)
            return;
        EnsureReplayTable();
        Batch(() =>
        {
            foreach (var (accountId, requestId, print) in replays)
            {
                Write("DELETE FROM replay_answers WHERE account_id = $account AND request_id = $id AND print = $print;",
                    ("$account", accountId), ("$id", requestId), ("$print", print.ToBytes()));
            }
        });
    }

    public void DeleteReplays(long accountId)
    {
        EnsureReplayTable();
        Write("DELETE FROM replay_answers WHERE account_id = $account;", ("$account", accountId));
    }

    private void EnsureReplayTable()
    {
        lock (_lock)
        {
            if (_replayTableReady)
                return;
            Batch(() =>
            {
                Write("CREATE TABLE IF NOT EXISTS replay_answers (account_id INTEGER NOT NULL, request_id INTEGER NOT NULL, print BLOB NOT NULL, answered_at INTEGER NOT NULL, kind INTEGER NOT NULL, first TEXT NOT NULL, second TEXT, PRIMARY KEY (account_id, request_id)) WITHOUT ROWID;");
                if (IsEmpty)
                    Write("DELETE FROM replay_answers;");
            });
            _replayTableReady = true;
        }
    }
}
