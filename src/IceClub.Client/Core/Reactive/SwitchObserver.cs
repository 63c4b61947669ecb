using R3;

namespace IceClub.Client.Core.Reactive;

/// <summary>
/// Keeps one inner binding for the latest value: each value first ends the binding made for the previous
/// one, then builds its own. Completion, an error and disposal end the current binding.
/// </summary>
public sealed class SwitchObserver<T> : Observer<T>
{
    private readonly Func<T, IDisposable> _disposableFunc;
    private IDisposable? _latestDisposable;

    public SwitchObserver(Func<T, IDisposable> disposableFunc) => _disposableFunc = disposableFunc;

    protected override void OnNextCore(T value)
    {
        _latestDisposable?.Dispose();
        _latestDisposable = null;
        _latestDisposable = _disposableFunc(value);
    }

    protected override void OnErrorResumeCore(Exception error)
    {
        // Errors are not passed on; a failure of the binding builder itself is still reported.
        _latestDisposable?.Dispose();
        ObservableSystem.GetUnhandledExceptionHandler().Invoke(error);
    }

    protected override void OnCompletedCore(Result result) => _latestDisposable?.Dispose();

    protected override void DisposeCore() => _latestDisposable?.Dispose();
}
