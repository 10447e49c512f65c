namespace PlayerHarness;

/// <summary>A box as the player read it: the column it will come down on and the seconds until it does.</summary>
public readonly record struct SeenBox(int Column, float SecondsToLand);
