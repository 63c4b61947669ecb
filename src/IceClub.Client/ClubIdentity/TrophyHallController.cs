using IceClub.Client.Account.Menu;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.ClubIdentity;

/// <summary>The trophy hall; here only its view, its close signal and its opening.</summary>
public sealed class TrophyHallController : Component
{
    /// <summary>The main tab's fixed trophy window, <see cref="viewTrophyHall"/>; its close signal is <see cref="OnClose"/>.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Fixed(CurrentWindow.trophy, "trophy", static c => c.BackOrDefault());

    private readonly Subject<Unit> _onClose = new();

    /// <summary>The hall's view object, the main tab's fixed trophy window.</summary>
    public GameObject? viewTrophyHall;

    /// <summary>Raised by the hall's close button.</summary>
    public Observable<Unit> OnClose => _onClose;

    /// <summary>Raises <see cref="OnClose"/>.</summary>
    public void Close() => _onClose.OnNext(Unit.Default);

    /// <summary>Requests the tournament history and shows the cups.</summary>
    public void OpenTrophyHall()
    {
    }

    protected override void OnDestroy()
    {
        _onClose.Dispose();
        base.OnDestroy();
    }
}
