using IceClub.Engine.Objects;
using R3;

namespace IceClub.Engine.Input;

/// <summary>
/// Publishes the pointer down, up and click events its object receives as streams. Streams complete when
/// the object is destroyed. One per object: use <see cref="Of"/>.
/// </summary>
public sealed class ObservablePointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Subject<PointerEventData>? _down;
    private Subject<PointerEventData>? _up;
    private Subject<PointerEventData>? _click;

    /// <summary>The trigger of <paramref name="gameObject"/>, added on first use.</summary>
    public static ObservablePointerTrigger Of(GameObject gameObject) =>
        gameObject.GetComponent<ObservablePointerTrigger>() ?? gameObject.AddComponent<ObservablePointerTrigger>();

    public Observable<PointerEventData> OnPointerDownAsObservable() => Stream(ref _down);

    public Observable<PointerEventData> OnPointerUpAsObservable() => Stream(ref _up);

    public Observable<PointerEventData> OnPointerClickAsObservable() => Stream(ref _click);

    public void OnPointerDown(PointerEventData eventData) => _down?.OnNext(eventData);

    public void OnPointerUp(PointerEventData eventData) => _up?.OnNext(eventData);

    public void OnPointerClick(PointerEventData eventData) => _click?.OnNext(eventData);

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        Complete(_down);
        Complete(_up);
        Complete(_click);
    }

    private Observable<PointerEventData> Stream(ref Subject<PointerEventData>? subject)
    {
        if (IsDestroyed)
            return Observable.Empty<PointerEventData>();
        return subject ??= new Subject<PointerEventData>();
    }

    private static void Complete(Subject<PointerEventData>? subject)
    {
        if (subject is null)
            return;
        subject.OnCompleted();
        subject.Dispose();
    }
}
