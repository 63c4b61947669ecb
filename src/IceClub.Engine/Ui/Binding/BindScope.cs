namespace IceClub.Engine.Ui;

/// <summary>How long a binding listens.</summary>
public enum BindScope
{
    /// <summary>From now until the owner is destroyed.</summary>
    Lifetime,

    /// <summary>While the owner's object is active: subscribed on enable (reading the current value again), released on disable.</summary>
    WhileEnabled,
}
