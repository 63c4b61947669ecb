using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Client.Team.LineUp;

/// <summary>Slides the team screen's tab contents sideways, one reference width, blocking tab changes while it runs.</summary>
public sealed class TeamAnimationManager : Component
{
    /// <summary>The reference layout's width, the distance of one slide.</summary>
    public const float SlideDistance = 1440;

    public List<Transform> tabContent = [];
    public int tabContentCounter;
    public int pastContentTabCounter;
    public float speedAnimationSec = 0.33f;

    /// <summary>True while no slide runs.</summary>
    public bool permissionAnimtion = true;

    /// <summary>Makes the line-up groups ready before the line-up tab slides in.</summary>
    public PositionAnimationManager? positionAnimationManager;

    protected override void Start()
    {
        base.Start();
        pastContentTabCounter = tabContentCounter;
    }

    /// <summary>Slides from the shown tab to <see cref="tabContentCounter"/>; nothing while a slide runs.</summary>
    public void ChangeTabContent()
    {
        if (!permissionAnimtion)
            return;
        if (tabContentCounter == 0)
            (positionAnimationManager ?? PositionAnimationManager.inst)?.IncludeGroupsNotShown();
        permissionAnimtion = false;
        ChangeTabContentAnimationAsync().Forget();
    }

    /// <summary>The slide itself: the old content out, the target in, both over <see cref="speedAnimationSec"/>.</summary>
    public async Task ChangeTabContentAnimationAsync()
    {
        var forward = pastContentTabCounter < tabContentCounter;
        var target = At(tabContentCounter);
        var old = pastContentTabCounter != tabContentCounter ? At(pastContentTabCounter) : null;
        var moves = new List<Task>(2);
        var token = DestroyCancellationToken;
        if (old != null)
            moves.Add(old.LocalMoveXTo(forward ? -SlideDistance : SlideDistance, speedAnimationSec).SetOwner(this).AwaitCompletion(token));
        if (target != null)
        {
            target.localPosition = target.localPosition with { X = forward ? SlideDistance : -SlideDistance };
            moves.Add(target.LocalMoveXTo(0, speedAnimationSec).SetOwner(this).AwaitCompletion(token));
        }

        await Task.WhenAll(moves);
        if (this == null || IsBeingDestroyed)
            return;
        permissionAnimtion = true;
        pastContentTabCounter = tabContentCounter;
    }

    private Transform? At(int index) => index >= 0 && index < tabContent.Count ? tabContent[index] : null;
}
