namespace Game.Data;

/// <summary>What a prize pays.</summary>
public enum PrizeTypeZuv
{
    Coin = 0,
    Gem = 1,
    Skin = 2,
    Hammer = 3,
}

/// <summary>What a price is paid in.</summary>
public enum CurrencyZuv
{
    Coin = 0,
    Gem = 1,
    Ads = 2,
}

/// <summary>The costume family of a hider skin.</summary>
public enum SkinTypeZuv
{
    Robox = 0,
    Among = 1,
    Pokemon = 2,
}

/// <summary>How a skin is meant to be unlocked; carried in the data only.</summary>
public enum SkinUnlockTypeDorv
{
    Gem = 0,
    Random = 1,
}
