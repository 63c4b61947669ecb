namespace IceClub.Engine.Platform.Services.Analytics;

/// <summary>The first attribution service: named events with a map of text values.</summary>
public interface IAttributionService
{
    void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null);
}
