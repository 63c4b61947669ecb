using IceClub.Client.Core;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>The base of every onboarding screen: while one exists in the loaded scenes, <see cref="GP.isTutor"/> holds.</summary>
public abstract class MonoBoarding : Component, ITutorScreen
{
}
