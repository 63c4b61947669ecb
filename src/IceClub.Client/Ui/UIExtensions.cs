using System.Collections;
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Ui;

/// <summary>Common functions over UI objects: stretching, alpha, interactable bindings, fades and position following.</summary>
public static class UIExtensions
{
    /// <summary>Shows a literal text, ending any term binding the label had, so that a language change keeps it.</summary>
    public static void SetLiteral(this Text? text, string value)
    {
        if (text == null)
            return;
        var localized = text!.GetComponent<LocalizedText>();
        if (localized != null)
            localized!.enabled = false;
        text.text = value;
    }

    /// <summary>
    /// <see cref="SetLiteral(Text?, string)"/> from characters, without making a string: for texts rewritten every
    /// second (countdowns).
    /// </summary>
    public static void SetLiteral(this Text? text, ReadOnlySpan<char> value)
    {
        if (text == null)
            return;
        var localized = text!.GetComponent<LocalizedText>();
        if (localized != null)
            localized!.enabled = false;
        text.SetText(value);
    }

    /// <summary>Makes the rectangle fill its parent: position zero, unit scale, zero offsets, anchors (0,0) to (1,1).</summary>
    public static void Stretch(RectTransform rectangle)
    {
        var rotation = rectangle.localRotation;
        rectangle.Stretch();
        rectangle.localRotation = rotation;
    }

    /// <summary>As <see cref="Stretch(RectTransform)"/> when the transform is a UI rectangle; otherwise nothing.</summary>
    public static void Stretch(Transform transform)
    {
        if (transform is RectTransform rectangle)
            Stretch(rectangle);
    }

    /// <summary>Keeps the graphic's colour and replaces its alpha.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.color = graphic.color with { a = alpha };

    /// <summary>The object's canvas group, added when missing.</summary>
    public static CanvasGroup GetOrAddCanvasGroup(this GameObject gameObject) =>
        gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    /// <summary>Copies every value of <paramref name="flags"/> into the interactable flag of the object's canvas group (added when missing).</summary>
    public static IDisposable BindToInteractable(this GameObject gameObject, Observable<bool> flags)
    {
        var group = gameObject.GetOrAddCanvasGroup();
        return flags.Subscribe(group, static (value, g) =>
        {
            if (g != null)
                g.interactable = value;
        });
    }

    /// <summary>
    /// Shows or hides the object with a fade of its canvas group (added when missing); the group blocks pointers
    /// only while shown. Any running fade of the object stops where it stands first, so a show that overtakes a
    /// hide keeps the object active, and a hide that overtakes a show fades from the alpha it reached. Both
    /// sequences are tied to the object. A hide of an object that is not active in the hierarchy deactivates it,
    /// calls <paramref name="callback"/> at once and returns none.
    /// </summary>
    public static Sequence? SetActiveSmoothly(this GameObject gameObject, bool active, float time = 0.3f, bool keepDefaultAlpha = true, Action<GameObject>? callback = null)
    {
        var group = gameObject.GetComponent<CanvasGroup>();
        Tween.Kill(gameObject);
        if (group is not null)
            Tween.Kill(group);
        if (time == 0)
            gameObject.SetActive(active);
        group ??= gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = active;

        if (active)
        {
            if (!gameObject.activeInHierarchy)
            {
                group.alpha = 0;
                gameObject.SetActive(true);
            }

            if (!keepDefaultAlpha)
                group.alpha = 0;
            var show = Tween.Sequence().SetOwner(gameObject).Append(group.FadeTo(1, time).SetEase(Ease.Linear));
            if (callback is not null)
                show.AppendCallback(() => callback(gameObject));
            return show;
        }

        if (!gameObject.activeInHierarchy)
        {
            gameObject.SetActive(false);
            callback?.Invoke(gameObject);
            return null;
        }

        if (!keepDefaultAlpha)
            group.alpha = 1;
        return Tween.Sequence().SetOwner(gameObject)
            .Append(group.FadeTo(0, time).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                gameObject.SetActive(false);
                callback?.Invoke(gameObject);
            });
    }

    /// <summary>
    /// Keeps <paramref name="source"/> at the screen position of <paramref name="target"/> every frame, through a
    /// routine on <paramref name="owner"/>; it ends by itself when either is destroyed. Disposing stops it.
    /// </summary>
    public static IDisposable SyncPosition(Component owner, RectTransform source, RectTransform target)
    {
        var routine = owner.StartCoroutine(Follow(source, target));
        return Disposable.Create(routine, static r => r.Stop());
    }

    private static IEnumerator Follow(RectTransform source, RectTransform target)
    {
        while (source != null && target != null)
        {
            if (source.parent is RectTransform parent
                && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, RectTransformUtility.WorldToScreenPoint(target.position), out var local))
                source.localPosition = new Vector3(local, 0);
            yield return null;
        }
    }
}
