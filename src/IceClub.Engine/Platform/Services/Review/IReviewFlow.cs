namespace IceClub.Engine.Platform.Services.Review;

/// <summary>The platform's in-app review: request a flow (ticket or error code), then launch it and wait.</summary>
public interface IReviewFlow
{
    Task<ReviewRequestResult> RequestReviewFlowAsync(CancellationToken cancellationToken = default);

    /// <summary>Launches the flow of the ticket; <see cref="ReviewErrorCode.NoError"/> once it has ended.</summary>
    Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewTicket ticket, CancellationToken cancellationToken = default);
}
