namespace IceClub.Client.Net.Wire;

/// <summary>
/// Marks a list member of a wire record whose items are read one by one forgivingly: an item that cannot be read, or
/// that reads but says it is unusable (<see cref="IWireChecked"/>), is left out with one warning naming it, and the
/// rest of the list is kept. For catalogues, where one broken entry must not empty the whole list.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class DropsBadItemsAttribute : Attribute;
