using IceClub.Client.Core.Sound;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.LineUp;

/// <summary>The reserve button's click area: a click sound and a log line.</summary>
public sealed class ReserveController : Component
{
    public Button? reserveBtnClickArea;

    protected override void Start()
    {
        base.Start();
        reserveBtnClickArea?.onClick.AddListener(static () =>
        {
            SoundController.inst?.PlayClick();
            Log.Info("ClickBtn");
        });
    }
}
