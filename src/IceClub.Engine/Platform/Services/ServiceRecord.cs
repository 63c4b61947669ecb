namespace IceClub.Engine.Platform.Services;

/// <summary>One thing a local service stand-in was told: which service, what kind of call, its name and typed parameters.</summary>
public sealed record ServiceRecord(long Sequence, DateTimeOffset Time, string Service, string Kind, string Name, IReadOnlyList<KeyValuePair<string, ServiceValue>> Parameters)
{
    public ServiceValue? Parameter(string name)
    {
        foreach (var (key, value) in Parameters)
        {
            if (key == name)
                return value;
        }

        return null;
    }
}
