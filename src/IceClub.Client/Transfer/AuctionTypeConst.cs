

namespace IceClub.Client.Transfer;

/// <summary>The market names of lots and requests; the transfer screens use the first three.</summary>
public static class AuctionTypeConst
{
    public const string auction = "auction";
    public const string conversation = "conversation";
    public const string agent = "agent";
    public const string individual = "individual";
    public const string academy = "academy";
    public const string transfer = "transfer";
}
