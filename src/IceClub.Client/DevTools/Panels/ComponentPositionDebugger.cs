using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Panels;

/// <summary>A ground marker that the position debugger moves; the first edit takes the object's position.</summary>
public class ComponentPositionDebugger : Component
{
    public Vector3 worldPos;
    public bool positionIsInitialized;

    /// <summary>Applies an edit of the settings.</summary>
    public void OnValidate()
    {
        if (!positionIsInitialized)
        {
            worldPos = transform.position;
            positionIsInitialized = true;
        }

        transform.position = worldPos;
    }
}
