using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.Results;

/// <summary>Makes the title of a tournament result modal; the modal's template chooses the kind.</summary>
public abstract class AbstractTournamentResultTitleGenerator : Component
{
    public abstract Task<string> GenerateTitleAsync(TournamentResultData data);
}
