using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>One row of a player picker: name, level and position; a tap runs <see cref="onClick"/>.</summary>
public sealed class PlayerForComparisonKeeper : Component
{
    public Text? playerName;
    public Text? playerLvl;
    public Text? playerRole;
    public Button? selfBtn;

    /// <summary>Set by whoever makes the row.</summary>
    public Action? onClick;

    protected override void Start()
    {
        base.Start();
        selfBtn?.onClick.AddListener(DoClick);
    }

    /// <summary>Runs <see cref="onClick"/> when set.</summary>
    public void DoClick()
    {
        SoundController.inst?.PlayClick();
        onClick?.Invoke();
    }
}
