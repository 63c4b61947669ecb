using System.Globalization;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>The games of one play-off pair with its series score.</summary>
public sealed class ModalShowGamesInPlayOff : Component, IModalFormBase
{
    public const string Path = "Prefabs/ModalShowGamesInPlayOff";

    public Button? closeBtn;
    public Text? scoreValue;
    public Transform? content;

    private readonly Subject<Unit> _close = new();

    public PlayoffTour? playoffTour { get; private set; }

    public Observable<Unit> OnClose => _close;

    /// <summary>The modal over the screen; none when its template is missing (logged).</summary>
    public static ModalShowGamesInPlayOff? Open(Transform? near)
    {
        var template = TemplateRegistry.TryGet<ModalShowGamesInPlayOff>(Path);
        if (template is null)
        {
            Engine.Logging.Log.Error("not found: " + Path);
            return null;
        }

        var modal = template.Instantiate();
        ModalFormHolder.ShowForm(modal);
        return modal;
    }

    public void Setup(PlayoffTour pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        playoffTour = pair;
        var accounts = pair.accounts ?? [];
        if (scoreValue is not null)
            scoreValue.text = (accounts.Count > 0 ? accounts[0]?.wins ?? 0 : 0).ToString(CultureInfo.InvariantCulture) + " : "
                + (accounts.Count > 1 ? accounts[1]?.wins ?? 0 : 0).ToString(CultureInfo.InvariantCulture);
        var number = 0;
        foreach (var game in pair.games ?? [])
        {
            number++;
            var result = game?.result ?? [];
            UiNode.Wrap(GameObject.Create<RectTransform>("Game" + number, content ?? transform)).Element(preferredHeight: 90)
                .Text(number.ToString(CultureInfo.InvariantCulture) + ".   " + (result.Count > 0 ? result[0] : 0).ToString(CultureInfo.InvariantCulture) + ":"
                    + (result.Count > 1 ? result[1] : 0).ToString(CultureInfo.InvariantCulture), ThemeText.Body);
        }
    }

    public void CloseModal()
    {
        if (this != null)
            GameObject.Destroy(gameObject);
    }

    protected override void Start()
    {
        base.Start();
        closeBtn?.onClick.AddListener(() =>
        {
            Core.SoundController.inst?.PlayClick();
            CloseModal();
        });
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
