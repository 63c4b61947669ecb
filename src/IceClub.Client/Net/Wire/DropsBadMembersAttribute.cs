namespace IceClub.Client.Net.Wire;

/// <summary>
/// Marks a wire record whose members are read one by one forgivingly: a member whose value cannot be read (the wrong
/// JSON kind, a number beyond its width, a broken nested record) is left at its default with one warning naming
/// it, and the rest of the record is used. For the big records a single bad member must not cost as a whole.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class DropsBadMembersAttribute : Attribute;
