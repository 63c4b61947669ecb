/*
 * Start hands an endless iterator to the engine's coroutine runner, which resumes it to write the
 * next line.
 */
using System.Collections;
using System.Globalization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Logs the unscaled frame time once a frame, for ever.</summary>
public sealed class TestCoro : Component
{
    protected override void Start()
    {
        base.Start();
        StartCoroutine(Loop());
    }

    private static IEnumerator Loop()
    {
        while (true)
        {
            Log.Info(" befor yield = " + Time.unscaledDeltaTime.ToString(CultureInfo.InvariantCulture));
            // Gives control back until the next frame; without it the loop would never return.
            yield return null;
        }
    }
}
