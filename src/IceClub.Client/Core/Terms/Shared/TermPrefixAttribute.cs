namespace IceClub.Client.Core.Terms.Shared;

/// <summary>
/// Marks a term constant that is only the start of a term: an area, or an area and key stem,
/// to which an id or a number is appended before the look-up.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TermPrefixAttribute : Attribute
{
}
