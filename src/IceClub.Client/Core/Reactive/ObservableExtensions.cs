using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Core.Reactive;

/// <summary>
/// Binding operations between reactive state and controls. Every binding returns a handle; disposing it
/// undoes what the binding set up.
/// </summary>
public static partial class ObservableExtensions
{
    /// <summary>Nothing until every source has a value; then the latest of each, in source order, on every value.</summary>
    public static Observable<(T1, T2)> CombineLatest<T1, T2>(this Observable<T1> s1, Observable<T2> s2) =>
        s1.CombineLatest(s2, static (a, b) => (a, b));

    public static Observable<(T1, T2, T3)> CombineLatest<T1, T2, T3>(this Observable<T1> s1, Observable<T2> s2, Observable<T3> s3) =>
        s1.CombineLatest(s2, s3, static (a, b, c) => (a, b, c));

    public static Observable<(T1, T2, T3, T4)> CombineLatest<T1, T2, T3, T4>(this Observable<T1> s1, Observable<T2> s2, Observable<T3> s3, Observable<T4> s4) =>
        s1.CombineLatest(s2, s3, s4, static (a, b, c, d) => (a, b, c, d));

    public static Observable<(T1, T2, T3, T4, T5)> CombineLatest<T1, T2, T3, T4, T5>(this Observable<T1> s1, Observable<T2> s2, Observable<T3> s3, Observable<T4> s4, Observable<T5> s5) =>
        s1.CombineLatest(s2, s3, s4, s5, static (a, b, c, d, e) => (a, b, c, d, e));

    public static Observable<(T1, T2, T3, T4, T5, T6)> CombineLatest<T1, T2, T3, T4, T5, T6>(this Observable<T1> s1, Observable<T2> s2, Observable<T3> s3, Observable<T4> s4, Observable<T5> s5, Observable<T6> s6) =>
        s1.CombineLatest(s2, s3, s4, s5, s6, static (a, b, c, d, e, f) => (a, b, c, d, e, f));

    /// <summary>Calls the action with the tuple's items as separate arguments.</summary>
    public static IDisposable Subscribe<T1, T2>(this Observable<(T1, T2)> source, Action<T1, T2> action) =>
        source.Subscribe(action, static (t, a) => a(t.Item1, t.Item2));

    public static IDisposable Subscribe<T1, T2, T3>(this Observable<(T1, T2, T3)> source, Action<T1, T2, T3> action) =>
        source.Subscribe(action, static (t, a) => a(t.Item1, t.Item2, t.Item3));

    public static IDisposable Subscribe<T1, T2, T3, T4>(this Observable<(T1, T2, T3, T4)> source, Action<T1, T2, T3, T4> action) =>
        source.Subscribe(action, static (t, a) => a(t.Item1, t.Item2, t.Item3, t.Item4));

    public static IDisposable Subscribe<T1, T2, T3, T4, T5>(this Observable<(T1, T2, T3, T4, T5)> source, Action<T1, T2, T3, T4, T5> action) =>
        source.Subscribe(action, static (t, a) => a(t.Item1, t.Item2, t.Item3, t.Item4, t.Item5));

    public static IDisposable Subscribe<T1, T2, T3, T4, T5, T6>(this Observable<(T1, T2, T3, T4, T5, T6)> source, Action<T1, T2, T3, T4, T5, T6> action) =>
        source.Subscribe(action, static (t, a) => a(t.Item1, t.Item2, t.Item3, t.Item4, t.Item5, t.Item6));

    /// <summary>Calls the action once per signal.</summary>
    public static IDisposable Subscribe(this Observable<Unit> source, Action action) =>
        source.Subscribe(action, static (_, a) => a());

    /// <summary>
    /// The switching subscription: one inner binding for the latest value, the previous one ended first.
    /// Disposing the handle ends the current inner binding and the subscription to the source.
    /// </summary>
    public static IDisposable Subscribe<T>(this Observable<T> source, Func<T, IDisposable> disposableFunc)
    {
        var observer = new SwitchObserver<T>(disposableFunc);
        return Disposable.Combine(observer, source.Subscribe(observer));
    }

    /// <summary>Writes every value of the source into the target, starting with the current one.</summary>
    public static IDisposable SubscribeTo<T>(this ReadOnlyReactiveProperty<T> source, ReactiveProperty<T> target) =>
        source.Subscribe(target, static (v, t) => t.Value = v);

    /// <summary>Sets the text to <paramref name="format"/> of every value (the plain text form without one; none gives empty).</summary>
    public static IDisposable SubscribeToText<T>(this Observable<T> source, Text text, Func<T, string>? format = null) =>
        source.Subscribe((text, format), static (v, s) =>
        {
            if (!EngineObject.IsAlive(s.text))
                return;
            s.text.text = s.format is null ? string.Format("{0}", v) : s.format(v) ?? "";
        });
}
