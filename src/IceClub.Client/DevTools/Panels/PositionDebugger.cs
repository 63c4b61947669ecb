using System.Numerics;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Lifts the arena ground markers to the first snow marker's height plus <see cref="step"/>.</summary>
public sealed class PositionDebugger : Component
{
    public float step = 0.05f;
    public List<SnowGroundDebugger> snowGroundDebuggers = [];
    public List<ArenaGroundDebugger> arenaGroundDebugger = [];

    public void FillDebuggers()
    {
        snowGroundDebuggers = SceneManager.FindAll<SnowGroundDebugger>();
        arenaGroundDebugger = SceneManager.FindAll<ArenaGroundDebugger>();
    }

    /// <summary>Without a snow marker nothing moves (logged).</summary>
    public void SetWorldPositionAccordingSnow()
    {
        if (snowGroundDebuggers.Count == 0)
        {
            Log.Warning("No snow ground marker to place the arena ground by");
            return;
        }

        var target = snowGroundDebuggers[0].transform.position + Vector3.UnitY * step;
        foreach (var marker in arenaGroundDebugger)
            marker.transform.position = target;
    }
}
