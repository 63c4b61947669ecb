/*
 * Moves a sequence of screen groups forward, playing the leaving clip on the current group and the
 * entry clip on the next. NextGroup clears letNext and starts LetNextLater, which sets it again
 * after StepLock, so clicks in between do not step. groupCounter is the index of the group in
 * view.
 */
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>Steps the team view through its groups, at most one step per 0.5 s; from the fourth group on the screen may be left.</summary>
public sealed class TeamViewAnimationManager : Component
{
    public const float StepLock = 0.5f;

    private static readonly CurrentInstance<TeamViewAnimationManager> _instance = new();

    public static TeamViewAnimationManager? inst => _instance.Value;

    public List<GameObject> group = [];
    public Button? nextGroupBtn;
    public int groupCounter;
    public bool letNext = true;
    public bool letQuit;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        nextGroupBtn?.onClick.AddListener(NextGroup);
    }

    public void NextGroup()
    {
        if (groupCounter < group.Count - 1 && letNext)
        {
            group[groupCounter].PlayClip(AnimationNameStore.LeavingScreen);
            group[groupCounter + 1].PlayClip(AnimationNameStore.EntryScreen);
            letNext = false;
            groupCounter++;
            StartCoroutine(LetNextLater());
        }

        // Index 3 is the fourth group, reached by the third step from 0. letQuit is not cleared
        // here, so it stays set when later groups follow.
        if (groupCounter == 3)
            letQuit = true;
    }

    private System.Collections.IEnumerator LetNextLater()
    {
        yield return new WaitForSeconds(StepLock);
        letNext = true;
    }
}
