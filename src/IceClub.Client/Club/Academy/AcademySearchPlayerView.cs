using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Holders;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Academy;

/// <summary>The role choice of the academy's next junior: one toggle per role and the search button with its price.</summary>
public sealed class AcademySearchPlayerView : Component, IModalFormBase
{
    /// <summary>The role sent for each toggle, by its index.</summary>
    public static readonly IReadOnlyList<string> Roles = ["central_stricker", "defender", "right_stricker", "left_stricker", "goalkeeper"];

    public Text? btnText;
    public Button? closeContractBtn;
    public Button? searchContractBtn;
    public List<Toggle> toggles = [];
    public Action? onAccept;

    private readonly Subject<Unit> _close = new();
    private bool _started;

    public Observable<Unit> OnClose => _close;

    /// <summary>The role of the first toggle that is on; the empty text when none is.</summary>
    public string playerType
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (toggles[i] != null && toggles[i].isOn)
                    return i < Roles.Count ? Roles[i] : "";
            }

            return "";
        }
    }

    /// <summary>Writes the choice's price from the game settings.</summary>
    public async Task SetupAsync()
    {
        var data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        btnText?.text = " " + MoneyText.Short(data.academyCostChoose, ValutaConst.standart);
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        if (toggles.Count > 0 && toggles[0] != null)
            toggles[0].isOn = true;
        closeContractBtn?.onClick.AddListener(Close);
        searchContractBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            onAccept?.Invoke();
            Close();
        });
    }

    public void Close() => _close.OnNext(Unit.Default);
}
