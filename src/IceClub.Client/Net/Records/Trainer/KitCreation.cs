namespace IceClub.Client.Net.Records;

/// <summary>A kit kind the rehabilitation centre can produce and its production time in seconds (client-side only).</summary>
public readonly record struct KitCreation(string? KitType, int CreationTime);
