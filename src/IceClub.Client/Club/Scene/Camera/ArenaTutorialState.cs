namespace IceClub.Client.Club.Scene;

/// <summary>The arena tutorial: flies to the selected building; <see cref="ArenaTutorialFinished"/> returns to default.</summary>
public sealed class ArenaTutorialState(StateMachine stateMachine) : TutorialState<ArenaTutorialFinished>(stateMachine);
