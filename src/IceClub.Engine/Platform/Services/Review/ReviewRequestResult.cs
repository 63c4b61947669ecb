namespace IceClub.Engine.Platform.Services.Review;

/// <summary>The end of a review-flow request: a ticket, or an error code.</summary>
public sealed record ReviewRequestResult(ReviewTicket? Ticket, ReviewErrorCode Error)
{
    public bool IsSuccessful => Error == ReviewErrorCode.NoError && Ticket is not null;

    public static ReviewRequestResult Success(ReviewTicket ticket) => new(ticket, ReviewErrorCode.NoError);

    public static ReviewRequestResult Failure(ReviewErrorCode error) => new(null, error);
}
