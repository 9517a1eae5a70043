/*
 * Checks where column, row and grid layout groups put their children and how a group that fits its
 * content resizes its own box. Each test builds a box in a fresh scene, adds the group, creates
 * children through Children, then reads sizes and window rectangles straight away, with no frame
 * run in between. Boxes are placed in canvas units from the lower left of a 1920x1080 canvas,
 * while the expected rectangles are in window pixels with y running down from the top.
 */
using System.Numerics;
using Engine.UI.Fonts;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// Creates the children in argument order, which is also the order the group lays them out in,
    /// so kids[i] in a test is the i-th place.
    /// </summary>
    private static RectNode[] Children(RectNode parent, params (float W, float H)[] sizes) =>
        sizes.Select((s, i) =>
        {
            var child = RectNode.Create($"child{i}", parent);
            child.SizeDelta = new Vector2(s.W, s.H);
            return child;
        }).ToArray();

    private static UiRect Window(RectNode node) => node.WindowBounds;

    [Fact]
    public void A_column_stacks_children_from_the_top_with_padding_and_spacing_and_skips_hidden_ones()
    {
        var column = UiScene.Box("column", scene.Root, 100, 100, 400, 600);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Padding = new UiPadding(10, 20, 30, 40);
        group.Spacing = 5;
        var kids = Children(column, (100, 50), (200, 60), (300, 70));
        kids[1].GameObject.SetActive(false);

        // The column's top edge is window y 380.
        Assert.Equal(new UiRect(110, 410, 100, 50), Window(kids[0]));
        // The hidden middle child takes neither height nor spacing: 410 + 50 + 5 = 465.
        Assert.Equal(new UiRect(110, 465, 300, 70), Window(kids[2]));

        group.ChildAlignment = UiAlignment.LowerRight;
        group.StretchChildren = true;
        // Stretching gives 400 - 10 - 20 = 370 of width, which leaves nothing for the right
        // alignment to shift. The lower edge is 380 + 600 - 40 = 940, so a child 70 high starts at
        // 870.
        Assert.Equal(new UiRect(110, 870, 370, 70), Window(kids[2]));
    }

    [Fact]
    public void A_centred_row_fits_its_width_to_the_children()
    {
        var row = UiScene.Box("row", scene.Root, 0, 0, 0, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = UiPadding.All(5);
        group.ChildAlignment = UiAlignment.MiddleCenter;
        group.FitContent = true;
        var kids = Children(row, (100, 40), (50, 60));

        // The width is 5 + 100 + 10 + 50 + 5 = 170, while the height keeps its 100. Both children
        // are centred on window y 1030, so their tops differ by half the difference in height.
        Assert.Equal(new Vector2(170, 100), row.Size);
        Assert.Equal(new UiRect(5, 1080 - 70, 100, 40), Window(kids[0]));
        Assert.Equal(new UiRect(115, 1080 - 80, 50, 60), Window(kids[1]));
    }

    [Fact]
    public void A_row_of_an_icon_and_a_fitted_amount_grows_with_the_amount()
    {
        var row = UiScene.Box("coins", scene.Root, 0, 0, 0, 60);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 8;
        group.FitContent = true;
        var icon = RectNode.Create("icon", row);
        icon.SizeDelta = new Vector2(60, 60);
        var amount = RectNode.Create("amount", row).AddComponent<Text>();
        amount.FontSize = 40;
        amount.AddComponent<TextSizeFitter>().FitHeight = true;

        // The new text has to pass through two fits before the row's width is read: the amount
        // takes the width of its text, then the row adds the icon's 60 and the spacing of 8.
        amount.Value = "50";
        float narrow = row.Size.X;
        amount.Value = "125000";
        float wide = row.Size.X;

        Assert.Equal(60 + 8 + amount.Font.Measure("50", 40), narrow, 2);
        Assert.Equal(60 + 8 + amount.Font.Measure("125000", 40), wide, 2);
        Assert.Equal(amount.Font.LineHeight * 40, amount.Node.Size.Y, 2);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 3, 530f, 290f)]        // 530 wide holds 3 cells of 160 with 10 between: 3 rows
    [InlineData(GridConstraint.FixedColumnCount, 2, 530f, 490f)] // 2 columns: 5 rows
    [InlineData(GridConstraint.FixedRowCount, 2, 840f, 0f)]      // 2 rows: 5 columns, the width grows
    public void A_grid_of_nine_places_cells_in_order_and_fits_the_growing_side(GridConstraint constraint, int count, float expectedWidth, float expectedHeight)
    {
        var box = UiScene.Box("grid", scene.Root, 0, 0, 530, 0);
        // With the pivot at the top left, the box grows downwards and its top stays at canvas y
        // 1000, which is window y 80.
        box.Pivot = new Vector2(0, 1);
        box.AnchoredPosition = new Vector2(0, 1000);
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(160, 90);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.FitContent = true;
        // The 1x1 sizes are there to be overridden by the 160x90 cell size.
        var kids = Children(box, Enumerable.Repeat((1f, 1f), 9).ToArray());

        // Five rows take 5 * 90 + 4 * 10 = 490 and five columns take 5 * 160 + 4 * 10 = 840. The
        // side that does not grow keeps its starting size, 530 or 0.
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), box.Size);
        Assert.Equal(new UiRect(0, 80, 160, 90), Window(kids[0]));
        // The second cell is to the right, except in a column-by-column grid where it is below.
        bool byColumns = constraint == GridConstraint.FixedRowCount;
        Assert.Equal(byColumns ? new UiRect(0, 180, 160, 90) : new UiRect(170, 80, 160, 90), Window(kids[1]));
    }
}
