using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The legend collections view; here its back button's stream and its reset.</summary>
public sealed class CollectionView : Component
{
    private readonly Subject<Unit> _onClose = new();

    /// <summary>The view's back button.</summary>
    public Button? backButton;

    /// <summary>Fires when the view's back button is pressed.</summary>
    public Observable<Unit> OnClose => _onClose;

    protected override void Start()
    {
        base.Start();
        backButton?.onClick.AddListener(() => _onClose.OnNext(Unit.Default));
    }

    /// <summary>Back to the view's first state: every collection listed, none open.</summary>
    public void Close()
    {
    }

    protected override void OnDestroy()
    {
        _onClose.Dispose();
        base.OnDestroy();
    }
}
