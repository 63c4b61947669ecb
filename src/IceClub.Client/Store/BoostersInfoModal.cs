using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Store;

/// <summary>The booster information window.</summary>
public sealed class BoostersInfoModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    public ShopItemData? boosterItem;
    public Action? onClickAction;

    public void Setup(ShopItemData item, Action? onClick)
    {
        boosterItem = item;
        onClickAction = onClick;
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
