using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Training;

/// <summary>The pressable face of a training card.</summary>
public sealed class TrainingCardBtn : Component
{
    public Button? button;

    /// <summary>The press of the card.</summary>
    public ButtonClickedEvent? onClick => button?.onClick;
}
