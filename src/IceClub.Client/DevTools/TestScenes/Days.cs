using IceClub.Client.Net.Records;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A test record of <see cref="TestJSON"/>: one day's products, each chosen by its "type".</summary>
public sealed class Days
{
    public List<IProduct>? day;
}
