/*
 * Fades a highlight image and moves a label's font size and colour towards one of two template
 * texts, depending on whether a team has a running card. BindToTeam reduces changes in the team's
 * card collection to a single yes or no and hands it to SetEffectActive, which builds the tweens.
 * The caller owns the returned subscription and ends the following by disposing it.
 */
using IceClub.Client.Match.Model;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>A club's strength label, highlighted while any of the club's cards runs.</summary>
public sealed class MatchActiveCardForceLabelController : Component
{
    public const float EffectSeconds = 0.3f;

    public Image? effectImage;
    public Text? forceValueText;
    public Text? forceValueTextActiveTemplate;
    public Text? forceValueTextInactiveTemplate;

    private Sequence? _effect;

    /// <summary>Whether the highlight is on (or turning on).</summary>
    public bool EffectActive { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Starts fully transparent and inactive, so the first fade-in rises from zero.
        if (effectImage is not null)
        {
            effectImage.color = effectImage.color with { a = 0 };
            effectImage.gameObject.SetActive(false);
        }
    }

    /// <summary>Highlights the label exactly while some card of the club has a running time.</summary>
    public IDisposable BindToTeam(ReactiveMatchTeam team)
    {
        ArgumentNullException.ThrowIfNull(team);
        var cards = team.ActiveCards;
        // The prepended unit forces a check at once, so cards already running at binding time
        // count. With two running cards, removing one still yields true, and DistinctUntilChanged
        // keeps the tween from restarting.
        return Observable.Merge(
                cards.ObserveAdd().AsUnitObservable(),
                cards.ObserveReplace().AsUnitObservable(),
                cards.ObserveRemove().AsUnitObservable(),
                cards.ObserveReset())
            .Prepend(Unit.Default)
            .Select(cards, static (_, c) =>
            {
                foreach (var (_, card) in c)
                {
                    if (card?.time is not null)
                        return true;
                }

                return false;
            })
            .DistinctUntilChanged()
            .Subscribe(this, static (running, label) => label.SetEffectActive(running));
    }

    public void SetEffectActive(bool active)
    {
        EffectActive = active;
        // A previous sequence may still end in the callback that deactivates the image; killing it
        // keeps that from hiding a newly started highlight.
        _effect?.Kill();
        var sample = active ? forceValueTextActiveTemplate : forceValueTextInactiveTemplate;
        var sequence = Tween.Sequence().SetOwner(this);
        if (effectImage is not null)
        {
            if (active)
                effectImage.gameObject.SetActive(true);
            sequence.Join(effectImage.FadeTo(active ? 1 : 0, EffectSeconds));
        }

        if (forceValueText is not null && sample is not null)
        {
            var text = forceValueText;
            var to = sample.fontSize;
            sequence.Join(Tween.To(() => text.fontSize, v => text.fontSize = v, to, EffectSeconds).SetOwner(text));
            sequence.Join(text.ColorTo(sample.color, EffectSeconds));
        }

        // Appended after the joined tweens, so the image is deactivated only once its fade-out has
        // finished.
        if (!active && effectImage is not null)
        {
            var image = effectImage;
            sequence.AppendCallback(() => image.gameObject.SetActive(false));
        }

        _effect = sequence;
    }
}
