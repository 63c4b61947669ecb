namespace IceClub.Client.Core;

/// <summary>The A/B flag controller; created early so that its flags are read before the first screens.</summary>
public sealed class ABTestsController : Singleton<ABTestsController>
{
}
