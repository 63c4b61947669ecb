using System.Collections;
using IceClub.Client.Net.Connection;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the reward-receiving onboarding (0 to 4; 2 and 4 share their preparation).</summary>
public sealed class ReceivingRewardOnBoardingStep : OnBoardingStep
{
    /// <summary>The quest that the onboarding completes itself before pointing at it.</summary>
    public const string TeamScreenQuest = "team_screen";

    private ReceivingRewardOnBoarding? _receivingRewardOnBoarding;
    private int _stepCount;

    private static bool IsRepeatVisit => OnBoardingOpener.GlobalOnBoardingStep == (int)GlobalOnBoardingSteps.ReceivingRewardRepeat;

    public void InitiateOnBoardingStep(ReceivingRewardOnBoarding screen, int stepCount)
    {
        _receivingRewardOnBoarding = screen;
        _stepCount = stepCount;
        SetObjectSelection();
        ShowStep();
        ShowPointer(false);
        switch (stepCount)
        {
            case 0:
                InitStep0();
                break;
            case 1:
                InitStep1();
                break;
            case 2 or 4:
                StartCoroutine(InitStep2());
                break;
            case 3:
                StartCoroutine(InitStep3());
                break;
        }
    }

    public override void AddListenerToButton() => WireNext(ActionForButtonClick);

    /// <summary>The common advance: the global step is read again, then the next step opens.</summary>
    public void ActionForButtonClick()
    {
        _ = OnBoardingOpener.GlobalOnBoardingStep;
        NextStep();
    }

    public void InitStep0()
    {
        UITasks.UpdateDataAsync().Forget();
        var controller = SceneManager.FindFirst<QuestButtonController>();
        if (controller == null)
            return;
        Follow(controller.button);
        ShowPointer(true);
        WireNext(() => ActionStep(controller));
    }

    public void InitStep1()
    {
        if (Tasks() is not { Tabs.Count: > UITasks.QuestTab } tasks)
            return;
        var tab = tasks.Tabs[UITasks.QuestTab];
        Follow(tab);
        ShowPointer(true);
        WireNext(() => ActionStep(tab));
    }

    /// <summary>Steps 2 and 4: the first available quest, completed first when it is the team-screen quest.</summary>
    public IEnumerator InitStep2()
    {
        ShowPointer(false);
        var tasks = Tasks();
        if (tasks == null)
            yield break;
        // No tap is taken while the step looks for its row; a step that stops early keeps the common advance.
        LockNext(true);
        while (tasks != null && tasks.CountQuests == 0)
            yield return null;
        var list = tasks?.questsList;
        if (list == null)
        {
            LockNext(false);
            yield break;
        }

        var index = list.NextQuest;
        if (index < 0)
        {
            // Nothing available counts as a first quest that is not complete.
            NextStep();
            yield break;
        }

        var row = list.GetQuest(index);
        if (row?.RowQuestData is { id: TeamScreenQuest, complete: false } quest)
        {
            var sent = ServerWebSocket.Instance.SendRequestAsync(Net.Protocol.ServerMethods.accountCompleteQuest, Net.Records.EmptyPayload.Value, DestroyCancellationToken);
            while (!sent.IsCompleted)
                yield return null;
            if (!sent.IsCompletedSuccessfully)
            {
                Log.Info("Onboarding: the quest could not be completed; the step waits for a tap");
                LockNext(false);
                yield break;
            }

            quest.complete = true;
            list.UpdateData(quest);
            while (row != null && row.RowQuestData is not { complete: true })
                yield return null;
            yield return new WaitForSeconds(0.1f);
        }

        LockNext(false);
        if (row?.RowQuestData is { complete: true } && row.Button is { } button)
        {
            Follow(button);
            ShowPointer(true);
            WireNext(() => ActionStep(button, row));
        }
        else
        {
            NextStep();
        }
    }

    /// <summary>Step 3: the next available quest, pressed without waiting for its reward.</summary>
    public IEnumerator InitStep3()
    {
        ShowPointer(false);
        var tasks = Tasks();
        if (tasks == null)
            yield break;
        LockNext(true);
        while (tasks != null && tasks.CountQuests == 0)
            yield return null;
        var list = tasks?.questsList;
        LockNext(false);
        if (list == null)
            yield break;
        if (list.NextQuest < 0)
        {
            // No quest left to take: the stage ends as the tap would have ended it.
            ActionStep(null, null);
            yield break;
        }

        if (list.GetQuest(list.NextQuest)?.Button is not { } button)
            yield break;
        Follow(button);
        ShowPointer(true);
        WireNext(() => ActionStep(button, null));
    }

    public void ActionStep(QuestButtonController controller)
    {
        PressedNext();
        controller.OnClick();
        NextStep();
    }

    public void ActionStep(Toggle toggle)
    {
        PressedNext();
        toggle.isOn = true;
        if (_stepCount == 1 && IsRepeatVisit)
        {
            AdvanceGlobalStep();
            _receivingRewardOnBoarding?.OpenOnBoardingStep(_stepCount + 3);
            return;
        }

        NextStep();
    }

    /// <summary>
    /// Presses a quest row's button; with <paramref name="until"/> (the row of steps 2 and 4) the next step comes
    /// 0.5 s after its quest stops being available. A refused take stops that wait: the pointer comes back and a
    /// tap moves on.
    /// </summary>
    public void ActionStep(Button? button, UIItemQuest? until)
    {
        PressedNext();
        ShowPointer(false);
        var failed = false;
        void OnTake(QuestTakeOutcome outcome) => failed |= outcome == QuestTakeOutcome.Failed;
        if (until != null)
            until.TakeEnded += OnTake;
        button?.onClick.Invoke();
        var screen = _receivingRewardOnBoarding;
        if (_stepCount == 2 && IsRepeatVisit)
        {
            Unsubscribe(until, OnTake);
            AdvanceGlobalStep();
            screen?.OpenOnBoardingStep(_stepCount + 2);
            return;
        }

        if (_stepCount == 3 && OnBoardingOpener.GlobalOnBoardingStep == (int)GlobalOnBoardingSteps.ReceivingReward)
        {
            Unsubscribe(until, OnTake);
            screen?.CloseOnBoarding();
            AdvanceGlobalStep();
            OnBoardingOpener.OpenOnBoarding(0);
            return;
        }

        if (_stepCount == 4)
        {
            Unsubscribe(until, OnTake);
            OnBoardingOpener.SetOnBoardingEndForServer();
            Invoke(NextStep, 0.5f);
            return;
        }

        if (until == null)
        {
            Invoke(NextStep, 0.5f);
            return;
        }

        StartCoroutine(WaitUntilTaken(until, () => failed, () => Unsubscribe(until, OnTake)));
    }

    // Once a frame, as the engine's delays run: the quest no longer available, or the take refused.
    private IEnumerator WaitUntilTaken(UIItemQuest row, Func<bool> failed, Action done)
    {
        while (row != null && row.RowQuestData is { available: true } && !failed())
            yield return null;
        done();
        if (failed())
        {
            ShowPointer(true);
            WireNext(ActionForButtonClick);
            if (_next != null)
                _next.interactable = true;
            yield break;
        }

        Invoke(NextStep, 0.5f);
    }

    private static void Unsubscribe(UIItemQuest? row, Action<QuestTakeOutcome> handler)
    {
        if (row != null)
            row.TakeEnded -= handler;
    }

    public void NextStep() => _receivingRewardOnBoarding?.OpenOnBoardingStep(_stepCount + 1);

    private static UITasks? Tasks() => OnBoardingPlacement.ShownTasks(includeInactive: true);
}
