namespace IceClub.Engine.Input;

/// <summary>A component owning a hot-key layer (a modal frame): keys of components inside it bind there.</summary>
public interface IInputLayerHolder
{
    InputLayer InputLayer { get; }
}
