using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>A block on the next match's club: its line values and its month's results as circles.</summary>
[Serializable]
public sealed class InfoOnNextMatch
{
    public static readonly Color Neutral = new(0.5f, 0.5f, 0.5f, 1);

    public GameObject? panel;
    public Text? strikerValue;
    public Text? defenderValue;
    public Text? goalkeeperValue;
    public List<Image> listCircle = [];

    /// <summary>Whether the block is shown.</summary>
    public bool ReadyForShow { get; private set; }

    /// <summary>The record given last.</summary>
    public AccountShortData? Data { get; private set; }

    /// <summary>Shows the club's values and month; without a record or a month history nothing else changes.</summary>
    public void SetupInfo(AccountShortData? data)
    {
        Data = data;
        if (data?.matchHistoryMonth is not { } history)
            return;
        strikerValue.SetLiteral(data.striker.ToString(CultureInfo.InvariantCulture));
        defenderValue.SetLiteral(data.defender.ToString(CultureInfo.InvariantCulture));
        goalkeeperValue.SetLiteral(data.goalkeeper.ToString(CultureInfo.InvariantCulture));
        foreach (var circle in listCircle)
            circle.color = Neutral;
        var utility = ZeduroVovive.inst;
        var win = utility?.greenColor ?? ClientTheme.Green;
        var loss = utility?.redColor ?? ClientTheme.Red;
        // A history longer than the circles has no circle for its extra entries.
        for (var i = 0; i < history.Count && i < listCircle.Count; i++)
            listCircle[i].color = history[i] ? win : loss;
        SetActivePanel(true);
    }

    public void SetActivePanel(bool active)
    {
        panel?.SetActive(active);
        ReadyForShow = active;
    }
}
