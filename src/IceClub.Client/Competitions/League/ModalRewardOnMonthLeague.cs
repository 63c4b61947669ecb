/*
 * Builds the result window from the data handed to Setup, which must be called from outside
 * because nothing here fills the window by itself. Setup adds the reward cells, writes the place
 * and arms the button, whose single accepted click notifies OnClose and then destroys the object.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>The month league's result: the place, the cup for first place, a cell per reward; its button closes it once.</summary>
public sealed class ModalRewardOnMonthLeague : Component, IModalFormBase
{
    public Button? btnDo;
    public Text? titleText;
    public Transform? rewardContentRoot;
    public GameObject? blockCup;
    public Template<ValueWithIconView>? rewardCell;

    private readonly Subject<Unit> _close = new();
    private readonly List<ValueWithIconView> _cells = [];
    private TournamentResultData? _data;

    public Observable<Unit> OnClose => _close;

    public TournamentResultData? Data => _data;

    /// <summary>The reward cells, tokens first.</summary>
    public IReadOnlyList<ValueWithIconView> Cells => _cells;

    /// <summary>
    /// Call it once per window, since cells are appended and earlier ones are not removed. Null
    /// data throws before anything is changed.
    /// </summary>
    public void Setup(TournamentResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        // A null amount gives no cell, but an amount of 0 does. Tokens come before money, the
        // order Cells promises.
        if (data.token is { } token)
            AddCell(ZeduroVovive.TokenSprite, token);
        if (data.money is { } money)
            AddCell(ZeduroVovive.MoneySprite, money);
        if (titleText is not null)
            titleText.text = LocalizationController.Tr("modals/resultsLeagues") + "\n" + LocalizationController.Tr(ModalsTermConst.yourPlace, ("place", data.place)) + "\n"
                             + LocalizationController.Tr("modals/nextRankLeaguees");
        // The cup is also switched off for the other places, so the state saved in the template
        // does not matter.
        blockCup?.SetActive(data.place == 1);
        if (btnDo is null)
            return;
        btnDo.interactable = true;
        btnDo.onClick.RemoveAllListeners();
        btnDo.onClick.AddListener(() =>
        {
            // The button's own flag serves as the latch: the first click clears it, and a second
            // click arriving before the object is gone ends here, so OnClose fires once.
            if (!btnDo.interactable)
                return;
            btnDo.interactable = false;
            SoundController.inst?.PlayClick();
            // Sent before the destruction, because OnDestroy disposes the subject.
            _close.OnNext(Unit.Default);
            GameObject.Destroy(gameObject);
        });
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    private void AddCell(Sprite? sprite, long amount)
    {
        // Without a template the rewards are left out and the rest of the window still works.
        if (rewardCell is null)
            return;
        // Cells go under the window's own transform when no content root is set.
        var cell = rewardCell.Instantiate(rewardContentRoot ?? transform);
        cell.Sprite = sprite;
        if (cell.text is not null)
            cell.text.text = ZeduroVovive.ReductionCurrency(amount);
        _cells.Add(cell);
    }
}
