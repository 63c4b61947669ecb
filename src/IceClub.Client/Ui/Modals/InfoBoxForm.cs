using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>The ready-made info box: a text only, closed by whoever opened it.</summary>
public sealed class InfoBoxForm : Component, IModalFormBase
{
    public Text? contentText;

    public Observable<Unit> OnClose => Observable.Empty<Unit>();

    public string ContentText
    {
        set
        {
            if (contentText != null)
                contentText!.text = value;
        }
    }
}
