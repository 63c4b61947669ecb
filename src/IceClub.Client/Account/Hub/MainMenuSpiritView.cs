/*
 * Mirrors SelfInfo's FightingSpirit onto a slider while the view is enabled; the subscription
 * lives in a bag that OnDisable empties and OnDestroy disposes.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>The main menu's fighting-spirit bar.</summary>
public sealed class MainMenuSpiritView : Component
{
    public Slider? progressBarSlider;

    private readonly DisposeBag _whileShown = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        SelfInfo.Instance.FightingSpirit.Subscribe(this, static (spirit, view) =>
        {
            // The slider takes a 0 to 1 share, so 75 percent becomes 0.75.
            if (view.progressBarSlider is not null)
                view.progressBarSlider.normalizedValue = spirit / 100f;
        }).AddTo(_whileShown);
    }

    protected override void OnDisable()
    {
        // Only emptied here, since re-enabling fills the same bag again.
        _whileShown.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _whileShown.Dispose();
        base.OnDestroy();
    }
}
