namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>One queued possession value: the left club's share in whole per cent and the cancellation it came with.</summary>
public readonly record struct QueueTask(int Ownership, CancellationToken CancellationToken);
