/*
 * Tests the merging of a model's renderers into shared vertex groups. A MergedModel sits on the
 * root object, and Refresh collects the suitable renderers beneath it, returning true when the
 * merge was rebuilt and false when nothing had changed. Colours are stored per vertex, so parts of
 * different plain colours can share one group, and a span per part marks where its indices begin.
 * Models with the same look also share the group object itself, so a change in one must not alter
 * what another uses.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MergedModelTests
{
    private readonly World world = new(seed: 1);

    /// <summary>
    /// A null parent makes the part a root, and without a given mesh it gets a new unit box.
    /// </summary>
    private static MeshRenderer Part(string name, Transform? parent, Material material, Mesh? mesh = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Shapes.Box(1, 1, 1);
        renderer.Material = material;
        return renderer;
    }

    [Fact]
    public void Surfaces_of_one_colour_and_one_form_share_a_group_with_each_vertex_in_its_own_colour()
    {
        var body = Part("body", null, new Material("red", new Vector4(1f, 0f, 0f, 1f)));
        var arm = Part("arm", body.Transform, new Material("blue", new Vector4(0f, 0f, 1f, 1f)));
        var model = body.GameObject.AddComponent<MergedModel>();

        Assert.True(model.Refresh());
        var group = Assert.Single(model.Groups);
        Assert.True(group.Key.Faceted);
        Assert.Equal([body, arm], model.Parts);
        // IndexStart points into Indices, and the index found there points into Colours, so both
        // lookups are needed to reach a vertex of the part.
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), group.Colours[group.Indices[group.Spans[0].IndexStart]]);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), group.Colours[group.Indices[group.Spans[1].IndexStart]]);
        // The arm's vertices follow the body's, so everything from its first vertex on must carry
        // slot 1, the arm's position in Parts.
        Assert.All(group.Bones.Skip(group.Indices[group.Spans[1].IndexStart]), slot => Assert.Equal(1, slot));
    }

    [Fact]
    public void Pictures_blended_surfaces_and_models_merging_themselves_are_left_out()
    {
        var plain = new Material("plain", Vector4.One);
        var picture = new Material("picture") { MainTexture = new PixelImage(2, 2, "map") };
        var glass = new Material("glass", new Vector4(1f, 1f, 1f, 0.3f));
        glass.SetFloat(ShaderProperties.Surface, 1f);
        // An alpha of 0.2 with the alpha test on is cut away, not blended, so this part still
        // qualifies for the merge although it has no visible pixels.
        var cutAway = new Material("cut", new Vector4(1f, 1f, 1f, 0.2f));
        cutAway.EnableKeyword(ShaderProperties.AlphaTestKeyword);
        var root = Part("root", null, plain);
        var painted = Part("painted", root.Transform, picture);
        var window = Part("window", root.Transform, glass);
        var hidden = Part("hidden", root.Transform, cutAway);
        var carried = Part("carried", root.Transform, plain);
        // Gives the child a merge of its own, so the root's merge must leave it out or it would be
        // drawn by both.
        carried.GameObject.AddComponent<MergedModel>();
        var model = root.GameObject.AddComponent<MergedModel>();

        model.Refresh();
        Assert.Equal([root, hidden], model.Parts);
        Assert.True(root.IsMerged && hidden.IsMerged);
        Assert.False(painted.IsMerged || window.IsMerged || carried.IsMerged);
        // The cut-away surface draws nothing alone either, so it adds nothing to the group.
        Assert.Equal(root.Mesh!.SubMeshes[0].IndexCount, Assert.Single(model.Groups).Indices.Length);

        // A renderer left out is watched too: given a plain surface it joins the merge.
        Assert.False(model.Refresh());
        // Swapping the picture for a plain surface removes the only reason for leaving this
        // renderer out, so the next Refresh must rebuild.
        painted.SetMaterials([plain]);
        Assert.True(model.Refresh());
        Assert.True(painted.IsMerged);

        model.Enabled = false;
        // No Refresh runs in between: disabling the model must release its parts at once, since a
        // part still marked as merged would have nothing to draw it.
        Assert.False(root.IsMerged || hidden.IsMerged || painted.IsMerged);
    }

    [Fact]
    public void Models_of_one_look_share_their_groups_and_a_model_of_another_colour_gets_its_own()
    {
        // Meshes and materials are created once and passed to each build, so first and second
        // differ in nothing but their objects.
        var body = Shapes.Box(1, 1, 1);
        var arm = Shapes.Box(0.2f, 1, 0.2f);
        var red = new Material("red", new Vector4(1f, 0f, 0f, 1f));
        var blue = new Material("blue", new Vector4(0f, 0f, 1f, 1f));
        MergedModel Build(Material armColour)
        {
            var root = Part("body", null, red, body);
            Part("arm", root.Transform, armColour, arm);
            return root.GameObject.AddComponent<MergedModel>();
        }
        var first = Build(blue);
        var second = Build(blue);
        // The arm is red here, like the body. The shapes are the same as before, so colour alone
        // must be enough to keep this model out of the shared group.
        var other = Build(red);

        foreach (var model in new[] { first, second, other }) model.Refresh();
        var shared = Assert.Single(first.Groups);
        Assert.Same(shared, Assert.Single(second.Groups));
        Assert.NotSame(shared, Assert.Single(other.Groups));
        // Each model still poses its own parts.
        Assert.NotEqual(first.Parts[0], second.Parts[0]);
        // A model whose look changes builds its own merge and leaves the shared one as it was.
        second.Parts[1].SetMaterials([red]);
        // The red arm gives this model a different look, so it must move to another group and not
        // recolour the one that first still uses.
        Assert.True(second.Refresh());
        Assert.NotSame(shared, Assert.Single(second.Groups));
        Assert.Same(shared, Assert.Single(first.Groups));
        // Span 1 is the arm, and its blue shows that the shared colours were not overwritten by
        // the change.
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), shared.Colours[shared.Indices[shared.Spans[1].IndexStart]]);
    }
}
