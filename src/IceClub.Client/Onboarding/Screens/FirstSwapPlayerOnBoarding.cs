using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Team;
using IceClub.Engine.Logging;
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The first-swap onboarding: the team tab, a line-up card, then a reserve player swapped into the line-up (the
/// reserve list is lifted above the screen for it), then back to the main tab. While it exists the line-up
/// screen's collection button is locked.
/// </summary>
public sealed class FirstSwapPlayerOnBoarding : OnBoarding<FirstSwapPlayerOnBoardingStep>
{
    public const int SwapStep = (int)FirstSwapPlayerOnBoardingSteps.FourthStep;

    private PositionController? _swapSource;
    private Transform? _liftedReserve;
    private int _reserveSiblingIndex;
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector3 LocalPosition, Vector3 LocalScale) _reserveRect;

    /// <summary>The step shown last.</summary>
    public int CurrentStep { get; private set; } = -1;

    /// <summary>Whether the reserve list is under this screen now.</summary>
    public bool HoldsReserve => _liftedReserve != null && _liftedReserve.parent == transform;

    public override void OpenOnBoardingStep(int stepCount)
    {
        DisableAllSteps();
        if (stepCount < 0 || stepCount >= OnBoardingSteps.Count)
        {
            Log.Error("FirstSwapPlayerOnBoarding: there is no step " + stepCount);
            return;
        }

        PlaceAboveAll();
        CurrentStep = stepCount;
        OnBoardingSteps[stepCount].InitiateOnBoardingStep(this, stepCount);
        SettingAdditionalParametersForSteps(stepCount);
        SetParametersForClassesOutsideOnBoarding(true);
        OnBoardingAnalytics.AddAnalyticsFirstSwapPlayerOnBoarding(stepCount);
    }

    /// <summary>The collection button is locked and the editor's onboarding flag is set while <paramref name="status"/> holds.</summary>
    public void SetParametersForClassesOutsideOnBoarding(bool status)
    {
        if (TeamController.inst?.collectionViewButton is { } collection)
            collection.interactable = !status;
        if (PositionController.inst is { } positions)
            positions.TeamOnBoardingIsOpen = status;
    }

    /// <summary>The swap step lifts the reserve list above the screen and waits for a reserve player to leave it.</summary>
    public void SettingAdditionalParametersForSteps(int stepCount)
    {
        if (stepCount != (int)FirstSwapPlayerOnBoardingSteps.FourthStep || PositionController.inst is not { } positions)
            return;
        if (positions.pointCellForRes is { } reserve && reserve.parent != transform)
            LiftReserve(reserve);

        if (_swapSource is null)
        {
            _swapSource = positions;
            positions.SwapToReserve += OnSwapToReserve;
        }
    }

    public override void CloseOnBoarding()
    {
        ReleaseLineUp();
        base.CloseOnBoarding();
    }

    protected override void OnDestroy()
    {
        // A scene change destroys the screen without a close: the reserve list must not go with it.
        ReleaseLineUp();
        base.OnDestroy();
    }

    private void OnSwapToReserve()
    {
        StopListening();
        ReturnReserve();
        OpenOnBoardingStep((int)FirstSwapPlayerOnBoardingSteps.FifthStep);
        _ = OnBoardingOpener.GlobalOnBoardingStep;
        OnBoardingOpener.SaveGlobalOnBoardingStep(OnBoardingOpener.GetNextStep());
    }

    private void ReleaseLineUp()
    {
        StopListening();
        ReturnReserve();
        SetParametersForClassesOutsideOnBoarding(false);
    }

    // Only this screen's own listener goes; others on the editor's event stay.
    private void StopListening()
    {
        if (_swapSource is { } source)
            source.SwapToReserve -= OnSwapToReserve;
        _swapSource = null;
    }

    // The list keeps its size and its place on screen above the screen's steps (it is laid out by its own parent's
    // anchors, which the screen does not share): a centre-anchored rectangle of the same size at the same point.
    private void LiftReserve(Transform reserve)
    {
        _liftedReserve = reserve;
        _reserveSiblingIndex = reserve.GetSiblingIndex();
        var world = reserve.position;
        if (reserve is RectTransform rect)
        {
            var size = rect.size;
            _reserveRect = (rect.anchorMin, rect.anchorMax, rect.pivot, rect.sizeDelta, rect.localPosition, rect.localScale);
            reserve.SetParent(transform, worldPositionStays: false);
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = size;
        }
        else
        {
            _reserveRect = default;
            reserve.SetParent(transform, worldPositionStays: false);
        }

        reserve.position = world;
        reserve.SetAsFirstSibling();
    }

    private void ReturnReserve()
    {
        var reserve = _liftedReserve;
        _liftedReserve = null;
        if (reserve == null || reserve.IsBeingDestroyed || !IsUnder(reserve, transform))
            return;
        var home = PositionController.inst?.ParentForPointCellForRes;
        if (home == null || home.IsBeingDestroyed)
            return;
        reserve.SetParent(home, worldPositionStays: false);
        if (reserve is RectTransform rect)
        {
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.sizeDelta, rect.localPosition, rect.localScale) = _reserveRect;
        }

        reserve.SetSiblingIndex(Math.Min(_reserveSiblingIndex, Math.Max(0, home.childCount - 1)));
    }

    private static bool IsUnder(Transform node, Transform root)
    {
        for (var at = node.parent; at != null; at = at.parent)
        {
            if (at == root)
                return true;
        }

        return false;
    }
}
