using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Everything the backend needs to draw a camera's world: matrices and linear fog.</summary>
public readonly record struct WorldView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    bool FogEnabled,
    Color FogColor,
    float FogStart,
    float FogEnd);
