/*
 * Swaps the model under the root for the prefab at a given index, but only while the flag is on; a
 * missing root or an index outside the list leaves the present model standing.
 */
using IceClub.Client.Club.Scene.Models;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Places one building model under <see cref="root"/> once placing is allowed.</summary>
public sealed class BuildingPanelView : Component
{
    public List<Template<ClubModelPrefab>> prefabs = [];
    public Transform? root;
    public bool state;

    public void CanInstantiate(bool flag) => state = flag;

    public void InstantiatePrefab(int index)
    {
        if (!state || root is null || index < 0 || index >= prefabs.Count)
            return;
        root.DestroyChildren();
        prefabs[index].Instantiate(root);
    }
}
