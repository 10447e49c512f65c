namespace PlayerHarness;

/// <summary>What the screen shows the player.</summary>
public enum Sight
{
    /// <summary>
    /// The screen as it was before the row was framed whole and boxes cast shadows: the camera at its old
    /// distance, and a falling box read only by where it is now, as if it were already over the row.
    /// </summary>
    Before,

    /// <summary>The screen as it is: the camera as the game places it, and each landing box's shadow on its cell.</summary>
    After,
}
