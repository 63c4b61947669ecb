using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The frame around one modal content: a dimming background, the content stretched over it, a fade in and out,
/// and an input layer of its own, registered while the frame is enabled, so only the topmost frame's content
/// reacts to the back key and other hot keys. The frame owns its content: closing destroys both. Of the open
/// frames only the topmost that wants its dimming shows it (the host decides), so stacked frames dim once.
/// </summary>
public class ModalForm : Component, IInputLayerHolder
{
    /// <summary>Run when the frame closes.</summary>
    public Action? AfterClose;

    public RectTransform? contentRoot;
    public GameObject? background;

    private ModalFormHolder? _modalFormHolder;
    private readonly InputLayer _inputLayer = new("ModalForm()");
    private RectTransform? _content;
    private readonly TaskCompletionSource _onCloseCompletionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly DisposeBag _onDisable = new();
    private bool _backgroundWanted = true;

    public virtual InputLayer InputLayer => _inputLayer;

    /// <summary>The content's rectangle, or none.</summary>
    public RectTransform? Content => _content;

    public bool IsClosed => _onCloseCompletionSource.Task.IsCompleted;

    /// <summary>Whether this frame dims what lies under it when it is the topmost open frame.</summary>
    public bool BackgroundWanted => _backgroundWanted;

    public void SetModalFormHolder(ModalFormHolder holder) => _modalFormHolder = holder;

    /// <summary>Puts the content under <see cref="contentRoot"/>, filling it, and names the input layer after it.</summary>
    public void SetContent(RectTransform? content)
    {
        _content = content;
        if (content != null)
        {
            content!.SetParent(contentRoot ?? rectTransform, worldPositionStays: false);
            content.Stretch();
        }

        _inputLayer.Name = "ModalForm(" + (content != null ? content!.gameObject.name : "") + ")";
    }

    public void Show() => _modalFormHolder?.Show(this);

    /// <summary>Completes the close, runs <see cref="AfterClose"/> (a failure there is logged) and fades the frame out.</summary>
    public void Close()
    {
        _onCloseCompletionSource.TrySetResult();
        if (AfterClose is not null)
        {
            try
            {
                AfterClose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "ModalForm AfterClose failed");
            }
        }

        if (_modalFormHolder != null)
            _modalFormHolder!.Hide(this);
    }

    /// <summary>Completes when the frame closes, or when it is destroyed without a close (a host's hide-all, a scene change).</summary>
    public Task OnCloseAsync() => _onCloseCompletionSource.Task;

    /// <summary>Whether the frame dims what lies under it (shown only while it is the topmost frame that does).</summary>
    public void SetBackgroundVisible(bool visible)
    {
        _backgroundWanted = visible;
        if (_modalFormHolder != null)
            _modalFormHolder!.RefreshBackdrops();
        else
            ShowBackground(visible);
    }

    internal void ShowBackground(bool visible)
    {
        if (background != null && background!.activeSelf != visible)
            background!.SetActive(visible);
    }

    /// <summary>Whether a later frame stands over this one: its content is then not drawn and takes no hits.</summary>
    public bool IsCovered { get; private set; }

    internal void SetCovered(bool covered)
    {
        if (IsCovered == covered || contentRoot == null)
            return;
        IsCovered = covered;
        var group = contentRoot.gameObject.GetComponent<CanvasGroup>() ?? contentRoot.gameObject.AddComponent<CanvasGroup>();
        group.alpha = covered ? 0 : 1;
        group.blocksRaycasts = !covered;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable.Add(InputManager.RegisterLayer(_inputLayer));
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onCloseCompletionSource.TrySetResult();
        if (_modalFormHolder != null)
            _modalFormHolder!.Forget(this);
        base.OnDestroy();
    }
}
