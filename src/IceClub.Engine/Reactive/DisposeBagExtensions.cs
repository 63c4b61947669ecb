namespace IceClub.Engine.Reactive;

public static class DisposeBagExtensions
{
    /// <summary>Puts the subscription into the bag and returns it.</summary>
    public static T AddTo<T>(this T disposable, DisposeBag bag)
        where T : IDisposable
    {
        bag.Add(disposable);
        return disposable;
    }
}
