using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using Random = TilePlunge.Engine.Mathematics.Random;

namespace TilePlunge.World.Stage;

/// <summary>
/// The floor: five rows of bricks, each row a little lighter than the one in front of it, with random
/// shades and depths, merged into static batches once coloured because they never move again.
/// </summary>
public sealed class ZBTDBrickStaticContainer : ZBSingleton<ZBTDBrickStaticContainer>
{
    public const int LineCount = 5;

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
            var v = Random.Range(randStartColorValue, randEndColorValue);
            brick.SetVertexColor(new Color(v, v, v, 1f), new Color(v + 0.3f, v + 0.3f, v + 0.3f, 1f));
            brick.SetScaleZ(lineIndex == 3 ? 2.5f : Random.Range(1f, (5 - lineIndex) * 0.5f + 2f));
        }
    }
}
