namespace TilePlunge.Data;

/// <summary>
/// Additions that stop at the type's limit instead of wrapping: a balance or count that wrapped would be
/// stored, mirrored to the cloud and taken over by the player's other devices.
/// </summary>
public static class ZBCounter
{
    public static int Add(int value, int change) => (int)Math.Clamp((long)value + change, int.MinValue, int.MaxValue);

    public static long Add(long value, long change)
    {
        var sum = unchecked(value + change);

        // Only two operands of one sign can overflow, and then the sum's sign differs from theirs.
        if (((value ^ sum) & (change ^ sum)) < 0)
        {
            return value < 0 ? long.MinValue : long.MaxValue;
        }

        return sum;
    }
}
