using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>A tool that places building templates under a root, to look at them side by side.</summary>
public sealed class BuildingSpawner : Component
{
    public Transform? buildingRoot;
    public List<ITemplate> buildingPrefabs = [];
    public ITemplate? buildingPrefab;
    public GameObject? building;

    public void Spawn()
    {
        foreach (var template in buildingPrefabs)
            template.InstantiateUntyped(buildingRoot);
    }

    /// <summary>Destroys every child of the spawner's own object at once.</summary>
    public void Clear()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
            GameObject.DestroyImmediate(transform.GetChild(i).gameObject);
    }

    public void SpawnRuntime()
    {
        ClearRuntime();
        if (buildingPrefab is not null)
            building = buildingPrefab.InstantiateUntyped(buildingRoot).gameObject;
    }

    public void ClearRuntime()
    {
        if (building != null)
            GameObject.Destroy(building);
        building = null;
    }
}
