using System.Collections;
using System.Numerics;
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Animation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Tactics;

/// <summary>One little tactic card of a big card: the tactic's name and scheme; a tap selects it on screen only.</summary>
public sealed class LittleTacticInfo : Component
{
    public const float UnselectedAlpha = 0.2f;

    public int index;
    public string id = "";
    public string strNameLittleTactic = "";
    public Text? txtNameLittleTactic;
    public Image? imgLittleScheme;
    public Image? imgBorder;
    public Button? btnLittleTactic;
    public TacticsInfoKeeper? tacticsInfoKeeper;
    public Routine? coroChangeView;

    private Net.Records.Tactics? _littleTactics;

    /// <summary>The tactic shown; setting it fills the card.</summary>
    public Net.Records.Tactics? littleTactics
    {
        get => _littleTactics;
        set
        {
            _littleTactics = value;
            if (value is not null)
                SetInfo(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
    }

    /// <summary>Shows the tactic's translated title and makes a tap select it on its big card, without sending.</summary>
    public void SetInfo(Net.Records.Tactics tactics)
    {
        ArgumentNullException.ThrowIfNull(tactics);
        _littleTactics = tactics;
        strNameLittleTactic = tactics.name ?? "";
        id = tactics.id ?? "";
        // The record's name is the server's internal label; the player reads the title of the tactic's id.
        txtNameLittleTactic.SetLiteral(IceClub.Engine.Ui.RichText.Escape(TacticsInfoKeeper.GetNameById(id)));
        if (btnLittleTactic == null)
            return;
        btnLittleTactic.onClick.RemoveAllListeners();
        var tacticId = id;
        btnLittleTactic.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            tacticsInfoKeeper?.SetLittleTactic(tacticId, 0.3f, false);
        });
    }

    /// <summary>In the middle at full opacity, on top of its siblings.</summary>
    public void SetSelect(float time)
    {
        SetView(Vector2.Zero, 1, time);
        var count = tacticsInfoKeeper?.listLittleTacticInfo.Count ?? transform.parent?.childCount ?? 1;
        transform.SetSiblingIndex(Math.Max(0, count - 1));
    }

    /// <summary>To the left or right unselected place at low opacity.</summary>
    public void SetUnSelect(bool isLeft, float time)
    {
        var keeper = tacticsInfoKeeper;
        var pos = isLeft ? keeper?.posLeftUnSelect ?? new Vector2(-100, 0) : keeper?.posRightUnSelect ?? new Vector2(100, 0);
        SetView(pos, UnselectedAlpha, time);
    }

    /// <summary>Moves the card and fades its pictures over <paramref name="time"/> unscaled seconds; at once for 0.</summary>
    public void SetView(Vector2 newPos, float newAlfa, float time)
    {
        if (!gameObject.activeInHierarchy)
            return;
        StopCoroChangeView();
        if (time <= 0 || MainAnimator.inst is not { } animator)
        {
            if (rectTransform != null)
                rectTransform.anchoredPosition = newPos;
            if (imgLittleScheme != null)
                imgLittleScheme.SetAlpha(newAlfa);
            if (imgBorder != null)
                imgBorder.SetAlpha(newAlfa);
            if (txtNameLittleTactic != null)
                txtNameLittleTactic.SetAlpha(newAlfa);
            return;
        }

        coroChangeView = StartCoroutine(ChangeView(animator, newPos, newAlfa, time));
    }

    private IEnumerator ChangeView(MainAnimator animator, Vector2 pos, float alpha, float time)
    {
        if (imgLittleScheme != null)
            StartCoroutine(animator.IEnumChangeAlfaOnImage(imgLittleScheme, alpha, time, 2));
        if (imgBorder != null)
            StartCoroutine(animator.IEnumChangeAlfaOnImage(imgBorder, alpha, time, 2));
        // The name fades with the pictures, so the names of the cards behind do not cross the chosen one's.
        if (txtNameLittleTactic != null)
            StartCoroutine(animator.IEnumChangeAlfaOnText(txtNameLittleTactic, alpha, time, 2));
        if (rectTransform != null)
            yield return animator.IEnumMoveLocalPosOnRectNode(rectTransform, pos, time, 1);
        coroChangeView = null;
    }

    public void StopCoroChangeView()
    {
        StopCoroutine(coroChangeView);
        coroChangeView = null;
    }
}
