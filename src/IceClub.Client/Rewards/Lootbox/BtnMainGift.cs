using IceClub.Client.Account;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The main screen's lootbox button: opens the panel; interactable only while a box of the first kind is left.</summary>
public sealed class BtnMainGift : Component
{
    public Button? btn;

    private Lootbox? _lootbox;

    protected override void Awake()
    {
        base.Awake();
        _lootbox = SceneManager.FindFirst<Lootbox>(includeInactive: true);
        btn?.onClick.AddListener(OnClick);
        SelfInfo.Instance.Lootboxes.Subscribe(this, static (boxes, self) =>
        {
            if (self.btn is not null)
                self.btn.interactable = Lootbox.GetCount(boxes) > 0;
        }).AddTo(this);
    }

    private void OnClick()
    {
        if (!_lootbox.Alive())
            _lootbox = SceneManager.FindFirst<Lootbox>(includeInactive: true);
        _lootbox?.Show();
    }
}
