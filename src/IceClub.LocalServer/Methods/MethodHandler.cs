namespace IceClub.LocalServer.Methods;

/// <summary>Carries out one request and says how to answer it.</summary>
internal delegate ValueTask<MethodOutcome> MethodHandler(MethodCall call);
