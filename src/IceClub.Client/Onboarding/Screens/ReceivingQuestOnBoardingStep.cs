/*
 * Guides the player to an available quest in three steps: the quest button, the quest tab, then
 * the quest's own button. InitStep stores the screen and number and picks a preparation, which
 * finds its target and gives the next button a matching ActionStep. That action presses the real
 * control and calls NextStep, which asks the screen for the following number. Step 2 must first
 * wait in a coroutine until the tasks window has a quest to offer.
 */
using System.Collections;
using IceClub.Client.Onboarding.Quests;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the quest-receiving onboarding (0 to 2).</summary>
public sealed class ReceivingQuestOnBoardingStep : OnBoardingStep
{
    public const int QuestStep = 2;

    private ReceivingQuestOnBoarding? _receivingQuestOnBoarding;
    private int _currentStep;

    public void InitStep(ReceivingQuestOnBoarding screen, int stepNumber)
    {
        _currentStep = stepNumber;
        _receivingQuestOnBoarding = screen;
        gameObject.SetActive(true);
        if (_next != null)
        {
            // Old listeners go first, so a step shown again does not run an earlier action on the
            // same tap.
            _next.onClick.RemoveAllListeners();
            _next.interactable = true;
        }

        switch (stepNumber)
        {
            case 0:
                InitStep0();
                break;
            case 1:
                InitStep1();
                break;
            case QuestStep:
                InitStep2();
                break;
        }
    }

    public void InitStep0()
    {
        var controller = SceneManager.FindFirst<QuestButtonController>();
        if (controller == null)
            return;
        Follow(controller.button);
        WireNext(() => ActionStep0(controller));
    }

    public void InitStep1()
    {
        // The count must exceed QuestTab for the index below to exist.
        if (OnBoardingPlacement.ShownTasks() is not { Tabs.Count: > UITasks.QuestTab } tasks)
            return;
        var tab = tasks.Tabs[UITasks.QuestTab];
        Follow(tab);
        WireNext(() => ActionStep1(tab));
    }

    public void InitStep2()
    {
        ShowPointer(false);
        if (OnBoardingPlacement.ShownTasks() is not { } tasks)
            return;
        // InitStep has just enabled the button, so it is locked until WaitForQuest knows which
        // quest to press.
        LockNext(true);
        StartCoroutine(WaitForQuest(tasks));
    }

    // Frame by frame until the window reports an available quest (none available yet counts as not yet).
    private IEnumerator WaitForQuest(UITasks tasks)
    {
        // A missing list and a negative NextQuest both keep the wait going: three quests with
        // NextQuest -1 still wait, NextQuest 0 ends it. A window that is gone ends it too.
        while (tasks != null && (tasks.CountQuests == 0 || tasks.questsList is not { NextQuest: >= 0 }))
            yield return null;
        if (tasks == null || tasks.questsList!.GetQuest(tasks.questsList.NextQuest)?.Button is not { } button)
            yield break;
        Follow(button);
        ShowPointer(true);
        WireNext(() => ActionStep2(button));
        LockNext(false);
    }

    public void ActionStep0(QuestButtonController controller)
    {
        PressedNext();
        controller.OnClick();
        NextStep();
    }

    public void ActionStep1(Toggle toggle)
    {
        PressedNext();
        toggle.isOn = true;
        NextStep();
    }

    /// <summary>The next stage opens first; the quest's own button is pressed after it.</summary>
    public void ActionStep2(Button button)
    {
        PressedNext();
        AdvanceGlobalStep();
        OnBoardingOpener.OpenOnBoarding(0);
        button.onClick.Invoke();
        NextStep();
    }

    /// <summary>
    /// From step 2 this asks for step 3, which has no preparation here; ShowStepOrClose then
    /// decides what happens to the screen.
    /// </summary>
    public void NextStep() => _receivingQuestOnBoarding?.OpenOnBoardingStep(_currentStep + 1);
}
