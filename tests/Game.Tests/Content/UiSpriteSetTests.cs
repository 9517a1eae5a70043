/*
 * Examines one built sprite set by reading pixels and rectangles: icons must be neither empty nor
 * solid, stretchable sprites must keep a middle, and the sprites must lie apart in a shared atlas
 * image. The set is static and read by each test, so a test must not change it.
 */
using Game.Content.Sprites;

namespace Game.Tests.Content;

public class UiSpriteSetTests
{
    private static readonly UiSpriteSet Set = UiSpriteSet.Build();

    public static TheoryData<string> Icons => new()
    {
        "icon_coin", "icon_gem", "icon_heart", "icon_lock", "icon_tick", "icon_star", "icon_arrow_left", "icon_arrow_right",
        "icon_play", "icon_gear", "icon_camera", "icon_hand", "icon_close", "icon_ad", "icon_timer", "icon_trophy",
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_is_a_shape_on_a_clear_background(string name)
    {
        var sprite = Set[name];
        var image = sprite.Image;
        // W is the alpha. Pixels are addressed in the atlas, so the sprite's own X and Y have to
        // be added.
        Assert.Equal(0f, image.GetPixel(sprite.X, sprite.Y).W);
        Assert.Equal(0f, image.GetPixel(sprite.X + sprite.Width - 1, sprite.Y + sprite.Height - 1).W);
        int opaque = 0;
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                if (image.GetPixel(sprite.X + x, sprite.Y + y).W > 0.9f) opaque++;
            }
        }
        // Between an eighth and nine tenths of the area must be nearly opaque: for 64 by 64
        // pixels, 512 to 3686.
        Assert.InRange(opaque, sprite.Width * sprite.Height / 8, sprite.Width * sprite.Height * 9 / 10);
    }

    [Fact]
    public void Panels_and_buttons_stretch_by_nine_slices_that_fit_their_sprite()
    {
        foreach (var name in new[] { "panel", "panel_dark", "tile", "button_green", "button_orange", "button_red", "button_grey", "bar_back", "bar_fill" })
        {
            var s = Set[name];
            Assert.True(s.IsSliced, name);
            // Strictly less, so something is left between the borders to stretch.
            Assert.True(s.Border.Left + s.Border.Right < s.Width && s.Border.Top + s.Border.Bottom < s.Height, name);
        }
    }

    [Fact]
    public void Sprites_share_one_atlas_without_overlapping()
    {
        var all = Set.Names.Select(n => Set[n]).ToList();
        Assert.All(all, s => Assert.Same(Set.Atlas, s.Image));
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = i + 1; j < all.Count; j++)
            {
                var a = all[i];
                var b = all[j];
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching is allowed: X 0 with width 10 and X 10 pass.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a.Name} overlaps {b.Name}");
            }
        }
        Assert.Throws<KeyNotFoundException>(() => Set["icon_unicorn"]);
    }
}
