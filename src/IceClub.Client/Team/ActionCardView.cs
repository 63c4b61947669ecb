using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.ActionCards.Deck;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team;

/// <summary>
/// One action card: title, description with the bonus, picture, count badge and an optional pulsing
/// highlight. A picture that fails to load leaves the previous one; only the latest <see cref="SetupAsync"/>'s
/// picture is applied.
/// </summary>
public sealed class ActionCardView : Component
{
    /// <summary>The slot the card belongs to; kept by the deck editor only.</summary>
    public ActionCardSlotView? parentSlot;

    public Color bonusColor = Color.Green;
    public Text? nameText;
    public Text? descriptionText;
    public Text? countText;

    /// <summary>The picture.</summary>
    public Image? image;

    public GameObject? countBlock;
    public Image? highlightImage;
    public Color highlightColor1 = Color.Yellow;
    public Color highlightColor2 = Color.Green;

    /// <summary>When set, the small picture is drawn instead of the full one.</summary>
    public bool mini;

    private int _count;
    private CancellationTokenSource? _cts;
    private bool _highlightEnabled;
    private Tween? _highlightTween;

    /// <summary>The card drawn last.</summary>
    public CardData? Card { get; private set; }

    public CardData? Data => Card;

    public int Count
    {
        get => _count;
        set => SetCount(value);
    }

    /// <summary>Whether the highlight pulse is on.</summary>
    public bool HighlightEnabled => _highlightEnabled;

    /// <summary>The running highlight animation, if any.</summary>
    public Tween? HighlightTween => _highlightTween;

    /// <summary>The description's "bonus" value: the bonus in <see cref="bonusColor"/>.</summary>
    public string BonusMarkup(int bonus)
    {
        var (r, g, b, _) = bonusColor.ToBytes();
        return string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>+{3}%</color>", r, g, b, bonus);
    }

    /// <summary>Shows the card; the task ends when its picture has loaded, cancelled by a newer call, the token or destruction.</summary>
    public async Task SetupAsync(CardData? card, CancellationToken cancellationToken = default)
    {
        Card = card;
        // The call that made a source disposes it when its load ends.
        _cts?.Cancel();
        _cts = null;
        if (card is null)
            return;
        if (nameText is not null)
        {
            var own = "ActionCards/" + card.cardId + "_title";
            nameText.text = LocalizationUtils.HasTerm(own)
                ? LocalizationUtils.Translate(own)
                : LocalizationUtils.Translate("ActionCards/" + card.type + "_title");
        }

        if (descriptionText is not null)
        {
            descriptionText.text = LocalizationUtils.TranslateMarkup(
                "ActionCards/" + card.type + "_desc", new Dictionary<string, string> { ["bonus"] = BonusMarkup(card.bonus) });
        }

        if (image is null)
            return;
        var cts = LinkDestroyToken(cancellationToken);
        _cts = cts;
        var token = cts.Token;
        try
        {
            var sprite = await ContentLoader.LoadSpriteAsync(mini ? card.ImageMiniUrl : card.ImageUrl, token);
            token.ThrowIfCancellationRequested();
            if (sprite is not null && IsAlive(image))
                image.sprite = sprite;
        }
        finally
        {
            if (ReferenceEquals(_cts, cts))
                _cts = null;
            cts.Dispose();
        }
    }

    public void SetCount(int count)
    {
        _count = count;
        if (countText is not null)
            countText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetShowCountBlock(bool show) => countBlock?.SetActive(show);

    /// <summary>Starts (endless two-colour tint) or stops (fade out, then hide) the highlight; the same state again does nothing.</summary>
    public void SetHighlightEnabled(bool value)
    {
        if (value == _highlightEnabled)
            return;
        _highlightEnabled = value;
        _highlightTween?.Kill();
        _highlightTween = null;
        if (highlightImage is null)
            return;
        var target = highlightImage;
        target.gameObject.SetActive(true);
        var sequence = Tween.Sequence().SetOwner(this);
        if (value)
        {
            var start = target.color;
            sequence.AppendCallback(() => target.color = start)
                .Append(target.ColorTo(highlightColor1, 1f).SetEase(Ease.Linear))
                .Append(target.ColorTo(highlightColor2, 1f).SetEase(Ease.Linear))
                .SetLoops(-1);
        }
        else
        {
            sequence.Append(target.FadeTo(0f, 0.3f))
                .AppendCallback(() => target.gameObject.SetActive(false));
        }

        _highlightTween = sequence;
    }

    protected override void Start()
    {
        if (!_highlightEnabled && highlightImage is not null)
            highlightImage.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts = null;
        base.OnDestroy();
    }
}
