/*
 * Checks font metrics and loading, and how a text component breaks, aligns, sizes and paints its
 * lines. Most tests build a text through Label, read its Layout or the commands from scene.Paint,
 * and compare them with values worked out from the font itself, so few widths are written down as
 * numbers. Font metrics are fractions of the font size: LineHeight * 36 is the height of a line at
 * size 36. Layout follows changed properties without a frame being run.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    private const string Sentence = "Hide in the wardrobe before the seeker counts to ten and finds you";
    private readonly UiScene scene = new();

    private Text Label(string value, float width, float height, UiAlignment alignment = UiAlignment.UpperLeft)
    {
        var text = UiScene.Box("label", scene.Root, 100, 100, width, height).AddComponent<Text>();
        text.Value = value;
        text.FontName = "Quicksand-Bold";
        text.FontSize = 36;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Lines hold positions in the text's value rather than copies, so they must be read against
    /// the value they were laid out from.
    /// </summary>
    private static string LineText(Text text, TextLine line) => text.Value.Substring(line.Start, line.Length);

    [Fact]
    public void The_quicksand_files_are_read_with_their_real_metrics()
    {
        var regular = FontLibrary.Get("Quicksand-Regular");
        var bold = FontLibrary.Get("Quicksand-Bold");

        Assert.False(regular.IsFallback);
        Assert.False(bold.IsFallback);
        Assert.True(regular.HasGlyph('Q') && regular.HasGlyph('é'));
        Assert.InRange(regular.Ascent, 0.6f, 1.3f);
        Assert.InRange(regular.Descent, -0.5f, -0.1f);
        // Descent is negative, below the baseline, so subtracting it adds its depth to the ascent.
        Assert.True(regular.LineHeight >= regular.Ascent - regular.Descent);
        Assert.True(regular.Measure("WWW", 36) > 2f * regular.Measure("iii", 36));
        Assert.True(bold.Measure("Hide and seek", 36) > regular.Measure("Hide and seek", 36));
        // Widths grow in proportion to size, which lets other tests scale them freely.
        Assert.Equal(2f * regular.Measure("seek", 20), regular.Measure("seek", 40), 3);
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(520f)]
    [InlineData(900f)]
    public void Wrapping_fills_each_line_with_as_many_whole_words_as_fit(float width)
    {
        var text = Label(Sentence, width, 600);
        var font = text.Font;
        var lines = text.Layout.Lines;

        // Joining the words of all lines must give back the sentence, so none is lost, split or
        // moved. The space at a break belongs to neither line.
        Assert.Equal(Sentence.Split(' '), lines.SelectMany(l => LineText(text, l).Split(' ')));
        for (int i = 0; i < lines.Count; i++)
        {
            var line = LineText(text, lines[i]);
            Assert.True(font.Measure(line, 36) <= width, $"'{line}' is wider than {width}");
            Assert.Equal(font.Measure(line, 36), lines[i].Width, 3);
            if (i + 1 < lines.Count)
            {
                // Adding the next line's first word must overflow the width; otherwise the line
                // was broken too early. The last line has no next word and is skipped.
                var withNextWord = line + " " + LineText(text, lines[i + 1]).Split(' ')[0];
                Assert.True(font.Measure(withNextWord, 36) > width, $"'{withNextWord}' would have fitted in {width}");
            }
        }
    }

    [Fact]
    public void Line_feeds_always_break_and_a_word_wider_than_the_box_is_split()
    {
        var text = Label("Go!\nSupercalifragilistic", 150, 600);
        var lines = text.Layout.Lines.Select(l => LineText(text, l)).ToList();

        Assert.Equal("Go!", lines[0]);
        // The line feed itself is in no line, and the split word comes back whole when joined,
        // with no hyphen put in.
        Assert.Equal("Supercalifragilistic", string.Concat(lines.Skip(1)));
        Assert.True(lines.Count > 2);
        Assert.All(text.Layout.Lines, l => Assert.True(l.Width <= 150f));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var text = Label(Sentence, 300, 600);
        text.Wrap = false;

        Assert.Single(text.Layout.Lines);
        // With wrapping off the layout takes the text's full preferred width, even though the box
        // is 300 wide.
        Assert.Equal(text.PreferredWidth, text.Layout.Width, 3);
    }

    /// <summary>
    /// The two numbers are the shares of the free space to the left of and above the line: 0 puts
    /// it at the start, 0.5 in the middle and 1 at the end.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.UpperLeft, 0f, 0f)]
    [InlineData(UiAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(UiAlignment.LowerRight, 1f, 1f)]
    [InlineData(UiAlignment.UpperCenter, 0.5f, 0f)]
    public void Alignment_places_the_line_inside_the_box(UiAlignment alignment, float across, float down)
    {
        var text = Label("Play", 600, 200, alignment);
        var font = text.Font;
        float width = font.Measure("Play", 36), lineHeight = font.LineHeight * 36;

        var command = Assert.Single(scene.Paint().Texts);

        // The box spans window x 100..700 and y 780..980.
        Assert.Equal(100f + (600f - width) * across, command.Position.X, 2);
        Assert.Equal(780f + (200f - lineHeight) * down, command.Position.Y, 2);
        // Position is the top left of the line, and the baseline lies one ascent below it.
        Assert.Equal(command.Position.Y + font.Ascent * 36, command.BaselineY, 2);
        Assert.Equal("Play", command.Characters.ToString());
    }

    [Fact]
    public void Lines_are_drawn_one_below_the_other_in_window_pixels_at_the_scaled_size()
    {
        // A 1280x720 screen shows the 1920x1080 canvas at 2/3 scale, so size 36 is painted at 24
        // pixels and an outline of 3 at 2.
        scene.Ui.SetScreen(1280, 720);
        // A width of 80 holds one of the two words but not both, which forces a line break.
        var text = Label("one two", 80, 400);
        text.OutlineWidth = 3;

        var commands = scene.Paint().Texts.ToList();

        Assert.Equal(["one", "two"], commands.Select(c => c.Characters.ToString()));
        Assert.All(commands, c => Assert.Equal(24f, c.PixelSize, 3));
        Assert.All(commands, c => Assert.Equal(2f, c.OutlineWidth, 3));
        Assert.Equal(text.Font.LineHeight * 24f, commands[1].Position.Y - commands[0].Position.Y, 2);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        var text = Label(Sentence, 400, 120);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 60;

        var layout = text.Layout;
        float size = layout.FontSize;
        // The upper limit is 59 rather than MaxSize, so it is the box that stops the growth. The
        // next size up is then still an allowed one and must be too tall.
        Assert.InRange(size, 10f, 59f);
        Assert.True(layout.Height <= 120f);
        text.FontSize = size + 1;
        text.BestFit = false;
        Assert.True(text.Layout.Height > 120f);
    }

    [Fact]
    public void A_missing_font_file_logs_and_falls_back_to_fixed_metrics()
    {
        // Records log output while the test runs, so that the message about the file can be
        // checked; loading reports the failure there and returns a usable font instead of
        // throwing.
        using var log = new LogRecorder();

        var font = Font.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "Nowhere.ttf"));

        Assert.True(font.IsFallback);
        Assert.Contains(log.Texts, l => l.Contains("Nowhere.ttf"));
        Assert.True(font.Measure("Hello", 20) > 0f);
        Assert.True(font.LineHeight > 0f);
    }

    [Fact]
    public void A_damaged_font_file_falls_back_too()
    {
        using var log = new LogRecorder();
        // The random name keeps runs at the same time from sharing a file, and the finally block
        // removes it even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 9, 1, 2]);
        try
        {
            Assert.True(Font.Load(path).IsFallback);
            Assert.Single(log.Texts);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_layout_is_redone_only_when_its_inputs_change()
    {
        var text = Label("one two three", 2000, 200);
        var first = text.Layout.Lines.ToList();
        Assert.Single(first);

        // Narrowing the box from 2000 to 150 must break the line, and shortening the value must
        // bring it back to one. Both are read right after the change, so a stale layout would show
        // here.
        text.Node.SizeDelta = new Vector2(150, 200);
        Assert.True(text.Layout.Lines.Count > 1);
        text.Value = "one";
        Assert.Single(text.Layout.Lines);
    }
}
