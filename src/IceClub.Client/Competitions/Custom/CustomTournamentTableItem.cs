using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Custom;

/// <summary>One standings row: the member's line, its place from 1, its prize and the number of the calendar's games.</summary>
public sealed record CustomTournamentTableItem(TournamentAccountData accountData, int position, long reward, int totalGamesCount);
