using System.Collections;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.LineUp;

/// <summary>
/// The ice-time step selector of one line: four step buttons, a bar filling in thirds and four step images lit
/// up to the step. A tap saves the step at once; the stored step comes back through the account reload.
/// </summary>
public sealed class CellOne : Component
{
    public const float MoveSeconds = 0.2f;
    public const float MovePower = 2f;

    /// <summary>The line index, 0 to 3.</summary>
    public int indexCells;
    public Button? btn1;
    public Button? btn2;
    public Button? btn3;
    public Button? btn4;
    public Image? img1;
    public Image? img2;
    public Image? img3;
    public Image? img4;

    /// <summary>The bar; its fill shows the step.</summary>
    public Image? line;

    /// <summary>The current step, 1 to 4.</summary>
    public int currentTime = 1;

    private Routine? _move;
    private readonly CompositeDisposable _onDisable = new();

    /// <summary>The bar fill of a step: 0, 1/3, 2/3 and 1 for the steps 1 to 4.</summary>
    public static float GetFactorFromTimeIndex(int index) => (index - 1) / 3f;

    // The buttons are set by the template after the component is added, so they are read when the cell starts.
    protected override void Start()
    {
        base.Start();
        img1 = btn1?.GetComponent<Image>() ?? img1;
        img2 = btn2?.GetComponent<Image>() ?? img2;
        img3 = btn3?.GetComponent<Image>() ?? img3;
        img4 = btn4?.GetComponent<Image>() ?? img4;
        btn1?.onClick.AddListener(() => OnButtonClick(1));
        btn2?.onClick.AddListener(() => OnButtonClick(2));
        btn3?.onClick.AddListener(() => OnButtonClick(3));
        btn4?.onClick.AddListener(() => OnButtonClick(4));
        if (line != null)
            SetCurrentPoint(line.fillAmount);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance || indexCells is < 0 or >= TeamService.FiveCount)
            return;
        AccountService.Instance.TeamService.GetFiveByIndex(indexCells)
            .Subscribe(this, static (five, cell) => cell.SetTimeIndex(five?.time ?? 1, false))
            .AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    public void OnButtonClick(int index)
    {
        SoundController.inst?.PlayClick();
        SetTimeIndex(index, true);
    }

    /// <summary>Makes <paramref name="index"/> the step, moves the bar and, when asked, saves it and reloads the account.</summary>
    public void SetTimeIndex(int index, bool notifyServer)
    {
        currentTime = index;
        StartMove(line, GetFactorFromTimeIndex(index));
        if (!notifyServer)
            return;
        var request = new AccountUpdateParams
        {
            teamSettings = new TeamSettingsData { fiveSettings = [new FiveSettingsData { index = indexCells, time = currentTime }] },
        };
        ServerWebSocket.Instance.AccountUpdate(request, null, _ => PlayerInfoManager.inst?.HardUpdateGetAccountInfo());
    }

    /// <summary>Starts the bar's move towards <paramref name="finalFactor"/>, stopping a running one; nothing moves while hidden.</summary>
    public void StartMove(Image? img, float finalFactor)
    {
        StopCoroutine(_move);
        _move = null;
        if (img == null || !isActiveAndEnabled || !gameObject.activeInHierarchy)
            return;
        _move = StartCoroutine(Move(img, finalFactor));
    }

    private IEnumerator Move(Image img, float finalFactor)
    {
        var start = img.fillAmount;
        var elapsed = 0f;
        while (elapsed < MoveSeconds)
        {
            var t = MathF.Pow(elapsed / MoveSeconds, MovePower);
            img.fillAmount = start + (finalFactor - start) * t;
            SetCurrentPoint(img.fillAmount);
            yield return null;
            elapsed += IceClub.Engine.Loop.Time.unscaledDeltaTime;
        }

        img.fillAmount = finalFactor;
        SetCurrentPoint(finalFactor);
        _move = null;
    }

    /// <summary>Lights the step images for a bar fill.</summary>
    public void SetCurrentPoint(float factor)
    {
        var white = new Color(1, 1, 1, 1);
        var clear = new Color(0, 0, 0, 0);
        const float third = 1f / 3f;
        const float twoThirds = 2f / 3f;
        if (factor >= 0 && factor < third)
            Paint(white, clear, clear, clear);
        if (factor >= third && factor < twoThirds)
            Paint(white, white, clear, clear);
        if (factor >= twoThirds && factor < 1)
            Paint(white, white, white, clear);
        if (MathF.Abs(factor - 1) <= GP.zeroFloat)
            Paint(white, white, white, white);
    }

    private void Paint(Color a, Color b, Color c, Color d)
    {
        if (img1 != null)
            img1.color = a;
        if (img2 != null)
            img2.color = b;
        if (img3 != null)
            img3.color = c;
        if (img4 != null)
            img4.color = d;
    }
}
