namespace IceClub.Client.Tests.Core.Startup.WarmUpFixture;

/// <summary>Code for the start-up warm-up to compile: a type whose initialiser and methods record that they ran.</summary>
public sealed class WarmUpSample
{
    static WarmUpSample() => WarmUpRecord.Runs++;

    public WarmUpSample() => WarmUpRecord.Runs++;

    public int Twice(int value)
    {
        WarmUpRecord.Runs++;
        return value * 2;
    }

    public static T Echo<T>(T value)
    {
        WarmUpRecord.Runs++;
        return value;
    }

    public async Task<int> LaterAsync()
    {
        WarmUpRecord.Runs++;
        await Task.Yield();
        return 1;
    }
}
