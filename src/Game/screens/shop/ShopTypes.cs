namespace Game.Screens.Shop;

/// <summary>The shop's main tabs.</summary>
public enum ShopTypeZuv
{
    Skin = 0,
    Hammer = 1,
}

/// <summary>What a shop tile shows: locked, owned but not worn, or worn.</summary>
public enum ShopItemStateZuv
{
    Lock = 0,
    Unlock = 1,
    Used = 2,
}
