using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The host of modal windows: wraps a content in a <see cref="ModalForm"/> over everything earlier, fades it in
/// and out over <see cref="FadeDuration"/>, and destroys frame and content when the frame closes. Offers a
/// ready-made confirmation, notification and info box. Lives for the whole run.
/// <para>Of the open frames only the topmost that wants it shows its dimming, so a stack of frames dims the screen
/// once. A frame belongs to the scene that was active when it was made (one made once a scene change has begun
/// belongs to the scene coming) and ends with that scene, unless it is kept across scenes.</para>
/// </summary>
public sealed class ModalFormHolder : Singleton<ModalFormHolder>
{
    public const float FadeDuration = 0.3f;

    /// <summary>The canvas order of modal frames: above the screens, below the engine's dialogs.</summary>
    public const int SortingOrder = 10000;

    public Template<ConfirmationForm>? confirmationFormPrefab;
    public Template<NotificationForm>? notificationFormPrefab;
    public Template<InfoBoxForm>? infoBoxFormPrefab;
    public Template<ModalForm>? modalFormPrefab;
    public RectTransform? contentRoot;

    private readonly List<ModalForm> _forms = [];
    private readonly HashSet<ModalForm> _hiding = [];
    private readonly Dictionary<ModalForm, Scene?> _owners = [];

    /// <summary>The frames made and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<ModalForm> Forms => _forms;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        confirmationFormPrefab ??= ModalTemplates.Confirmation;
        notificationFormPrefab ??= ModalTemplates.Notification;
        infoBoxFormPrefab ??= ModalTemplates.InfoBox;
        modalFormPrefab ??= ModalTemplates.Frame;
        if (contentRoot == null)
            contentRoot = UiNode.Canvas("ModalCanvas", SortingOrder, transform).rect;
        SceneManager.SceneUnloading += EndFramesOf;
        SceneManager.SceneReady += AdoptLoadingFrames;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneUnloading -= EndFramesOf;
        SceneManager.SceneReady -= AdoptLoadingFrames;
        base.OnDestroy();
    }

    /// <summary>Keeps the frame open over later scenes (it no longer ends with the scene it was made in).</summary>
    public static void KeepAcrossScenes(ModalForm frame) => Host._owners.Remove(frame);

    /// <summary>The scene whose end closes the frame; none for a frame kept across scenes or made during a load.</summary>
    public Scene? OwnerOf(ModalForm frame) => _owners.GetValueOrDefault(frame);

    private void EndFramesOf(Scene scene)
    {
        foreach (var (frame, owner) in _owners.ToArray())
        {
            if (!ReferenceEquals(owner, scene))
                continue;
            _owners.Remove(frame);
            // At once: the next scene is built and drawn in this same frame.
            if (frame != null)
                GameObject.DestroyImmediate(frame.gameObject);
        }

        RefreshBackdrops();
    }

    private void AdoptLoadingFrames(Scene scene)
    {
        foreach (var (frame, owner) in _owners.ToArray())
            if (owner is null)
                _owners[frame] = scene;
    }

    /// <summary>
    /// Shows the dimming of the topmost open frame that wants one and hides every other frame's; the content of
    /// every open frame under the topmost one is hidden until the frames over it have gone, so a window never
    /// shows through the one in front of it.
    /// </summary>
    public void RefreshBackdrops()
    {
        _forms.RemoveAll(static f => f == null);
        ModalForm? top = null;
        ModalForm? front = null;
        foreach (var frame in _forms)
        {
            if (!IsOpen(frame))
                continue;
            if (front is null || frame.transform.GetSiblingIndex() > front.transform.GetSiblingIndex())
                front = frame;
            if (!frame.BackgroundWanted)
                continue;
            if (top is null || frame.transform.GetSiblingIndex() > top.transform.GetSiblingIndex())
                top = frame;
        }

        foreach (var frame in _forms)
        {
            frame.ShowBackground(ReferenceEquals(frame, top));
            frame.SetCovered(front is not null && !ReferenceEquals(frame, front) && IsOpen(frame));
        }
    }

    /// <summary>Whether a frame is open: made, shown and neither closed nor fading out.</summary>
    public bool AnyOpen
    {
        get
        {
            foreach (var frame in _forms)
                if (frame != null && !frame.gameObject.IsInDestroyedBranch && IsOpen(frame))
                    return true;
            return false;
        }
    }

    /// <summary>Whether a frame outside the branch of <paramref name="except"/> (a window's own frame) is open.</summary>
    public bool AnyOpenOutside(GameObject except)
    {
        foreach (var frame in _forms)
            if (frame != null && !frame.gameObject.IsInDestroyedBranch && !frame.transform.IsChildOf(except.transform) && IsOpen(frame))
                return true;
        return false;
    }

    private bool IsOpen(ModalForm frame) => frame.gameObject.activeSelf && !frame.IsClosed && !_hiding.Contains(frame);

    internal void Forget(ModalForm frame)
    {
        _forms.Remove(frame);
        _hiding.Remove(frame);
        _owners.Remove(frame);
        if (!IsDestroyed)
            RefreshBackdrops();
    }

    private static ModalFormHolder Host => inst ?? throw new InvalidOperationException("No modal host: the engine is not running");

    /// <summary>A new, inactive frame under the host's root, stretched over it; not shown.</summary>
    public static ModalForm CreateModalForm()
    {
        var host = Host;
        host._forms.RemoveAll(static f => f == null);
        var frame = host.modalFormPrefab!.Instantiate(host.contentRoot);
        UIExtensions.Stretch(frame.rectTransform);
        frame.SetModalFormHolder(host);
        frame.gameObject.SetActive(false);
        host._forms.Add(frame);
        // Made once a scene change has begun (the scene-change screen up, or the load running): it is for the next scene.
        host._owners[frame] = SceneManager.IsLoading || GP.isSwapSceneNow ? null : SceneManager.ActiveScene;
        return frame;
    }

    /// <summary>Draws the frame above all earlier ones and fades it in.</summary>
    public void Show(ModalForm? modalForm)
    {
        if (modalForm == null)
            return;
        modalForm!.transform.SetAsLastSibling();
        _hiding.Remove(modalForm);
        modalForm.gameObject.SetActiveSmoothly(true, FadeDuration);
        RefreshBackdrops();
    }

    /// <summary>Fades the frame out, then deactivates and destroys it; nothing for a frame destroyed or being destroyed.</summary>
    public void Hide(ModalForm? modalForm)
    {
        // A frame being destroyed has been forgotten already: its content's end closes it after its own end, and
        // taking it in again would keep its whole tree alive.
        if (modalForm == null || modalForm.gameObject.IsInDestroyedBranch)
            return;
        _hiding.Add(modalForm!);
        RefreshBackdrops();
        modalForm!.gameObject.SetActiveSmoothly(false, FadeDuration, callback: static go => GameObject.Destroy(go));
    }

    /// <summary>Hides every frame that still exists, oldest first.</summary>
    public void HideAll()
    {
        foreach (var frame in _forms.ToArray())
            Hide(frame);
    }

    /// <summary>
    /// Frames the content and shows it. The content's destruction always closes the frame; with
    /// <paramref name="autoClose"/> its close requests do too. <paramref name="noModal"/> has no effect.
    /// </summary>
    public static ModalForm ShowForm<T>(T form, bool autoClose = true, bool noModal = false) where T : Component, IModalFormBase =>
        Frame(form, autoClose ? form.OnClose : null);

    /// <summary>
    /// Frames a content whose type is known only at run time: its close requests close the frame when it is an
    /// <see cref="IModalFormBase"/>, its destruction always.
    /// </summary>
    public static ModalForm ShowAnyForm(Component form) => Frame(form, (form as IModalFormBase)?.OnClose);

    private static ModalForm Frame(Component form, Observable<Unit>? closeRequests)
    {
        var frame = CreateModalForm();
        var subscriptions = new DisposeBag();
        if (closeRequests is not null)
            subscriptions.Add(closeRequests.Subscribe(frame, static (_, f) => f.Close()));
        subscriptions.Add(form.gameObject.DestroyCancellationToken.Register(static f => ((ModalForm)f!).Close(), frame));
        frame.AfterClose = subscriptions.Dispose;
        frame.SetContent(form.rectTransform);
        frame.Show();
        return frame;
    }

    /// <summary>
    /// Keeps the content hidden while <paramref name="awaitTask"/> runs, then frames and shows it. When the task
    /// fails, the content is destroyed, no frame is made and the failure reaches the caller.
    /// </summary>
    public static async Task<ModalForm> ShowFormAsync<T>(T form, Task awaitTask) where T : Component, IModalFormBase
    {
        form.gameObject.SetActive(false);
        try
        {
            await awaitTask;
        }
        catch
        {
            if (form != null)
                GameObject.Destroy(form.gameObject);
            throw;
        }

        var frame = ShowForm(form, autoClose: true);
        form.gameObject.SetActive(true);
        return frame;
    }

    /// <summary>The ready-made confirmation; either button closes the frame and then reports the answer.</summary>
    public static ModalForm ShowConfirmation(string accept, string cancel, string content, Action<ConfirmationForm.Result>? callback = null)
    {
        var frame = CreateModalForm();
        var form = Host.confirmationFormPrefab!.Instantiate();
        form.AcceptButtonText = accept;
        form.CancelButtonText = cancel;
        form.ContentText = content;
        form.onResult = result =>
        {
            frame.Close();
            callback?.Invoke(result);
        };
        frame.SetContent(form.rectTransform);
        frame.Show();
        return frame;
    }

    /// <summary>The player's answer; <see cref="ConfirmationForm.Result.Cancel"/> when the frame goes away without one.</summary>
    public static Task<ConfirmationForm.Result> ShowConfirmationAsync(string accept, string cancel, string content)
    {
        var answer = new TaskCompletionSource<ConfirmationForm.Result>(TaskCreationOptions.RunContinuationsAsynchronously);
        var frame = ShowConfirmation(accept, cancel, content, result => answer.TrySetResult(result));
        frame.gameObject.DestroyCancellationToken.Register(() => answer.TrySetResult(ConfirmationForm.Result.Cancel));
        return answer.Task;
    }

    /// <summary>The ready-made notification; OK closes the frame and then calls <paramref name="callback"/>.</summary>
    public static void ShowNotification(string ok, string content, Action? callback = null) =>
        ShowNotificationFrame(ok, content, callback);

    /// <summary>The notification with a bold title, a blank line and the text.</summary>
    public static void ShowNotification(string ok, string content, string title, Action? callback = null) =>
        ShowNotificationFrame(ok, TitledText(content, title), callback);

    /// <summary>Completes when OK is pressed, or when the frame goes away otherwise.</summary>
    public static Task ShowNotificationAsync(string ok, string content, string? title = null)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var frame = ShowNotificationFrame(ok, title is null ? content : TitledText(content, title), () => done.TrySetResult());
        frame.gameObject.DestroyCancellationToken.Register(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>"&lt;b&gt;" + title + "&lt;/b&gt;\n\n" + content.</summary>
    public static string TitledText(string content, string title) => "<b>" + title + "</b>\n\n" + content;

    private static ModalForm ShowNotificationFrame(string ok, string content, Action? callback)
    {
        var frame = CreateModalForm();
        var form = Host.notificationFormPrefab!.Instantiate();
        form.OkButtonText = ok;
        form.ContentText = content;
        form.onClose = () =>
        {
            frame.Close();
            callback?.Invoke();
        };
        frame.SetContent(form.rectTransform);
        frame.Show();
        return frame;
    }

    /// <summary>The ready-made info box; disposing the result closes it (once; nothing when the frame is gone).</summary>
    public static IDisposable ShowInfo(string content)
    {
        var frame = CreateModalForm();
        var form = Host.infoBoxFormPrefab!.Instantiate();
        form.ContentText = content;
        frame.SetContent(form.rectTransform);
        frame.Show();
        return Disposable.Create(frame, static f =>
        {
            if (f != null)
                f.Close();
        });
    }
}
