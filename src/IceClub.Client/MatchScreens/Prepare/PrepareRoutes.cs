using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>Where the preparation lists send the player for each action, and the flight to a club building.</summary>
public static class PrepareRoutes
{
    public const string TrainingPath = "club/training_center/training";
    public const string PhysioPath = "club/rehabilitation_center/physio";
    public const string ComparePath = "main/compare_tactics/compare";
    public const string SelectTrainingArg = "select_training";
    public const string EnemyIdArg = "enemyId";
    /// <summary>Training id of the pre-match skate.</summary>
    public const string PrematchRollingTraining = "prematch_rolling";
    public const string TalkWithLeaderTraining = "talk_with_leader";

    /// <summary>The training a training action opens, or none for the other actions.</summary>
    public static string? TrainingOf(MatchPrepareAction action) => action switch
    {
        MatchPrepareAction.PrematchRolling => PrematchRollingTraining,
        MatchPrepareAction.TalkWithLeader => TalkWithLeaderTraining,
        _ => null,
    };

    /// <summary>The arguments that open a training in the training centre.</summary>
    public static Dictionary<string, object?> TrainingArgs(string training) => new() { [SelectTrainingArg] = training };

    /// <summary>
    /// Switches the tab bar to the club, then, when the club screen exists, flies the club camera to the building
    /// and opens its window once the camera arrives. Runs detached; a failure is logged.
    /// </summary>
    public static async Task OpenBuildingAsync(object? sender, BuildingType building)
    {
        try
        {
            if (MainMenuAnimationManager.inst is not { } bar)
            {
                Log.Info("No tab bar to switch to the club for " + building);
                return;
            }

            await bar.SelectMainMenuBtnAsync(sender, MainMenuAnimationManager.ClubTab, -1);
            if (MainMenuAnimationManager.inst?.clubController is not { } club || !EngineObject.IsAlive(club))
                return;
            InputController.GoToBuild(building, _ =>
            {
                if (EngineObject.IsAlive(club))
                    club.ShowBuildingWindow(building);
            });
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The flight to the " + building + " failed: " + e.Message);
        }
    }
}
