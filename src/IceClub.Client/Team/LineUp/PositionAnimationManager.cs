using System.Collections;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.LineUp;

/// <summary>The line-up editor's group navigation: which of the four lines or the goalkeepers is shown.</summary>
public sealed class PositionAnimationManager : Component
{
    /// <summary>The last group, the goalkeepers.</summary>
    public const int GoalkeeperGroup = 4;

    private static readonly CurrentInstance<PositionAnimationManager> _instance = new();

    public static PositionAnimationManager? inst => _instance.Value;

    /// <summary>The five group panels: lines 1 to 4, then the goalkeepers.</summary>
    public List<GameObject> group = [];
    public bool permissionAnimation = true;
    public Button? prevGroupBtn;
    public Button? nextGroupBtn;
    public Button? reserveBtn;
    public PositionController? positionController;

    /// <summary>Told the new group after each change.</summary>
    public readonly List<Action<int>> onChangeGroupCounter = [];

    private int _groupCounter;

    public int groupCounter
    {
        get => _groupCounter;
        set
        {
            _groupCounter = value;
            foreach (var handler in onChangeGroupCounter.ToArray())
                handler(value);
        }
    }

    private int LastGroup => Math.Max(0, group.Count - 1);

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        groupCounter = 0;
        for (var i = 1; i < group.Count; i++)
        {
            if (group[i] != null && group[i].transform is RectTransform panel)
                panel.anchoredPosition = new System.Numerics.Vector2(LineUpClips.Shift, panel.anchoredPosition.Y);
        }

        prevGroupBtn?.onClick.AddListener(PreviousGroup);
        nextGroupBtn?.onClick.AddListener(NextGroup);
        DisablePrevNextBtn();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    public void NextGroup()
    {
        if (groupCounter >= LastGroup || !permissionAnimation)
            return;
        Step(+1, AnimationNameStore.LeavingScreen, AnimationNameStore.EntryScreen);
    }

    public void PreviousGroup()
    {
        if (groupCounter <= 0 || !permissionAnimation)
            return;
        Step(-1, AnimationNameStore.LeavingBackScreen, AnimationNameStore.BackScreen);
    }

    private void Step(int by, string leaving, string entry)
    {
        prevGroupBtn?.gameObject.SetActive(false);
        nextGroupBtn?.gameObject.SetActive(false);
        var shown = groupCounter;
        Play(shown, leaving);
        Play(shown + by, entry);
        groupCounter = shown + by;
        permissionAnimation = false;
        StartCoroutine(Unlock());
    }

    private void Play(int index, string clip)
    {
        if (index < 0 || index >= group.Count || group[index] == null)
            return;
        group[index].SetActive(true);
        LineUpClips.EnsureDefined();
        var player = group[index].GetComponent<ClipPlayer>() ?? group[index].AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        player.Play(clip);
    }

    private IEnumerator Unlock()
    {
        DisablePrevNextBtn();
        var end = Time.time + 0.5f;
        while (Time.time < end)
            yield return null;
        permissionAnimation = true;
    }

    /// <summary>Both buttons shown, then the previous one hidden on the first group and the next one on the last.</summary>
    public void DisablePrevNextBtn()
    {
        prevGroupBtn?.gameObject.SetActive(groupCounter > 0);
        nextGroupBtn?.gameObject.SetActive(groupCounter < LastGroup);
    }

    /// <summary>Every group panel active (before the team screen slides to the line-up).</summary>
    public void IncludeGroupsNotShown()
    {
        foreach (var panel in group)
            panel?.SetActive(true);
    }

    /// <summary>Every group panel but the shown one inactive.</summary>
    public void DisableGroupsNotShown()
    {
        for (var i = 0; i < group.Count; i++)
            group[i]?.SetActive(i == groupCounter);
    }

    public void DisableReserveBtn()
    {
        if (reserveBtn != null)
            reserveBtn.interactable = false;
    }

    /// <summary>Both buttons fade down by a tenth of the next button's opacity for 10 frames, then up for 20.</summary>
    public IEnumerator PrevNextBtnAnimation()
    {
        var next = nextGroupBtn?.GetComponent<Image>();
        var prev = prevGroupBtn?.GetComponent<Image>();
        var step = (next?.color.a ?? 1) / 10f;
        for (var i = 0; i < 30; i++)
        {
            var by = i < 10 ? -step : step;
            if (next != null)
                next.SetAlpha(next.color.a + by);
            if (prev != null)
                prev.SetAlpha(prev.color.a + by);
            yield return null;
        }
    }
}
