/*
 * Builds a tournament result from its public fields each time AbstractEventEmulator emulates the
 * event, so values changed between two runs show in the next one.
 */
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;

namespace IceClub.Client.DevTools.Net;

/// <summary>Emulates "event.tournament_result"; rank, tokens and money go only with their flags.</summary>
public sealed class EventTournamentResultEmulator : AbstractEventEmulator<TournamentResultData>
{
    public long tournamentId;
    public TournamentTypeConst.TournamentTypeEnum type;
    public int place;
    public bool hasRank;
    public int rank = 1;
    public bool hasToken;
    public long token = 10;
    public bool hasMoney;
    public long money = 20;
    public bool autoIncrementTournamentId;

    public override ServerEvent<TournamentResultData> ServerEvent => ServerEvents.eventTournamentResult;

    public override TournamentResultData GenerateEventData()
    {
        // The id grows before it is used and stays in the field: from 0, the first event carries 1
        // and the second 2. With the flag off, repeated events share one id.
        if (autoIncrementTournamentId)
            tournamentId++;
        return new TournamentResultData
        {
            tournamentId = tournamentId,
            type = type.ToString(),
            place = place,
            rank = hasRank ? rank : null,
            token = hasToken ? token : null,
            money = hasMoney ? money : null,
        };
    }
}
