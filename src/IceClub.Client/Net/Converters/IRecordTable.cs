namespace IceClub.Client.Net.Converters;

/// <summary>A converter that reads a record through a member table, and the members' declared types.</summary>
internal interface IRecordTable
{
    IEnumerable<Type> MemberTypes { get; }
}
