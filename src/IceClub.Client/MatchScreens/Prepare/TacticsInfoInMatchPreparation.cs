using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The comparison tab of the preparation window: when created it sets both pages up for the next league opponent
/// that the window's header already knows; it does not wait for one that comes later.
/// </summary>
public sealed class TacticsInfoInMatchPreparation : Component
{
    public MatchPlayersLineUpView? lineUpView;
    public MatchTacticsView? tacticsView;

    /// <summary>The header's next league opponent (none or -1 when it has none yet); read once when the tab starts.</summary>
    public Func<long?>? opponentInfo;

    protected override void Start()
    {
        base.Start();
        if (opponentInfo?.Invoke() is { } id && id != -1)
            SetupAsync(id, null, CancellationToken.None).Forget();
    }

    public Task SetupAsync(long counterAccountId, int? fixedPlayerLevel, CancellationToken cancellationToken) =>
        OponentTacticsInfo.SetupPagesAsync(lineUpView, tacticsView, counterAccountId, fixedPlayerLevel, cancellationToken);
}
