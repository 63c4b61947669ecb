using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Transfer.Lots;

/// <summary>One participant row of the lot window: the bidding club and its bid.</summary>
public sealed class RateKeeper : Component
{
    /// <summary>The bidding account; 0 for the tutorial's participant.</summary>
    public long accountId;
    public Image? substrate;
    public Text? userName;
    public Text? usdPrice;
    public Text? tokenPrice;
}
