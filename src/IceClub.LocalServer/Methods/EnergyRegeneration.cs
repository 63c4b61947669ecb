using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Energy regained over time: every <c>EnergyPointSeconds</c> of the server clock each account below full gains one
/// point and gets "event.update_account" with its <c>energy</c> and the <c>energyTimer</c> (seconds until full).
/// A record read in between carries the timer counted from the last point. Off when the option is 0.
/// </summary>
internal sealed class EnergyRegeneration : IDisposable
{
    public const int Full = 100;

    private readonly ServerServices _server;
    private readonly TimeSpan _point;
    private readonly ITimer? _timer;
    private readonly object _lock = new();
    private DateTimeOffset _lastPoint;

    public EnergyRegeneration(ServerServices server)
    {
        _server = server;
        _point = TimeSpan.FromSeconds(Math.Max(0, server.Options.EnergyPointSeconds));
        var clock = server.Options.TimeProvider;
        _lastPoint = clock.GetUtcNow();
        if (_point > TimeSpan.Zero)
        {
            _timer = clock.CreateTimer(_ => Tick(), null, _point, _point);
        }
    }

    /// <summary>Seconds until <paramref name="energy"/> is full, counted from the last point given out.</summary>
    public long SecondsToFull(int energy)
    {
        if (energy >= Full || _point <= TimeSpan.Zero)
        {
            return 0;
        }

        TimeSpan sinceLast;
        lock (_lock)
        {
            sinceLast = _server.Options.TimeProvider.GetUtcNow() - _lastPoint;
        }

        var left = (long)Math.Ceiling((Full - energy) * _point.TotalSeconds - sinceLast.TotalSeconds);
        return Math.Max(1, left);
    }

    /// <summary>Sets the record's <c>energyTimer</c> from its energy, as the record is read now.</summary>
    public bool Refresh(JsonObject record) =>
        _point > TimeSpan.Zero && Energy(record) is { } energy && LiveValues.Set(record, "energyTimer", SecondsToFull(energy));

    private static int? Energy(JsonObject record) =>
        record["energy"] is JsonValue value && value.TryGetValue<int>(out var energy) ? energy : null;

    private void Tick()
    {
        lock (_lock)
        {
            _lastPoint = _server.Options.TimeProvider.GetUtcNow();
        }

        var changed = new List<(long Account, JsonObject Update)>();
        _server.Accounts.UpdateAll((id, record) =>
        {
            if (Energy(record) is not { } energy || energy >= Full)
            {
                return;
            }

            energy++;
            var timer = energy >= Full ? 0 : (long)((Full - energy) * _point.TotalSeconds);
            record["energy"] = energy;
            record["energyTimer"] = timer;
            changed.Add((id, new JsonObject { ["energy"] = energy, ["energyTimer"] = timer }));
        });
        foreach (var (account, update) in changed)
        {
            AccountMethods.PushAccountUpdate(_server, account, update);
        }
    }

    public void Dispose() => _timer?.Dispose();
}
