using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>Everything shown by a pooled model.</summary>
public abstract class ObjectDataZuv
{
    /// <summary>Identity of the entry; for hider skins also the progress key and the prize value.</summary>
    public string Name { get; set; } = "";

    /// <summary>Object-pool id of the model that shows this entry.</summary>
    public int PoolId { get; init; }

    /// <summary>Material names given to the model at set-up; an animated model keeps its own when empty.</summary>
    public List<string> Materials { get; set; } = [];
}

/// <summary>A household prop a hider can turn into.</summary>
public sealed class StaticObjectDataZuv : ObjectDataZuv
{
    /// <summary>Name of the prop's mesh.</summary>
    public string Mesh { get; set; } = "";
}

public sealed class ObjectDatabaseZuv
{
    public List<StaticObjectDataZuv> Data { get; set; } = [];
}

/// <summary>An animated character skin.</summary>
public abstract class AnimSkinDataZuv : ObjectDataZuv
{
    public SkinUnlockTypeDorv UnlockType { get; init; }

    public int GemPrice { get; init; }

    /// <summary>Rewarded adverts that unlock the skin in the shop.</summary>
    public int VideoPrice { get; init; }

    /// <summary>Sprite key of the role-selection button image.</summary>
    public string SelectRoleIcon { get; set; } = "";

    /// <summary>Sprite key of the shop and skin-roll image.</summary>
    public string ShopIcon { get; set; } = "";

    /// <summary>Handed to the model's set-up as its second parameter.</summary>
    public List<int> TurnOnSkinObjects { get; set; } = [];
}

public sealed class HiderSkinDataZuv : AnimSkinDataZuv
{
    public SkinTypeZuv Type { get; init; }
}

public sealed class SeekerSkinDataZuv : AnimSkinDataZuv
{
    public SkinTypeZuv Type { get; init; }

    /// <summary>The name players read on the role cards ("Chef"); optional in the table.</summary>
    public string DisplayName { get; set; } = "";

    /// <summary>
    /// <see cref="DisplayName"/> when the table gives one, otherwise one made from <see cref="ObjectDataZuv.Name"/>:
    /// "SeekerChef" reads "Chef", "SeekerSeaCaptain" reads "Sea Captain".
    /// </summary>
    [JsonIgnore]
    public string ShownName => SkinNames.Shown(DisplayName, Name, SeekerPrefix);

    /// <summary>The word every seeker skin's key begins with, which players need not read.</summary>
    public const string SeekerPrefix = "Seeker";

    /// <summary>Where a hit hider is carried, in the seeker's hit anchor space.</summary>
    public Vector3 HitLocalPos { get; init; }

    /// <summary>Effect id played when the seeker bot picks a new target.</summary>
    public int TargetSound { get; init; }
}

public sealed class HiderSkinDatabaseZuv
{
    /// <summary>Entry 0 is owned by every player from the start.</summary>
    public List<HiderSkinDataZuv> Data { get; set; } = [];
}

public sealed class SeekerSkinDatabaseZuv
{
    public List<SeekerSkinDataZuv> Data { get; set; } = [];
}

/// <summary>One hammer, the seeker's weapon.</summary>
public sealed class HammerSkinDataZuv
{
    public string Name { get; set; } = "";

    public int Price { get; init; }

    public int VideoPrice { get; init; }

    public string ShopIcon { get; set; } = "";

    public int ObjectId { get; init; }
}

public sealed class HammerSkinDatabaseZuv
{
    /// <summary>Entry 0 is owned by every player from the start.</summary>
    public List<HammerSkinDataZuv> Data { get; set; } = [];
}

public sealed class BotDataZuv
{
    public string BotName { get; set; } = "";
}

public sealed class BotDatabaseZuv
{
    public List<BotDataZuv> Data { get; set; } = [];
}

public sealed class RoomMatchDataZuv
{
    public int RoomType { get; init; }

    public List<int> ObjectMatchValue { get; set; } = [];
}

public sealed class RoomMatchDatabaseZuv
{
    public List<RoomMatchDataZuv> Data { get; set; } = [];
}
