/*
 * Follows the account's multiplier only while enabled: enabling subscribes anew and disabling
 * drops the subscription, so the icon is not switched in between.
 */
using IceClub.Client.Account;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store.Offers;

/// <summary>The main menu's subscription marker: shown while the account's multiplier is above 1.</summary>
public sealed class MainMenuSubscriptionNotification : Component
{
    public GameObject? icon;

    private readonly DisposeBag _onDisable = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        SelfInfo.Instance.Multiplier.Subscribe(this, static (multiplier, self) =>
        {
            if (self.icon != null)
                self.icon.SetActive(multiplier > 1);
        }).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        // Clear leaves the bag ready for the next enable; only OnDestroy, which disposes it, ends
        // its use.
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
