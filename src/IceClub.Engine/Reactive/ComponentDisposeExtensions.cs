using IceClub.Engine.Objects;

namespace IceClub.Engine.Reactive;

public static class ComponentDisposeExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="owner"/> (a component or an object) is destroyed (at once if it already is).</summary>
    public static T AddTo<T>(this T disposable, EngineObject owner) where T : IDisposable
    {
        if (owner == null)
        {
            disposable.Dispose();
            return disposable;
        }

        owner.DestroyCancellationToken.Register(static d => ((IDisposable)d!).Dispose(), disposable);
        return disposable;
    }

    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="owner"/> is next disabled.</summary>
    public static T AddToDisable<T>(this T disposable, Component owner) where T : IDisposable
    {
        var token = owner.DisableCancellationToken;
        if (token.IsCancellationRequested)
        {
            disposable.Dispose();
            return disposable;
        }

        token.Register(static d => ((IDisposable)d!).Dispose(), disposable);
        return disposable;
    }
}
