using System.Globalization;

namespace Game.Screens.Kit;

/// <summary>
/// How every count the player reads is written: balances, prices, prizes and counters all use
/// plain digits ("1250"), the same on every screen whatever the machine's language.
/// </summary>
public static class NumberText
{
    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
