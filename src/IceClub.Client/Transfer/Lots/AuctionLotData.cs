using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Transfer.Lots;

/// <summary>What the lot window shows: the market, the lot and the countdown (the lot's time, or the agent offers' renewal).</summary>
public sealed record AuctionLotData(string AuctionType, PlayerAuctionInfo PlayerAuctionInfo, FixedTime AllTime);
