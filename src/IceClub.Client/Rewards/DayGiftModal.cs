using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Core;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The gift-week window.</summary>
public sealed class DayGiftModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The gift week shown.</summary>
    public DayGiftData? Data { get; private set; }

    /// <summary>Fills the gift cards; the window stays hidden until this completes.</summary>
    public Task SetupGiftDaysCardsAsync(DayGiftData data, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        Data = data;
        return Task.CompletedTask;
    }

    // ---- the day's gift over the week (the gift pop-up's week variant) ----

    private static DayGiftModal? _inst;

    /// <summary>The week pop-up that exists now; none once it is destroyed.</summary>
    public static DayGiftModal? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Reveals today's card.</summary>
    public void ShowThisDay()
    {
    }

    /// <summary>Closes the week 1.5 s later, while it still exists.</summary>
    public void WaitToDestroy() => WaitAndCloseAsync().Forget();

    private async Task WaitAndCloseAsync()
    {
        await Frame.Delay(1.5f, unscaled: true, cancellationToken: DestroyCancellationToken);
        Close();
    }

    /// <summary>
    /// Opens the gift pop-up of today's gift over the week, with the monthly-card state; its button starts the
    /// week's close, closes itself and reveals today's card. Not awaited.
    /// </summary>
    public async Task SetupThisDayGiftAsync(DayGiftData dayGiftData)
    {
        var cancellation = DestroyCancellationToken;
        var template = PrefabSetter.LoadPrefab<GiftModal>(PrefabSetter.inst?.strPrefabGiftModal ?? "GiftModal");
        if (template is null)
        {
            Log.Error("day gift: no template GiftModal");
            return;
        }

        var active = await GiftModal.IsMonthCardActiveAsync(cancellation);
        var modal = template.Instantiate();
        ModalFormHolder.ShowFormAsync(modal, modal.SetupDayGiftDataAsync(dayGiftData, active, WaitToDestroy)).Forget();
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
