/*
 * Keeps the root transforms that SceneManager walks for lookups and destroys when it replaces the
 * scene.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootList = [];

    internal Scene(string name)
    {
        this.name = name;
        Objects.ObjectCensus.Made(this);
    }

    public string name { get; }

    /// <summary>
    /// True even while the builder still runs; SceneManager.Replace clears it after destroying the
    /// roots.
    /// </summary>
    public bool isLoaded { get; internal set; } = true;

    public int rootCount => RootList.Count;

    /// <summary>
    /// Copies to a new array, so callers can destroy roots while iterating.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => RootList.Select(t => t.gameObject).ToArray();

    public override string ToString() => name;
}
