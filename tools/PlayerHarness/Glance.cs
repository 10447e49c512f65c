namespace PlayerHarness;

/// <summary>One look at the screen: the boxes read, the columns in sight, the water's height and the switch's column.</summary>
public sealed class Glance
{
    public float Time;
    public readonly List<SeenBox> Boxes = new(160);
    public readonly bool[] ColumnSeen = new bool[13];
    public float WaterY;
    public int SwitchColumn;
}
