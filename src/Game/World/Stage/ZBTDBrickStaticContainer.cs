using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;

namespace TilePlunge.World.Stage;

/// <summary>
/// The floor: five rows of bricks, each row a little lighter than the one in front of it, with random
/// shades and depths, merged into static batches once coloured because they never move again.
/// A shade runs from the floor's near colour (0) to its far colour (<see cref="MaxShade"/> and beyond),
/// so the cube's row is the richest and the rows behind it pale towards the sky.
/// </summary>
public sealed class ZBTDBrickStaticContainer : ZBSingleton<ZBTDBrickStaticContainer>
{
    public const int LineCount = 5;

    public const float MaxShade = 0.34f;
    public const float BackShadeAdd = 0.3f;

    public Color nearColor = new(0.98f, 0.8f, 0.55f, 1f);
    public Color farColor = new(1f, 0.96f, 0.9f, 1f);

    private static readonly string[] LineNames = ["Line 0", "Line 1", "Line 2", "Line 3", "Line 4"];

    private readonly List<ZBTDBrickStatic> bricks = new(16);

    public void Create()
    {
        for (var i = 0; i < LineCount; i++)
        {
            var row = transform.Find(LineNames[i])!;
            SetBricks(i, row, i * 0.03f, i * 0.06f + 0.1f);
        }

        StaticBatching.Combine(gameObject);
    }

    public void SetBricks(int lineIndex, Transform parent, float randStartColorValue, float randEndColorValue)
    {
        bricks.Clear();
        parent.gameObject.GetComponentsInChildren(bricks);
        foreach (var brick in bricks)
        {
            brick.Create();
            var v = SeededRandom.Range(randStartColorValue, randEndColorValue);
            brick.SetVertexColor(GetShadeColor(v), GetShadeColor(v + BackShadeAdd));
            brick.SetScaleZ(lineIndex == 3 ? 2.5f : SeededRandom.Range(1f, (5 - lineIndex) * 0.5f + 2f));
        }
    }

    public Color GetShadeColor(float shade) => Color.Lerp(nearColor, farColor, Math.Clamp(shade / MaxShade, 0f, 1f));
}
