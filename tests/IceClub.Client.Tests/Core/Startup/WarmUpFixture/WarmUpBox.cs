namespace IceClub.Client.Tests.Core.Startup.WarmUpFixture;

/// <summary>An open generic type, which the warm-up cannot compile and passes over.</summary>
public sealed class WarmUpBox<T>
{
    public T? Value { get; set; }

    public T? Take()
    {
        WarmUpRecord.Runs++;
        return Value;
    }
}
