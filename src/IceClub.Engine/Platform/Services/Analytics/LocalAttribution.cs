namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The desktop attribution service: events go to the service recorder.</summary>
public sealed class LocalAttribution(ServiceRecorder recorder) : IAttributionService
{
    public const string Service = "attribution";

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null) =>
        recorder.Record(Service, "event", name, ServiceParameters.From(values ?? new Dictionary<string, string>()));
}
