using Game.Content.Characters;
using Game.Content.Materials;
using Game.Content.Props;
using Game.Data;

namespace Game.Content;

/// <summary>
/// The tables against what the game can draw: every skin, hammer and prop record names a model
/// the game has, and every material a record lists is one of the models' shared materials.
/// One line per fault, naming the file, the entry and the field.
/// </summary>
public static class TableContentRules
{
    public static List<string> Check(GameTables t)
    {
        var faults = new List<string>();
        for (int i = 0; i < t.SeekerSkins.Data.Count; i++)
        {
            Model(faults, "SeekerSkinDatabase.json", $"Data[{i}].Name", t.SeekerSkins.Data[i].Name, CharacterModels.SeekerNames, "seeker skin");
            Materials(faults, "SeekerSkinDatabase.json", i, t.SeekerSkins.Data[i].Materials);
        }
        for (int i = 0; i < t.HiderSkins.Data.Count; i++)
        {
            Model(faults, "HiderSkinDatabase.json", $"Data[{i}].Name", t.HiderSkins.Data[i].Name, CharacterModels.HiderNames, "hider skin");
            Materials(faults, "HiderSkinDatabase.json", i, t.HiderSkins.Data[i].Materials);
        }
        for (int i = 0; i < t.Objects.Data.Count; i++)
        {
            Model(faults, "ObjectDatabase.json", $"Data[{i}].Mesh", t.Objects.Data[i].Mesh, PropModels.Names, "prop");
            Materials(faults, "ObjectDatabase.json", i, t.Objects.Data[i].Materials);
        }
        for (int i = 0; i < t.Hammers.Data.Count; i++)
            Model(faults, "HammerDatabase.json", $"Data[{i}].Name", t.Hammers.Data[i].Name, CharacterModels.HammerNames, "hammer");
        return faults;
    }

    private static void Model(List<string> faults, string file, string place, string name, IReadOnlyList<string> known, string what)
    {
        if (!string.IsNullOrWhiteSpace(name) && !known.Contains(name)) faults.Add($"{file}: {place}: there is no {what} model called '{name}'.");
    }

    private static void Materials(List<string> faults, string file, int entry, List<string> names)
    {
        if (names.Count == 0) return;
        MakeModelMaterials();
        for (int k = 0; k < names.Count; k++)
        {
            if (!ModelMaterials.IsKnown(names[k])) faults.Add($"{file}: Data[{entry}].Materials[{k}]: there is no model material called '{names[k]}'.");
        }
    }

    /// <summary>The shared materials come with the models' looks; every look is made once so that all of them exist.</summary>
    private static void MakeModelMaterials()
    {
        foreach (string name in CharacterModels.HiderNames) HiderSkins.LookOf(name);
        foreach (string name in CharacterModels.SeekerNames) SeekerSkins.LookOf(name);
        foreach (string name in CharacterModels.HammerNames) HammerModels.Look(name);
        foreach (string name in PropModels.Names) PropModels.Materials(name);
    }
}
