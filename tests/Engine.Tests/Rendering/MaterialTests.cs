/*
 * Checks how a Material turns raw shader properties, keywords and a render queue into the settings
 * a renderer reads, such as transparency, blend factors and depth writing. The tests write
 * properties by name and then read the derived members, which must reflect the latest writes. Two
 * helpers apply a complete semi-transparent and a complete opaque set of properties, so a round
 * trip shows whether any derived setting stays behind. Other tests cover conflicting or invalid
 * values and copying.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    // The semi-transparent look of a protected player and its way back.
    private static void MakeSemiTransparent(Material m)
    {
        m.SetFloat("_Surface", 1);
        m.SetColor("_BaseColor", new Vector4(1, 1, 1, 0.3f));
        // The pair 1 and 10 reads back as One and OneMinusSrcAlpha, which suits a colour already
        // multiplied by its alpha.
        m.SetInt("_SrcBlend", 1);
        m.SetInt("_DstBlend", 10);
        m.SetInt("_ZWrite", 0);
        m.DisableKeyword("_ALPHATEST_ON");
        m.DisableKeyword("_ALPHABLEND_ON");
        m.EnableKeyword("_ALPHAPREMULTIPLY_ON");
        m.RenderQueue = 3000;
    }

    private static void MakeOpaque(Material m)
    {
        // The base colour is left alone, so its alpha stays at 0.3. The material must still count
        // as opaque, because surface mode and queue decide that and alpha does not.
        m.SetFloat("_Surface", 0);
        m.SetInt("_SrcBlend", 1);
        m.SetInt("_DstBlend", 0);
        m.SetInt("_ZWrite", 1);
        m.DisableKeyword("_ALPHATEST_ON");
        m.DisableKeyword("_ALPHABLEND_ON");
        m.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        // A queue of -1 means none is set explicitly, and the effective queue is derived again.
        m.RenderQueue = -1;
    }

    [Fact]
    public void A_fresh_material_is_an_opaque_white_geometry_surface()
    {
        var m = new Material("m");
        Assert.False(m.IsTransparent);
        Assert.Equal(RenderQueue.Geometry, m.EffectiveRenderQueue);
        Assert.True(m.DepthWrite);
        Assert.Equal((BlendFactor.One, BlendFactor.Zero), m.Blend);
        Assert.Equal(Vector4.One, m.Color);
        Assert.False(m.SeeThroughWalls);
    }

    [Fact]
    public void Semi_transparency_and_back_switch_every_derived_setting()
    {
        var m = new Material("body", Rgb.Hex(0x4CD964));
        MakeSemiTransparent(m);
        Assert.True(m.IsTransparent);
        // The effective queue is the explicit 3000 here; after MakeOpaque it comes from the
        // surface and returns to Geometry.
        Assert.Equal(3000, m.EffectiveRenderQueue);
        Assert.False(m.DepthWrite);
        Assert.True(m.PremultipliedAlpha);
        Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha), m.Blend);
        Assert.Equal(0.3f, m.Color.W);

        MakeOpaque(m);
        Assert.False(m.IsTransparent);
        Assert.Equal(RenderQueue.Geometry, m.EffectiveRenderQueue);
        Assert.True(m.DepthWrite);
        Assert.False(m.PremultipliedAlpha);
        Assert.Equal((BlendFactor.One, BlendFactor.Zero), m.Blend);
    }

    /// <summary>
    /// An explicit queue outranks the surface settings in both directions: 3000 makes an opaque
    /// surface transparent and 2000 makes a transparent one opaque. With -1, either a transparent
    /// surface or the fade mode is enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1, false)]
    [InlineData(1f, 0f, -1, true)]   // transparent surface, queue from the shader
    [InlineData(0f, 2f, -1, true)]   // fade rendering mode
    [InlineData(0f, 0f, 3000, true)] // queue set by hand
    [InlineData(1f, 0f, 2000, false)] // an explicit opaque queue wins
    public void The_transparent_pass_follows_surface_mode_and_queue(float surface, float renderingMode, int queue, bool transparent)
    {
        var m = new Material("m");
        m.SetFloat("_Surface", surface);
        m.SetFloat("_RenderingMode", renderingMode);
        m.RenderQueue = queue;
        Assert.Equal(transparent, m.IsTransparent);
    }

    [Fact]
    public void A_fading_material_left_on_one_zero_blends_by_its_alpha()
    {
        var m = new Material("m");
        // No blend factors are set, so they would read as One and Zero, which would draw the
        // fading surface solid. The mode has to replace that pair with alpha blending.
        m.SetFloat("_RenderingMode", 2);
        Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha), m.Blend);
    }

    [Fact]
    public void Out_of_range_blend_numbers_fall_back_to_opaque_factors()
    {
        var m = new Material("m");
        // Neither number names a blend factor. Each side falls back to its own opaque default,
        // source to One and destination to Zero.
        m.SetInt("_SrcBlend", 99);
        m.SetInt("_DstBlend", -3);
        Assert.Equal((BlendFactor.One, BlendFactor.Zero), m.Blend);
    }

    [Fact]
    public void See_through_flag_and_colour_and_ints_read_back_as_floats()
    {
        var m = new Material("m");
        m.SetFloat("_UseAlwayShow", 1);
        m.SetColor("_AlwayShowColor", new Vector4(1, 0, 0, 1));
        m.SetInt("_ZWrite", 0);
        Assert.True(m.SeeThroughWalls);
        Assert.Equal(new Vector4(1, 0, 0, 1), m.SeeThroughColor);
        // The value was written as an int, so ints and floats must be readable through the same
        // property name.
        Assert.Equal(0f, m.GetFloat("_ZWrite"));
        Assert.True(m.HasProperty("_AlwayShowColor"));
        Assert.False(m.HasProperty("_Nothing"));
    }

    [Fact]
    public void A_copy_is_independent_of_its_source()
    {
        var source = new Material("m");
        source.EnableKeyword("_ALPHATEST_ON");
        source.SetFloat("_Cutoff", 0.7f);
        var copy = new Material(source);
        // Changed only after the copy was made; a shared keyword set would lose the keyword in the
        // copy as well.
        source.DisableKeyword("_ALPHATEST_ON");
        Assert.True(copy.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.Equal(0.7f, copy.AlphaCutoff);
        // The source still holds 0.7 in _Cutoff, but without the alpha test keyword the effective
        // cutoff is 0, so nothing is cut away.
        Assert.Equal(0f, source.AlphaCutoff);
    }
}
