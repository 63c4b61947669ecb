/*
 * Runs a league carousel whose position is currentIndex, an index into listLeagueInSelects. Start
 * numbers the cards, hands each one this controller and wires the buttons; SetNext and SetBefor
 * then move the position by one within the list's bounds and pass on to SetLeague, which updates
 * buttons and cards. The chosen league is held apart from that position: SetLeague leaves
 * _selectedLeague alone, and SelectLeague stores the league for the index it is given.
 */
using System.Numerics;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>
/// The league carousel: cards with previous and next buttons; the card in front decides the league (by its
/// index: european, swedish, north_american, finnish, czech) and shows its description. Opens on card 2.
/// </summary>
public sealed class SelectLeagueControllerB1 : CreateTeamSelectLeagueController
{
    public CreateTeamController? createTeamController;
    public SelectLeagueAnimationManager? selectLeagueAnimationManager;
    public Button? leaguesWindowsSubstrate;
    public List<LeagueInSelect> listLeagueInSelects = [];
    public Text? desText;
    public ContentSizeFitter? contentSizeFitter;
    public RectTransform? content;
    public Button? selectNextLeague;
    public Button? selectBeforLeague;
    public int currentIndex;
    public ConstLeague.ConstLeagueEnum _selectedLeague = ConstLeague.ConstLeagueEnum.european;

    public override ConstLeague.ConstLeagueEnum SelectedLeague => _selectedLeague;

    /// <summary>The league a card index stands for on the server.</summary>
    public static ConstLeague.ConstLeagueEnum LeagueOfIndex(int index) => index switch
    {
        0 => ConstLeague.ConstLeagueEnum.european,
        1 => ConstLeague.ConstLeagueEnum.swedish,
        2 => ConstLeague.ConstLeagueEnum.north_american,
        3 => ConstLeague.ConstLeagueEnum.finnish,
        4 => ConstLeague.ConstLeagueEnum.czech,
        _ => ConstLeague.ConstLeagueEnum.none,
    };

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < listLeagueInSelects.Count; i++)
        {
            // A card's index is its place in the list, the numbering LeagueOfIndex maps, so the
            // order of the list has to match that mapping.
            listLeagueInSelects[i].index = i;
            listLeagueInSelects[i].selectLeagueController = this;
        }

        selectNextLeague?.onClick.AddListener(SetNext);
        selectBeforLeague?.onClick.AddListener(SetBefor);
        // SetNext raises this to 2 and lays out the cards, so the carousel opens on
        // north_american. That takes at least three cards: with two, 1 is already the last index
        // and SetNext returns before SetLeague.
        currentIndex = 1;
        SetNext();
        leaguesWindowsSubstrate?.onClick.AddListener(CloseLeagueWindowOnClickArea);
    }

    public void SelectLeague(int index) => _selectedLeague = LeagueOfIndex(index);

    public void SetNext()
    {
        SoundController.inst?.PlayClick();
        // With five cards a call at index 4 stops here; an empty list gives a limit of -1 and
        // stops too.
        if (currentIndex >= listLeagueInSelects.Count - 1)
            return;
        currentIndex++;
        SetLeague();
    }

    public void SetBefor()
    {
        SoundController.inst?.PlayClick();
        if (currentIndex <= 0)
            return;
        currentIndex--;
        SetLeague();
    }

    public void SetLeague()
    {
        selectNextLeague?.gameObject.SetActive(currentIndex < listLeagueInSelects.Count - 1);
        selectBeforLeague?.gameObject.SetActive(currentIndex > 0);
        // With currentIndex 2 of five cards, 0 and 1 are unselected with false, 3 and 4 with true,
        // and 2 is selected.
        for (var i = 0; i < listLeagueInSelects.Count; i++)
        {
            if (i < currentIndex)
                listLeagueInSelects[i].SetUnSelect(false, 0.2f);
            else if (i > currentIndex)
                listLeagueInSelects[i].SetUnSelect(true, 0.2f);
            else
                listLeagueInSelects[i].SetSelect(0.2f);
        }
    }

    /// <summary>Shows the description and lets the scroll content take the text's height.</summary>
    public void SetDes(string text)
    {
        if (desText is null)
            return;
        desText.text = text;
        // Read after the text is assigned, because the preferred height depends on it. Label and
        // scroll content both take this height and keep their widths.
        var height = desText.preferredHeight;
        desText.rectTransform.sizeDelta = desText.rectTransform.sizeDelta with { Y = height };
        if (content is not null)
            content.sizeDelta = new Vector2(content.sizeDelta.X, height);
    }

    public void CloseLeagueWindowOnClickArea() => selectLeagueAnimationManager?.CloseLeagueWindow();
}
