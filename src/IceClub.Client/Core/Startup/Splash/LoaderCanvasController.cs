using System.Collections;
using System.Globalization;
using System.Text;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Core.Startup.Splash;

/// <summary>
/// A blocking loading overlay with a filling circle: two seconds after <see cref="Show"/> it blocks input and
/// fills the circle twice (five seconds a fill, by real time); if it is still up then, the current scene loads
/// again. A hidden button shows diagnostics: the server, the time of the toggle, the account and the requests still
/// waiting, with their secrets masked.
/// </summary>
public sealed class LoaderCanvasController : Component
{
    public const float DelayBeforeShow = 2f;
    public const float FillPerSecond = 0.2f;
    public const int Cycles = 2;

    private static readonly CurrentInstance<LoaderCanvasController> _instance = new();

    /// <summary>The running spinner-circle routine.</summary>
    public Routine? coroCircleLife;
    public RectTransform? blockPanel;
    public Image? blockImg;
    public Image? circle;
    public Text? upText;
    public Text? infoText;
    public bool currentStay;
    public bool showInfo;
    public Button? btn;
    public Image? imgBtn;
    public string timeToShow = "";

    private readonly StringBuilder _info = new();

    /// <summary>The overlay; made from its template and activated when none exists.</summary>
    public static LoaderCanvasController? inst
    {
        get
        {
            if (_instance.Value is { } live)
                return live;
            var made = PrefabSetter.inst?.GetLoaderCanvasController() as LoaderCanvasController;
            if (made is null)
                return null;
            _instance.Set(made);
            made.gameObject.SetActive(true);
            return _instance.Value;
        }
    }

    /// <summary>Does nothing; <c>inst.Call()</c> makes the overlay at a chosen moment.</summary>
    public void Call()
    {
    }

    /// <summary>Whether the reload of the scene has been started.</summary>
    public bool ReloadStarted { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (!currentStay)
            Hide();
        if (upText is not null)
            upText.text = "";
        if (infoText is not null)
        {
            infoText.text = "";
            infoText.color = ZeduroVovive.inst?.whiteColor ?? Engine.Rendering.Color.White;
        }

        btn?.onClick.ReplaceListener(ToggleInfo);
    }

    private void ToggleInfo()
    {
        SoundController.inst?.PlayClick();
        showInfo = !showInfo;
        timeToShow = DateTime.Now.ToString(CultureInfo.CurrentCulture);
    }

    public void Show()
    {
        if (currentStay)
            return;
        currentStay = true;
        StopCoroutine(coroCircleLife);
        coroCircleLife = StartCoroutine(CircleLife());
    }

    public void Hide()
    {
        showInfo = false;
        if (btn is not null)
            btn.interactable = false;
        currentStay = false;
        StopCoroutine(coroCircleLife);
        coroCircleLife = null;
        if (blockImg is not null)
            blockImg.enabled = false;
        circle?.gameObject.SetActive(false);
    }

    private IEnumerator CircleLife()
    {
        if (circle is not null)
        {
            circle.fillAmount = 0;
            circle.fillClockwise = true;
        }

        if (upText is not null)
            upText.text = "";
        yield return new WaitForSecondsRealtime(DelayBeforeShow);
        if (blockImg is not null)
            blockImg.enabled = true;
        circle?.gameObject.SetActive(true);
        if (btn is not null)
            btn.interactable = true;
        // The circle fills by elapsed real time, so one long frame does not shorten the wait.
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            yield return Fill(clockwise: true);
            yield return Fill(clockwise: false);
        }

        ReloadStarted = true;
        PlayerInfoManager.LoadScene(GP.currentNameScene);
    }

    private IEnumerator Fill(bool clockwise)
    {
        var start = Time.unscaledTimeAsDouble;
        if (circle is not null)
            circle.fillClockwise = clockwise;
        while (true)
        {
            var amount = (float)Math.Min(1, (Time.unscaledTimeAsDouble - start) * FillPerSecond);
            if (circle is not null)
                circle.fillAmount = clockwise ? amount : 1 - amount;
            if (amount >= 1)
                yield break;
            yield return null;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (infoText is null)
            return;
        if (!showInfo)
        {
            if (infoText.text.Length != 0)
                infoText.text = "";
            return;
        }

        infoText.text = BuildInfo();
    }

    /// <summary>The diagnostics text; request texts go through the network trace's secret mask.</summary>
    public string BuildInfo()
    {
        _info.Clear();
        _info.Append("\n\n\n\n\n\n server: ").Append(ServerWebSocket.GetUrlServer());
        _info.Append("\n time: ").Append(timeToShow);
        if (PlayerInfoManager.accountData is { } account)
            _info.Append("\n \n id: ").Append(account.accountId.ToString(CultureInfo.InvariantCulture));
        if (ServerWebSocket.HasInstance && ServerWebSocket.inst is { } socket)
        {
            var pending = socket.PendingRequests;
            for (var i = 0; i < pending.Count; i++)
            {
                var ask = pending[i];
                var text = ask.fullJsonRequestMessage.Length > 0 ? ask.fullJsonRequestMessage : ask.jsonRequest;
                _info.Append("\n \n info").Append(i.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(NetworkTrace.MaskSecrets(text));
            }
        }

        return _info.ToString();
    }
}
