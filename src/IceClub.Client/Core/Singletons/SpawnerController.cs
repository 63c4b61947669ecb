using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;

namespace IceClub.Client.Core.Singletons;

/// <summary>
/// Creates the components of <see cref="Singleton{T}"/> from the templates under "Controllers/".
/// A spawner placed in a scene serves while that scene is loaded; when the loaded scenes hold none, a spawner
/// kept across loads is made on demand, so singletons can be created in every scene.
/// </summary>
public sealed class SpawnerController : Component
{
    public const string TemplateFolder = "Controllers/";
    public const string PersistentName = "SpawnerController";

    private static readonly CurrentInstance<SpawnerController> _instance = new();

    /// <summary>The spawner of the loaded scenes (or the kept one); null while no engine is running or quitting.</summary>
    public static SpawnerController? inst
    {
        get
        {
            if (_instance.Value is { } live)
                return live;
            if (SceneManager.FindFirst<SpawnerController>() is { } found && CurrentInstance<SpawnerController>.IsLive(found))
            {
                _instance.Set(found);
                return found;
            }

            if (EngineHost.Current is null || !Application.isPlaying || Application.isQuitting)
                return null;
            var go = new GameObject(PersistentName);
            GameObject.DontDestroyOnLoad(go);
            var made = go.AddComponent<SpawnerController>();
            _instance.Set(made);
            return made;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    /// <summary>
    /// Creates the component <typeparamref name="T"/> from "Controllers/" + <paramref name="typeController"/>,
    /// or on a bare object when there is no such template, names the object and activates it.
    /// </summary>
    public T? InstController<T>(string typeController) where T : Component, new()
    {
        var path = TemplateFolder + typeController;
        T? component;
        if (TemplateRegistry.TryGet(path) is not null)
        {
            component = TemplateRegistry.Instantiate<T>(path, parent: null, silent: true);
        }
        else
        {
            var go = new GameObject(typeController);
            component = go.AddComponent<T>();
        }

        if (!EngineObject.IsAlive(component))
        {
            Log.Error("Resources => " + typeController + " <= dont find");
            return null;
        }

        component!.gameObject.name = typeController;
        component.gameObject.SetActive(true);
        return component;
    }
}
