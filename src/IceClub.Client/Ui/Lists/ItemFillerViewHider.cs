using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Ui.Lists;

/// <summary>
/// One placeholder for several keyed lists: <see cref="noContent"/> shows (and <see cref="hideIfNoContent"/> hides)
/// only while every list is empty. Follows the lists while enabled; each enable reads their flags anew.
/// </summary>
public sealed class ItemFillerViewHider : Component
{
    public AbstractItemFillerView[] itemFillerViews = [];
    public GameObject? noContent;
    public GameObject? hideIfNoContent;

    private readonly DisposeBag _onDisable = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        var flags = new List<Observable<bool>>(itemFillerViews.Length);
        foreach (var list in itemFillerViews)
            if (list != null)
                flags.Add(list.IsEmpty);
        _onDisable.Add(Observable.CombineLatest(flags)
            .Select(static all => Array.TrueForAll(all, static empty => empty))
            .DistinctUntilChanged()
            .Subscribe(this, static (empty, hider) => hider.SetIsEmpty(empty)));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable.Clear();
    }

    public void SetIsEmpty(bool empty)
    {
        if (noContent != null)
            noContent!.SetActive(empty);
        if (hideIfNoContent != null)
            hideIfNoContent!.SetActive(!empty);
    }
}
