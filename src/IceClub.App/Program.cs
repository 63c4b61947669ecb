using IceClub.App;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Gallery;

var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

WindowHost host;
try
{
    host = WindowHost.Open(new WindowOptions { MaxFrames = options.Frames, ScreenshotPath = options.Screenshot });
}
catch (HostException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

using (host)
{
    SceneManager.Register(EngineTestScene.Name, EngineTestScene.Build);
    UiGallery.Register();
    var start = options.Scene ?? EngineTestScene.Name;
    if (!SceneManager.IsRegistered(start))
    {
        Console.Error.WriteLine($"Unknown scene: {start}. Scenes: {string.Join(", ", SceneManager.RegisteredScenes)}");
        return 2;
    }

    SceneManager.LoadSceneNow(start);
    try
    {
        host.Run();
    }
    catch (HostException e)
    {
        Log.Error(e.Message);
        return 1;
    }
}

return 0;
