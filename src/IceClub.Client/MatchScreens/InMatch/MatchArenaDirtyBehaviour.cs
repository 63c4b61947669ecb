/*
 * Raises the alpha of an image in step with the match tick, as the share of the tick count already
 * played.
 */
using IceClub.Client.Match.Player;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The ice wear image, more visible as the period goes on.</summary>
public sealed class MatchArenaDirtyBehaviour : Component
{
    public MatchPlayer? matchPlayer;
    public Image? dirtImage;

    private readonly DisposeBag _bag = new();

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is null)
            return;
        _bag.Add(matchPlayer.matchModel.Tick.Subscribe(this, static (tick, d) => d.Apply(tick)));
    }

    private void Apply(int tick)
    {
        var count = matchPlayer!.matchModel.tickCount;
        // Without a positive count there is nothing to divide by; from the last tick on, the image
        // keeps the alpha it had.
        if (dirtImage is null || count <= 0 || tick >= count)
            return;
        // Tick 300 of 1200 gives an alpha of 0.25.
        dirtImage.color = dirtImage.color with { a = tick / (float)count };
    }

    protected override void OnDestroy()
    {
        _bag.Dispose();
        base.OnDestroy();
    }
}
