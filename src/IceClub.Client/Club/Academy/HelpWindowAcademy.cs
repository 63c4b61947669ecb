/*
 * Walks through three help texts with one button, keeping the position in currentIndex. Start
 * binds the button and shows step 1; each press runs Next, which shows the following step or, from
 * step 3, emits on OnClose. The window only signals that it wants to close, and hiding it is left
 * to the subscriber.
 */
using IceClub.Client.Core.Localization;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Academy;

/// <summary>The academy's three-step help: its button shows the next step and closes after the third.</summary>
public sealed class HelpWindowAcademy : Component, IModalFormBase
{
    public GameObject? block1;
    public Text? upText;
    public Button? btnDo;
    public int currentIndex;

    private readonly Subject<Unit> _close = new();
    private bool _started;

    public Observable<Unit> OnClose => _close;

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        btnDo?.onClick.RemoveAllListeners();
        btnDo?.onClick.AddListener(Next);
        Show(1);
    }

    private void Next()
    {
        switch (currentIndex)
        {
            case 1:
                Show(2);
                break;
            case 2:
                Show(3);
                break;
            // Step 3 ends here, and so does an index outside 1 to 3, which closes the window
            // instead of leaving the button dead.
            default:
                _close.OnNext(Unit.Default);
                break;
        }
    }

    private void Show(int step)
    {
        currentIndex = step;
        block1?.SetActive(true);
        upText?.text = LocalizationController.Tr("helpText/academy" + step);
    }
}
