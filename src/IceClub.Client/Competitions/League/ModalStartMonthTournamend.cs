using IceClub.Client.Core.Sound;
using IceClub.Client.Match.Service;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The call to a month-league match that starts now ("tournament" misspelt in the name): close, or go to the own
/// running match. Its buttons keep only these listeners.
/// </summary>
public sealed class ModalStartMonthTournamend : Component
{
    public Button? closeBtn, btnDo;

    protected override void Start()
    {
        base.Start();
        if (closeBtn is not null)
        {
            closeBtn.onClick.RemoveAllListeners();
            closeBtn.onClick.AddListener(Close);
        }

        if (btnDo is not null)
        {
            btnDo.onClick.RemoveAllListeners();
            btnDo.onClick.AddListener(GoToMatch);
        }
    }

    private void Close()
    {
        SoundController.inst?.PlayClick();
        GameObject.Destroy(gameObject);
    }

    private void GoToMatch()
    {
        SoundController.inst?.PlayClick();
        GameObject.Destroy(gameObject);
        ViewMatchController.Instance.ViewSelfMatch();
    }
}
