using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Engine.Ui;

/// <summary>
/// Binds UI parts to reactive state. A binding belongs to an owner (the bound part itself unless given): it
/// ends when the owner is destroyed, or with <see cref="BindScope.WhileEnabled"/> it listens only while the
/// owner's object is active. Values are never written into a destroyed part or one marked for destruction.
/// A source that does not change costs nothing per frame. The returned handle ends the binding early.
/// </summary>
public static class UiBindings
{
    /// <summary>Shows every value of <paramref name="source"/> (null as empty).</summary>
    public static IDisposable BindText(this Text text, Observable<string> source, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(text, source, static (t, v) => t.text = v ?? "", owner, scope);

    /// <summary>Shows <paramref name="format"/> of every value of <paramref name="source"/>.</summary>
    public static IDisposable BindText<T>(this Text text, Observable<T> source, Func<T, string> format, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(text, source.Select(format), static (t, v) => t.text = v ?? "", owner, scope);

    /// <summary>
    /// Shows a term in the current language with named parameters that follow their sources; the text is
    /// translated again on a language change and on every parameter change. Parameter values are escaped for
    /// rich text.
    /// </summary>
    public static IDisposable BindTerm(this Text text, string term, params (string Name, Observable<string> Value)[] parameters) =>
        BindTerm(text, term, null, BindScope.Lifetime, parameters);

    /// <summary>The owned form of <see cref="BindTerm(Text, string, (string Name, Observable{string} Value)[])"/>.</summary>
    public static IDisposable BindTerm(this Text text, string term, EngineObject? owner, BindScope scope, params (string Name, Observable<string> Value)[] parameters)
    {
        var localized = LocalizedOf(text);
        localized.term = term;
        if (parameters.Length == 0)
            return Disposable.Empty;
        var bindings = new IDisposable[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var name = parameters[i].Name;
            bindings[i] = Bind(localized, parameters[i].Value, (l, v) => l.SetParameter(name, v ?? ""), owner ?? text, scope);
        }

        return Disposable.Combine(bindings);
    }

    /// <summary>Shows the term that <paramref name="term"/> names at each moment, in the current language.</summary>
    public static IDisposable BindTerm(this Text text, Observable<string> term, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(LocalizedOf(text), term, static (l, v) => l.term = v ?? "", owner ?? text, scope);

    /// <summary>Shows the sprite at each path (through <see cref="SpriteSource"/>; null or empty shows none).</summary>
    public static IDisposable BindSprite(this Image image, Observable<string?> path, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(image, path, static (i, p) => i.sprite = string.IsNullOrEmpty(p) ? null : SpriteSource.Get(p), owner, scope);

    /// <summary>Tints the graphic with every colour.</summary>
    public static IDisposable BindColor(this Graphic graphic, Observable<Color> color, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(graphic, color, static (g, c) => g.color = c, owner, scope);

    /// <summary>
    /// Shows and hides the object. The default owner is the object itself with a lifetime scope, so hiding it
    /// does not stop the binding; a while-enabled binding must be owned by something that stays active.
    /// </summary>
    public static IDisposable BindActive(this GameObject gameObject, Observable<bool> active, EngineObject? owner = null, BindScope scope = BindScope.Lifetime)
    {
        if (scope == BindScope.WhileEnabled && ReferenceEquals(OwnerObject(owner ?? gameObject), gameObject))
            throw new ArgumentException("A while-enabled active binding owned by the object it hides would never show it again", nameof(owner));
        return Bind(gameObject, active, static (go, on) => go.SetActive(on), owner, scope);
    }

    /// <summary>Sets the group's alpha to every value.</summary>
    public static IDisposable BindAlpha(this CanvasGroup group, Observable<float> alpha, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(group, alpha, static (g, a) => g.alpha = a, owner, scope);

    /// <summary>Makes the control interactable or not with every value.</summary>
    public static IDisposable BindInteractable(this Selectable selectable, Observable<bool> interactable, EngineObject? owner = null, BindScope scope = BindScope.Lifetime) =>
        Bind(selectable, interactable, static (s, on) => s.interactable = on, owner, scope);

    /// <summary>
    /// Keeps one child of <paramref name="content"/> per item of <paramref name="items"/>, in the items' order:
    /// <paramref name="createRow"/> builds a row under the content for an item; rows of removed or replaced
    /// items are destroyed. The content should hold only these rows.
    /// </summary>
    public static IDisposable BindRows<T>(this Transform content, Reactive.IReadOnlyReactiveCollection<T> items, Func<Transform, T, GameObject> createRow, EngineObject? owner = null)
    {
        var rows = new RowList<T>(content, createRow);
        for (var i = 0; i < items.Count; i++)
            rows.Insert(i, items[i]);
        var subscriptions = Disposable.Combine(
            items.ObserveAdd().Subscribe(rows, static (e, r) => r.Insert(e.Index, e.Value)),
            items.ObserveRemove().Subscribe(rows, static (e, r) => r.RemoveAt(e.Index)),
            items.ObserveReplace().Subscribe(rows, static (e, r) => r.Replace(e.Index, e.NewValue)),
            items.ObserveMove().Subscribe(rows, static (e, r) => r.Move(e.OldIndex, e.NewIndex)),
            items.ObserveReset().Subscribe(rows, static (_, r) => r.Clear()));
        return Own(subscriptions, owner ?? content.gameObject, BindScope.Lifetime);
    }

    /// <summary>The general form: <paramref name="apply"/> writes each value into a live target.</summary>
    public static IDisposable Bind<TTarget, T>(TTarget target, Observable<T> source, Action<TTarget, T> apply, EngineObject? owner = null, BindScope scope = BindScope.Lifetime)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(source);
        var state = new BindState<TTarget, T>(target, owner ?? target, apply);
        if (scope == BindScope.Lifetime)
            return Own(source.Subscribe(state, static (v, s) => s.Apply(v)), state.Owner, scope);
        var host = OwnerObject(state.Owner) ?? throw new ArgumentException("A while-enabled binding needs an owner on an object", nameof(owner));
        if (!EngineObject.IsAlive(host))
            return Disposable.Empty;
        var bindingScope = host.GetComponent<BindingScope>() ?? host.AddComponent<BindingScope>();
        return bindingScope.Add(() => source.Subscribe(state, static (v, s) => s.Apply(v)));
    }

    private static LocalizedText LocalizedOf(Text text) =>
        text.gameObject.GetComponent<LocalizedText>() ?? text.gameObject.AddComponent<LocalizedText>();

    private static GameObject? OwnerObject(EngineObject owner) => owner switch
    {
        GameObject go => go,
        Component c => c.gameObject,
        _ => null,
    };

    private static IDisposable Own(IDisposable subscription, EngineObject owner, BindScope scope)
    {
        _ = scope;
        if (!EngineObject.IsAlive(owner))
        {
            subscription.Dispose();
            return subscription;
        }

        var registration = owner.DestroyCancellationToken.Register(static d => ((IDisposable)d!).Dispose(), subscription);
        return new OwnedBinding(subscription, registration);
    }

    private sealed class BindState<TTarget, T>(TTarget target, EngineObject owner, Action<TTarget, T> apply)
        where TTarget : EngineObject
    {
        public EngineObject Owner { get; } = owner;

        public void Apply(T value)
        {
            if (target.IsDestroyed || target.IsBeingDestroyed || Owner.IsDestroyed || Owner.IsBeingDestroyed)
                return;
            apply(target, value);
        }
    }

    private sealed class OwnedBinding(IDisposable subscription, CancellationTokenRegistration registration) : IDisposable
    {
        public void Dispose()
        {
            registration.Dispose();
            subscription.Dispose();
        }
    }

    private sealed class RowList<T>(Transform content, Func<Transform, T, GameObject> createRow)
    {
        private readonly List<GameObject> _rows = [];

        public void Insert(int index, T item)
        {
            if (!EngineObject.IsAlive(content))
                return;
            _rows.Insert(Math.Clamp(index, 0, _rows.Count), createRow(content, item));
            Order();
        }

        public void RemoveAt(int index)
        {
            if (index < 0 || index >= _rows.Count)
                return;
            GameObject.Destroy(_rows[index]);
            _rows.RemoveAt(index);
            Order();
        }

        public void Replace(int index, T item)
        {
            if (index < 0 || index >= _rows.Count || !EngineObject.IsAlive(content))
                return;
            GameObject.Destroy(_rows[index]);
            _rows[index] = createRow(content, item);
            Order();
        }

        public void Move(int from, int to)
        {
            if (from < 0 || from >= _rows.Count || to < 0 || to >= _rows.Count)
                return;
            var row = _rows[from];
            _rows.RemoveAt(from);
            _rows.Insert(to, row);
            Order();
        }

        public void Clear()
        {
            foreach (var row in _rows)
                GameObject.Destroy(row);
            _rows.Clear();
        }

        private void Order()
        {
            for (var i = 0; i < _rows.Count; i++)
                if (EngineObject.IsAlive(_rows[i]))
                    _rows[i].transform.SetSiblingIndex(i);
        }
    }
}
