/*
 * Shows one league as a carousel card that is either in front or waiting at one side. SetSelect
 * and SetUnSelect pick the target place and state, and SetView turns them into one tween sequence
 * over position and alphas. Selecting also reports the card's index and description to the
 * carousel's controller, if there is one.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>One card of the league carousel: in front it is opaque at the centre; aside it fades and waits to the left or right.</summary>
public sealed class LeagueInSelect : Component
{
    public SelectLeagueControllerB1? selectLeagueController;
    /// <summary>
    /// The running change, kept so that the next one can stop it first.
    /// </summary>
    public Sequence? coroChangeView;
    public int index;
    public Image? imgBack;
    public Image? imgBorder;
    public Image? imgLeague;
    public Text? textLeague;
    public Vector2 posLeftUnSelect = new(-400, 0);
    public Vector2 posRightUnSelect = new(400, 0);
    public ConstLeague.ConstLeagueEnum typeLeague = ConstLeague.ConstLeagueEnum.none;

    protected override void Start()
    {
        base.Start();
        // The name is written once, so typeLeague has to be set before Start; the value none is
        // passed on as null.
        if (textLeague is not null)
            textLeague.text = ZeduroVovive.GetLeagueNameByType(typeLeague == ConstLeague.ConstLeagueEnum.none ? null : typeLeague.ToString());
    }

    public void SetSelect(float time)
    {
        SetView(0, 0, 1, time, true);
        // The last sibling is drawn on top, which puts the chosen card over its neighbours.
        transform.SetAsLastSibling();
        selectLeagueController?.SelectLeague(index);
        selectLeagueController?.SetDes(GetDesByType());
    }

    public void SetUnSelect(bool isLeft, float time)
    {
        var target = isLeft ? posLeftUnSelect : posRightUnSelect;
        SetView(target.X, target.Y, 0, time, false);
    }

    /// <summary>Stops the running change; an active card then fades and moves to the target over <paramref name="time"/>.</summary>
    public void SetView(float newPos_x, float newPos_y, float newAlfa, float time, bool isSelect)
    {
        coroChangeView?.Kill();
        coroChangeView = null;
        // An inactive card is left as it stands, yet SetSelect still raises it and reports the
        // selection.
        if (!gameObject.activeInHierarchy)
            return;
        // Unscaled, so the change runs at normal speed even when game time is slowed or stopped.
        var sequence = Tween.Sequence().SetOwner(gameObject).SetUnscaled();
        Join(sequence, imgBack, isSelect ? 1 : 0, time);
        Join(sequence, imgBorder, isSelect ? 1 : 0, time);
        // The crest stays half visible at the side, while back, border and name fade out fully.
        Join(sequence, imgLeague, isSelect ? 1 : 0.5f, time);
        Join(sequence, textLeague, isSelect ? 1 : 0, time);
        if (transform is RectTransform rect)
            sequence.Join(rect.AnchorPosTo(new Vector2(newPos_x, newPos_y), time).SetEase(Ease.Linear));
        coroChangeView = sequence;
    }

    /// <summary>The translated description of the card's league; empty for none.</summary>
    public string GetDesByType()
    {
        var term = CreatedTeamTermConst.GetLeagueDesTermByType(typeLeague);
        return term.Length == 0 ? "" : LocalizationUtils.Translate(term);
    }

    /// <summary>
    /// Adds the fade alongside the others; a card without this graphic simply goes without it.
    /// </summary>
    private static void Join(Sequence sequence, Graphic? graphic, float alpha, float time)
    {
        if (graphic is not null)
            sequence.Join(graphic.FadeTo(alpha, time).SetEasePower(2));
    }
}
