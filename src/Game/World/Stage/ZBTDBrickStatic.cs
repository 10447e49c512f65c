using System.Numerics;

namespace TilePlunge.World.Stage;

/// <summary>A brick of the static floor: its depth is the only thing set on it.</summary>
public sealed class ZBTDBrickStatic : ZBTDBrick
{
    public void SetScaleZ(float scaleZ) => transform.localScale = new Vector3(1f, 1f, scaleZ);
}
