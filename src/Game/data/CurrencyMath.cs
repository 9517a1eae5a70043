namespace Game.Data;

/// <summary>
/// Coin and gem sums that never wrap: a payout that would carry a balance past the largest
/// 32-bit value stops at that value, and so does a multiplied prize.
/// </summary>
public static class CurrencyMath
{
    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held within the 32-bit range.</summary>
    public static int Add(int balance, int amount) => Clamp((long)balance + amount);

    /// <summary><paramref name="amount"/> times <paramref name="factor"/>, held within the 32-bit range.</summary>
    public static int Times(int amount, int factor) => Clamp((long)amount * factor);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
