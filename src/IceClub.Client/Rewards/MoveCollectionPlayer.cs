using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards;

/// <summary>
/// The player window's button that moves a legend between its collection and the club's reserve; shown only for a
/// collection legend that is in the reserve or held in its collection.
/// </summary>
public sealed class MoveCollectionPlayer : Component
{
    private static readonly CurrentInstance<MoveCollectionPlayer> _instance = new();

    public static MoveCollectionPlayer? inst => _instance.Value;

    /// <summary>The button's object.</summary>
    public GameObject? button;

    public Button? btnMove;
    public Text? txtMove;
    public GameObject? readyToPlayContent;

    /// <summary>The collection entry the button acts on now.</summary>
    public CollectionPlayer? Entry { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        HideButton();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Shows the button when the player is a collection legend in the reserve or held in its collection; hides it otherwise.</summary>
    public void CheckNeedButton(PlayerData? playerData)
    {
        if (playerData?.image is not { } image || PlayerInfoManager.FindCollectionPlayerInCollectionByImage(image) is not { } entry)
        {
            HideButton();
            return;
        }

        entry.player = playerData.ToPlayerShortInfo();
        if (PlayerInfoManager.ThisPlayerInReserve(playerData.playerId) || entry.inCollections)
            SetDoBtn(entry);
        else
            HideButton();
    }

    public void HideButton() => (button ?? gameObject).SetActive(false);

    /// <summary>Sets the button up for the entry's place: to the reserve while held in the collection, back otherwise.</summary>
    public void SetDoBtn(CollectionPlayer entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        HideButton();
        Entry = entry;
        var toTeam = entry.inCollections;
        readyToPlayContent?.SetActive(toTeam);
        if (txtMove is not null)
            txtMove.text = LocalizationController.Tr(toTeam ? CollectionsTermConst.inReserve : CollectionsTermConst.inCollection);
        if (btnMove is not null)
        {
            btnMove.onClick.RemoveAllListeners();
            btnMove.onClick.AddListener(() =>
            {
                var request = new PlayerCollectionMove { playerId = entry.player?.playerId ?? 0 };
                ServerWebSocket.Instance.SendRequest(toTeam ? ServerApiConstant.gamePlayerCollectionToTeam : ServerApiConstant.gamePlayerCollectionfromTeam, request, () =>
                {
                    entry.inCollections = !toTeam;
                    if (this.Alive())
                        SetDoBtn(entry);
                });
            });
        }

        (button ?? gameObject).SetActive(true);
    }
}
