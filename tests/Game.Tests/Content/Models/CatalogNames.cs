/*
 * Wraps the name lists of CharacterModels and PropModels as theory data, so a theory using them
 * through MemberData runs once per catalog name.
 */
using Game.Content.Characters;
using Game.Content.Props;

namespace Game.Tests.Content.Models;

/// <summary>Every name the catalogs answer to, as test data.</summary>
public static class CatalogNames
{
    public static TheoryData<string> Hiders => new(CharacterModels.HiderNames);

    public static TheoryData<string> Seekers => new(CharacterModels.SeekerNames);

    public static TheoryData<string> Hammers => new(CharacterModels.HammerNames);

    public static TheoryData<string> Props => new(PropModels.Names);
}
