namespace IceClub.Engine.Platform.Services.Review;

/// <summary>The desktop has no in-app review: every request fails with <see cref="ReviewErrorCode.NotAvailable"/>.</summary>
public sealed class DesktopReviewFlow : IReviewFlow
{
    public Task<ReviewRequestResult> RequestReviewFlowAsync(CancellationToken cancellationToken = default) =>
        Task.FromResult(ReviewRequestResult.Failure(ReviewErrorCode.NotAvailable));

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewTicket ticket, CancellationToken cancellationToken = default) =>
        Task.FromResult(ReviewErrorCode.NotAvailable);
}
