using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Custom;

/// <summary>One calendar entry handed to a calendar list: its place in the list, the game and the fixed team level.</summary>
public sealed record GameTimeDataItem(int index, GameTimeData gameTimeData, int? fixedLevel);
