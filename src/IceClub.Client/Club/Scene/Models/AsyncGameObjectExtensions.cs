using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>Hands loaded model templates to building models.</summary>
public static class AsyncGameObjectExtensions
{
    /// <summary>
    /// When the template has loaded and the building model still exists, sets it as the model, then calls
    /// <paramref name="callback"/>. A cancelled, failed or empty load changes nothing.
    /// </summary>
    public static async Task ApplyToBuildingModel(this Task<ITemplate?> task, BuildingModel buildingModel, Action<BuildingModel>? callback = null)
    {
        ITemplate? template;
        try
        {
            template = await task;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Warning("A building model failed to load: " + e.Message);
            return;
        }

        if (template is null || !EngineObject.IsAlive(buildingModel) || buildingModel.IsBeingDestroyed)
            return;
        buildingModel.Model = template;
        callback?.Invoke(buildingModel);
    }
}
