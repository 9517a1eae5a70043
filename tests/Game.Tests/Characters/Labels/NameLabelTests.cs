/*
 * Checks that the name labels of the player, the hider bot and the seeker bot cut an overlong name
 * to the allowed width but leave real names alone. The labels come from the same builders as the
 * characters, and each test sets the text, then compares what is asked for with what the label
 * shows. The real names are read from the bot table in the test's output folder.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Rendering;
using Game.Characters.Bots;
using Game.Characters.Player;
using Game.Data;
using Game.Tests.Characters.Base;

namespace Game.Tests.Characters.Labels;

/// <summary>The name over every character keeps above it: never wider than <see cref="BotTemplate.NameMaxWidth"/>.</summary>
public sealed class NameLabelTests
{
    private const string Widest = "WWWWWWWWWWWWWWWWWWWW";

    private readonly BotWorld steps = new();

    private List<WorldLabel> NameLabels()
    {
        var parent = new GameObject("Pool").Transform;
        return [PlayerTemplate.Build().playerName!, HiderBotControllerZuv.Build(parent).playerName!, SeekerBotControllerZuv.Build(parent).playerName!];
    }

    /// <summary>Every bot name of the table and the widest default name.</summary>
    public static TheoryData<string> ShortNames()
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "BotDatabase.json")))!;
        var names = new TheoryData<string> { DynamicDataManagerZuv.DefaultName(0), DynamicDataManagerZuv.DefaultName(88) };
        // A table without its Data array throws here instead of quietly leaving just the default
        // names to test.
        foreach (var bot in json["Data"]!.AsArray()) names.Add((string)bot!["BotName"]!);
        return names;
    }

    [Fact]
    public void A_twenty_character_name_is_drawn_within_the_width_over_its_character()
    {
        foreach (var label in NameLabels())
        {
            label.Text = Widest;
            // Proves the premise: at full height this text is too wide, so the checks below cannot
            // pass without some fitting.
            Assert.True(WorldLabel.WidthOf(Widest, label.Height) > BotTemplate.NameMaxWidth);
            // The lower bound of 1 rejects a label that fits merely by showing almost nothing.
            Assert.InRange(WorldLabel.WidthOf(label.ShownText, label.ShownHeight), 1f, BotTemplate.NameMaxWidth);
            Assert.EndsWith("\u2026", label.ShownText);
        }
    }

    [Theory]
    [MemberData(nameof(ShortNames))]
    public void Bot_names_and_default_names_are_drawn_whole_at_full_size(string name)
    {
        foreach (var label in NameLabels())
        {
            label.Text = name;
            Assert.Equal((name, label.Height), (label.ShownText, label.ShownHeight));
        }
    }
}
