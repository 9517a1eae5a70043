/*
 * Guards the folder rule in two ways: by searching source text that SourceTree has cleaned of
 * comments and literals, and by reading the references of the built engine assembly. The source
 * tests gather every fault before asserting, so one failing run lists them all.
 */
using System.Text.RegularExpressions;
using Engine.Core;

namespace Game.Tests.Architecture;

/// <summary>
/// The folders' one-way rule: the app folder puts the game together and nothing else in the game
/// leans on it, and the engine knows neither the game nor the desktop backend.
/// </summary>
public sealed class FolderRuleTests
{
    private const string GameFolder = "src/Game";
    private const string AppFolder = "src/Game/app";
    private const string EngineFolder = "src/Engine";

    /// <summary>What the engine may never name: the game, the executable, the desktop backend and the drawing library under it.</summary>
    private static readonly string[] EngineMustNotKnow = ["Game", "HideAndSeek", "Engine.Raylib", "Raylib-cs", "Raylib_cs"];

    [Fact]
    public void No_file_of_the_game_outside_the_app_folder_refers_to_a_type_inside_it()
    {
        var appTypes = SourceTree.DeclaredTypes(SourceTree.Files(AppFolder));
        // Proves that the scan found the app's types; an empty set would let the loop below pass
        // without checking any type.
        Assert.Contains("MainScene", appTypes);
        var faults = new List<string>();
        foreach (string file in SourceTree.Files(GameFolder))
        {
            if (SourceTree.IsUnder(file, AppFolder)) continue;
            string code = SourceTree.Code(file);
            if (SourceTree.Names(code, "Game.App")) faults.Add($"{file} names the namespace Game.App");
            foreach (string type in appTypes)
                if (SourceTree.Names(code, type)) faults.Add($"{file} refers to {type} of {AppFolder}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_engine_assembly_references_neither_the_game_nor_the_drawing_library()
    {
        var references = typeof(World).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        // A reference known to be there shows that the list is really filled before names are
        // checked for absence.
        Assert.Contains("Microsoft.Data.Sqlite", references);
        foreach (string name in EngineMustNotKnow) Assert.DoesNotContain(name, references);
    }

    [Fact]
    public void The_engine_sources_and_project_name_neither_the_game_nor_the_drawing_library()
    {
        var faults = new List<string>();
        foreach (string file in SourceTree.Files(EngineFolder))
        {
            string code = SourceTree.Code(file);
            // Matches a name only at the start of a dotted path and before a dot or semicolon:
            // "using Game.Match;" is a fault, while "GameObject" and "Engine.Game.X" are not.
            foreach (string name in EngineMustNotKnow)
                if (Regex.IsMatch(code, $@"(?<![\w.]){Regex.Escape(name)}(?=\s*[.;])")) faults.Add($"{file} names {name}");
        }
        string project = File.ReadAllText(Path.Combine(SourceTree.Root, EngineFolder, "Engine.csproj"));
        // Match is written in full because inside the Game namespace the short name would mean the
        // namespace Game.Match.
        foreach (System.Text.RegularExpressions.Match reference in Regex.Matches(project, @"<(?:Project|Package)Reference\s+Include=""(?<name>[^""]+)"""))
            foreach (string name in EngineMustNotKnow)
                if (reference.Groups["name"].Value.Contains(name, StringComparison.OrdinalIgnoreCase)) faults.Add($"Engine.csproj references {reference.Groups["name"].Value}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
