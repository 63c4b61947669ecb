using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The possession bar over the rink.</summary>
public sealed class StatisticController : Component
{
    private readonly Queue<float> _queue = new();

    /// <summary>The bar's object; set by the scene (its own object when none).</summary>
    public GameObject? bar;

    /// <summary>The share last shown, of the team shown first.</summary>
    public float? ShownValue { get; private set; }

    public bool IsShown => (bar ?? gameObject).activeSelf && ShownValue is not null;

    /// <summary>Queues the first value (the share of the team shown first) and shows it.</summary>
    public void ShowAsync(float[] ownership, CancellationToken cancellation)
    {
        if (ownership.Length == 0 || cancellation.IsCancellationRequested)
            return;
        _queue.Enqueue(ownership[0]);
        while (_queue.Count > 0)
            ShownValue = _queue.Dequeue();
        (bar ?? gameObject).SetActive(true);
    }

    /// <summary>Clears the queue and hides the bar.</summary>
    public void Hide()
    {
        _queue.Clear();
        ShownValue = null;
        if (bar is not null)
            bar.SetActive(false);
    }
}
