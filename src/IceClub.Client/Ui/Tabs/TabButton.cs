using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Tabs;

/// <summary>A tab's button: <see cref="graphic"/> is recoloured by its panel, and every click sounds.</summary>
public sealed class TabButton : Component
{
    public Graphic? graphic;
    public Button? button;

    protected override void Start()
    {
        base.Start();
        if (button != null)
            button!.onClick.AddListener(PlayClick);
    }

    private static void PlayClick() => SoundController.inst?.PlayClick();
}
