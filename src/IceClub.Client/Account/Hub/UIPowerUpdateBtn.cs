/*
 * Mirrors SelfInfo's fighting spirit in an image's fill, through one subscription made in Start
 * and tied to this component.
 */
using IceClub.Engine.Reactive;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>The fill of the spirit button: spirit / 100.</summary>
public sealed class UIPowerUpdateBtn : Component
{
    public Image? progress;

    protected override void Start()
    {
        base.Start();
        // The widget travels as state, since a static lambda cannot capture this.
        SelfInfo.Instance.FightingSpirit.Subscribe(this, static (value, widget) =>
        {
            if (widget.progress != null)
                widget.progress!.fillAmount = value / 100f;
        }).AddTo(this);
    }
}
