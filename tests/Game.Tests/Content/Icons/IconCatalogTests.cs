/*
 * Checks that the icon catalog has a sprite for each entry whether or not the scene has a
 * renderer. Without one it hands out a flat placeholder; once RenderScene.Icons is set, the next
 * Get builds the model, has it drawn and caches the result. Entries are found by kind and name or
 * by a table key such as "prop/PropBarrel", and CountingIcons records what the catalog asks to be
 * drawn.
 */
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;
using Game.Content.Icons;

namespace Game.Tests.Content.Icons;

public class IconCatalogTests
{
    [Fact]
    public void Without_a_renderer_every_entry_gets_a_flat_placeholder_in_its_own_colour()
    {
        var world = new World();
        var catalog = new IconCatalog(world, 32);
        var colours = new HashSet<System.Numerics.Vector4>();
        foreach (var (kind, name) in IconCatalog.Entries)
        {
            var sprite = catalog.Get(kind, name);
            Assert.False(catalog.IsRendered(kind, name));
            Assert.Equal((32, 32), (sprite.Width, sprite.Height));
            // The corner must be fully transparent and the centre, pixel 16 of 32, opaque, so the
            // placeholder is a shape on a clear background and not a filled square.
            Assert.Equal(0f, sprite.Image.GetPixel(0, 0).W);
            Assert.Equal(1f, sprite.Image.GetPixel(16, 16).W, 2);
            Assert.Same(sprite, catalog.Get(kind, name));
            colours.Add(sprite.Image.GetPixel(16, 16));
        }
        // Some entries may share a colour; more than half as many colours as entries is enough.
        Assert.True(colours.Count > IconCatalog.Entries.Count / 2, "placeholders are told apart by colour");
    }

    [Fact]
    public void With_a_renderer_each_model_is_drawn_once_and_then_taken_out_of_the_scene()
    {
        var world = new World();
        var scene = RenderScene.For(world);
        var painter = new CountingIcons();
        var catalog = new IconCatalog(world, 48);
        // The placeholder is fetched before the renderer is set, to prove that a cached
        // placeholder gives way to the drawn icon later.
        var placeholder = catalog.Get(IconKind.Prop, "PropLamp");
        scene.Icons = painter;

        var drawn = catalog.Get(IconKind.Prop, "PropLamp");
        Assert.NotSame(placeholder, drawn);
        Assert.Same(drawn, catalog.Get(IconKind.Prop, "PropLamp"));
        Assert.True(catalog.IsRendered(IconKind.Prop, "PropLamp"));
        // Two calls to Get came after the renderer was set, but one name is listed, so the second
        // was answered from the cache.
        Assert.Equal(["PropLamp"], painter.Drawn);
        Assert.Equal(1, painter.RenderersSeen);
        Assert.Equal(48, drawn.Width);

        catalog.Get(IconKind.Seeker, "SeekerChef");
        // RenderersSeen is overwritten by each drawing, so it now holds the seeker's count and no
        // longer the lamp's 1.
        Assert.True(painter.RenderersSeen > 5, "a seeker is drawn with all its parts and its hammer");
        // The scene is counted after a step, by which time the lamp and the seeker must both have
        // left it.
        world.Step(1f / 60f);
        Assert.Equal(0, scene.Renderers.Count);
    }

    [Theory]
    [InlineData("skin/PuffDino", IconKind.Hider, "PuffDino")]
    [InlineData("seeker/SeekerRobot", IconKind.Seeker, "SeekerRobot")]
    [InlineData("hammer/HammerGold", IconKind.Hammer, "HammerGold")]
    [InlineData("prop/PropBarrel", IconKind.Prop, "PropBarrel")]
    public void The_table_keys_find_the_icons_they_name(string key, IconKind kind, string name)
    {
        var catalog = new IconCatalog(new World(), 16);
        var sprite = catalog.Get(key);
        Assert.Same(catalog.Get(kind, name), sprite);
        Assert.Equal(key, sprite.Name);
        Assert.Equal(key, IconCatalog.KeyOf(kind, name));
    }

    [Theory]
    [InlineData("PuffDino")]
    [InlineData("pet/PuffDino")]
    [InlineData("skin/PuffUnicorn")]
    public void A_key_that_names_nothing_fails_naming_it(string key)
    {
        var catalog = new IconCatalog(new World(), 16);
        // The last part of the key must appear in the message: "pet/PuffDino" gives "PuffDino",
        // and a key without a slash is used whole.
        Assert.Contains(key.Split('/')[^1], Assert.Throws<KeyNotFoundException>(() => catalog.Get(key)).Message);
    }

    /// <summary>
    /// Records each request and returns a PixelImage of the asked size without drawing. It inspects
    /// the model during the call, because the catalog removes the model from the scene afterwards.
    /// </summary>
    private sealed class CountingIcons : IIconRenderer
    {
        public List<string> Drawn { get; } = new();

        public int RenderersSeen { get; private set; }

        public PixelImage RenderIcon(GameObject model, int size, IconView view)
        {
            Drawn.Add(model.Name);
            var found = new List<MeshRenderer>();
            model.GetComponentsInChildren(found);
            RenderersSeen = found.Count(r => r.IsActiveAndEnabled);
            // A negative Z means looking from the +Z side, where the front is. A failure here is
            // thrown inside catalog.Get and so fails the test that called it.
            Assert.True(view.ViewDirection.Z < 0f, "the camera looks at the model's front");
            return new PixelImage(size, size, model.Name);
        }
    }
}
