namespace IceClub.Engine.Objects;

public static class EngineObjectExtensions
{
    /// <summary>The object itself while alive, else null: <c>field.Alive()?.DoWork()</c>.</summary>
    public static T? Alive<T>(this T? obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;
}
