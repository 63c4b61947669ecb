/*
 * Subscribes in Start to the energy in SelfInfo and writes each value, scaled, to an image's fill.
 */
using IceClub.Engine.Reactive;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>The fill of the energy button: energy / 100.</summary>
public sealed class UIEnergyUpdateBtn : Component
{
    public Image? progress;

    protected override void Start()
    {
        base.Start();
        SelfInfo.Instance.Energy.Subscribe(this, static (value, widget) =>
        {
            // Without an image the value is dropped; 45 gives a fill of 0.45.
            if (widget.progress != null)
                widget.progress!.fillAmount = value / 100f;
        }).AddTo(this);
    }
}
