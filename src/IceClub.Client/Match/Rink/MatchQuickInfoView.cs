using IceClub.Engine.Loop;
using System.Numerics;
using IceClub.Engine.Audio;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>A banner that sweeps across the rink from left to right with a short text; the caller may await the sweep.</summary>
public sealed class MatchQuickInfoView : Component
{
    public RectTransform? parentRect;
    public RectTransform? bannerRect;
    public GameObject? banner;
    public Text? contentText;
    public Ease easeIn = Ease.InQuad;
    public Ease easeOut = Ease.OutQuad;
    public AudioSource? audioSource;
    public AudioClip? showSound;
    public AudioClip? hideSound;

    private Sequence? _tween;
    private TaskCompletionSource? _wait;

    public bool IsSweeping => _tween is { IsActive: true };

    /// <summary>One sweep of <paramref name="text"/> over <paramref name="duration"/> seconds; completes when it ends.</summary>
    public Task ShowAsync(string text, float duration, CancellationToken cancellation = default)
    {
        if (contentText is not null)
            contentText.text = text;
        StopSweep();
        if (banner is null || bannerRect is null || parentRect is null)
            return Task.CompletedTask;
        banner.SetActive(true);
        var w = (parentRect.rect.width + bannerRect.rect.width) / 2;
        bannerRect.anchoredPosition = new Vector2(-w, 0);
        var wait = _wait = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var target = bannerRect;
        var s = Tween.Sequence().SetOwner(this);
        s.AppendCallback(() => PlaySound(showSound, duration));
        s.Append(target.AnchorPosTo(Vector2.Zero, duration / 2).SetEase(easeIn));
        s.Append(target.AnchorPosTo(new Vector2(w, 0), duration / 2).SetEase(easeOut));
        s.InsertCallback(duration * 0.625f, () => PlaySound(hideSound, duration));
        s.OnComplete(() =>
        {
            banner.SetActive(false);
            wait.TrySetResult();
        });
        s.OnKill(() => wait.TrySetResult());
        _tween = s;
        if (cancellation.CanBeCanceled)
            cancellation.Register(() =>
            {
                if (!ReferenceEquals(_tween, s))
                    return;
                wait.TrySetCanceled(cancellation);
                StopSweep();
            });
        return wait.Task;
    }

    /// <summary>Plays the clip once on the audio source; the duration is not used.</summary>
    public void PlaySound(AudioClip? clip, float duration)
    {
        _ = duration;
        if (clip is not null)
            audioSource?.PlayOneShot(clip);
    }

    /// <summary>Deactivates the banner at once, ending the running sweep (no leaving sound) and its caller's wait.</summary>
    public void ForceHide()
    {
        StopSweep();
        banner?.SetActive(false);
    }

    /// <summary>A sweep of "Test" over 2 s.</summary>
    public void Test() => ShowAsync("Test", 2f).Forget();

    private void StopSweep()
    {
        var tween = _tween;
        _tween = null;
        tween?.Kill();
        var wait = _wait;
        _wait = null;
        wait?.TrySetResult();
    }
}
