using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Ui;

/// <summary>
/// A yes/no question over everything on screen, in the theme's look: a dimmed backdrop that takes every
/// pointer, a window with a title, a message and two buttons. The answer completes the task and the dialog
/// goes; cancelling (or destroying the dialog) answers no.
/// </summary>
public sealed class UiDialog : Component
{
    /// <summary>The sorting order of dialogs: above the screens, below the engine's drop-down lists.</summary>
    public const int SortingOrder = 20000;

    private readonly TaskCompletionSource<bool> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private CancellationTokenRegistration _cancellation;

    public Task<bool> Answer => _answer.Task;

    public Text title { get; private set; } = null!;

    public Text message { get; private set; } = null!;

    public UiButton yes { get; private set; } = null!;

    public UiButton no { get; private set; } = null!;

    /// <summary>Shows the question and waits for the answer: true for yes.</summary>
    public static Task<bool> AskAsync(UiLabel title, UiLabel message, UiLabel yes, UiLabel no, CancellationToken cancellation = default) =>
        Show(title, message, yes, no, cancellation).Answer;

    /// <summary>Shows the question and returns the dialog (its parts and its <see cref="Answer"/>).</summary>
    public static UiDialog Show(UiLabel title, UiLabel message, UiLabel yes, UiLabel no, CancellationToken cancellation = default)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Canvas("Dialog", SortingOrder);
        var dialog = root.Get<UiDialog>();
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop().Get<WindowCover>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 760).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(5), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: false);
        dialog.title = window.Child("Title").Element(preferredHeight: 120).Label(title, ThemeText.Title).Get<Text>();
        dialog.message = window.Child("Message").Element(preferredHeight: 260).Label(message, ThemeText.Body).Get<Text>();
        var buttons = window.Child("Buttons").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        dialog.no = UiWidgets.Button(buttons, "No", no, () => dialog.Close(false), ThemeColor.SurfaceRaised);
        dialog.yes = UiWidgets.Button(buttons, "Yes", yes, () => dialog.Close(true), ThemeColor.Accent);
        if (cancellation.CanBeCanceled)
            dialog._cancellation = cancellation.Register(static d => ((UiDialog)d!).Close(false), dialog, useSynchronizationContext: true);
        return dialog;
    }

    /// <summary>Answers and removes the dialog; later answers are ignored.</summary>
    public void Close(bool answer)
    {
        if (!_answer.TrySetResult(answer))
            return;
        if (EngineObject.IsAlive(gameObject))
            GameObject.Destroy(gameObject);
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        _cancellation.Dispose();
        _answer.TrySetResult(false);
    }
}
