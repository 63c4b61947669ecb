using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.MatchScreens;

/// <summary>One received friendly-match invitation: the inviting club and the invitation's state.</summary>
public sealed class MatchOffer
{
    private readonly ReactiveProperty<OfferState> _state = new(OfferState.None);

    public MatchOffer(AccountShortData counterAccount)
    {
        ArgumentNullException.ThrowIfNull(counterAccount);
        CounterAccount = counterAccount;
    }

    /// <summary>The inviting club.</summary>
    public AccountShortData CounterAccount { get; }

    public ReadOnlyReactiveProperty<OfferState> State => _state;

    internal void SetState(OfferState state) => _state.Value = state;
}
