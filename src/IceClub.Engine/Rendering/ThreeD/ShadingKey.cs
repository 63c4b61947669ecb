using System.Numerics;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>Everything a mesh's shaded triangles depend on; equal keys reuse them.</summary>
internal readonly record struct ShadingKey(
    Mesh? Mesh,
    Matrix4x4 World,
    Material? Material,
    int MaterialVersion,
    bool Lit,
    Vector3 LightDirection,
    Color LightColor,
    float LightIntensity,
    Color Ambient);
