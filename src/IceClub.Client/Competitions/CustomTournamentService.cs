using IceClub.Client.Core;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>The account's custom tournaments.</summary>
public class CustomTournamentService : ServiceSingleton<CustomTournamentService>
{
    /// <summary>The id of the custom tournament the account plays now; no value when it plays none.</summary>
    public readonly ReactiveProperty<long?> _customTournamentProperty = new(null);

    public override void Clear()
    {
        base.Clear();
        _customTournamentProperty.Value = null;
    }
}
