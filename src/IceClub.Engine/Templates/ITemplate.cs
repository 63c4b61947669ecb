using IceClub.Engine.Objects;

namespace IceClub.Engine.Templates;

/// <summary>A registered template, whatever its root component type.</summary>
public interface ITemplate
{
    string Path { get; }

    Type RootType { get; }

    /// <summary>Builds a fresh tree under the parent and returns its root component.</summary>
    Component InstantiateUntyped(Transform? parent, bool stretch = false);
}
