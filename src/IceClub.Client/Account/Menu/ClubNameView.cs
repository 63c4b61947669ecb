/*
 * Keeps the club's logo and name in step with SelfInfo while the view is enabled: OnEnable
 * subscribes to both, OnDisable drops both, and the next enable subscribes afresh.
 */
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>The club's name and logo on the main window.</summary>
public sealed class ClubNameView : Component
{
    public Text? nameText;
    public LogoKeeper? logoKeeper;

    private readonly DisposeBag _whileShown = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        SelfInfo.Instance.Logo.Subscribe(this, static (logo, view) =>
        {
            // The load is tied to the object's destruction, not to hiding, so disabling the view
            // does not cancel it.
            if (view.logoKeeper != null)
                view.logoKeeper!.SetLogoAsync(logo, view.gameObject.DestroyCancellationToken).Forget();
        }).AddTo(_whileShown);
        SelfInfo.Instance.TeamName.Subscribe(this, static (name, view) => view.nameText.SetLiteral(name ?? "")).AddTo(_whileShown);
    }

    protected override void OnDisable()
    {
        // Clear, unlike Dispose, leaves the bag usable for the next OnEnable.
        _whileShown.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _whileShown.Dispose();
        base.OnDestroy();
    }
}
