/*
 * Checks that a character's MergedModel puts the same triangles in the same places and colours as
 * its part renderers would one by one. The usual path is to build a model, step the world, call
 * Refresh to bring the groups up to date, and call Pose before Bones is read. Refresh tells
 * whether the groups changed, and Pose whether there is anything to draw. AssertPosedLikeParts
 * then compares positions, and AssertEverySurfaceMergedOnce compares coverage and colour.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Content.Characters;
using Game.Content.Materials;

namespace Game.Tests.Content.Models;

public class MergedPoseTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Pairs every skin with every body state; seekers get the attack clip as well, since the swing
    /// is theirs alone here.
    /// </summary>
    public static TheoryData<string, string> EverySkinAndClip()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in CharacterModels.HiderNames.Concat(CharacterModels.SeekerNames))
        {
            foreach (var state in ClipNames.BodyStates) data.Add(name, state);
            if (CharacterModels.SeekerNames.Contains(name)) data.Add(name, ClipNames.Attack);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EverySkinAndClip))]
    public void The_merged_mesh_posed_by_the_parts_matrices_lands_where_the_parts_drawn_alone_do(string name, string clip)
    {
        var world = new World();
        var model = Build(name);
        var animator = model.GetComponent<Animator>()!;
        world.Step(HeadlessDriver.FrameTime);
        // The attack plays on the swing layer, whose weight is raised first so that the swing
        // shows in the pose being compared. Body clips play on layer 0, as the state check below
        // reflects.
        if (clip == ClipNames.Attack)
        {
            animator.SetLayerWeight(ClipNames.SwingLayer, 1f);
            animator.SetTrigger(ClipNames.Attack);
        }
        else animator.SetTrigger(clip);
        // The trigger takes effect during a step, so the state and the pose are read only after
        // this one.
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(animator.IsInState(clip, clip == ClipNames.Attack ? ClipNames.SwingLayer : 0));

        var merged = model.GetComponent<MergedModel>()!;
        merged.Refresh();
        Assert.True(merged.Pose(out _));
        AssertPosedLikeParts(merged);
        AssertEverySurfaceMergedOnce(model, merged);
    }

    [Fact]
    public void A_character_is_drawn_in_a_couple_of_merged_draws_instead_of_one_a_part_and_surface()
    {
        var world = new World();
        foreach (var model in new[] { Build("RoboxBrick"), Build("PuffFox"), Build("SeekerChef") })
        {
            world.Step(HeadlessDriver.FrameTime);
            var merged = model.GetComponent<MergedModel>()!;
            merged.Refresh();
            Assert.InRange(merged.Groups.Count, 1, 2);
            Assert.All(Renderers(model), r => Assert.True(r.IsMerged, $"{r} is merged"));
        }
    }

    [Fact]
    public void Characters_of_one_skin_share_one_merged_mesh_with_each_part_vertex_once()
    {
        var world = new World();
        var models = new[] { Build("RoboxBrick"), Build("RoboxBrick"), Build("PuffFox") };
        world.Step(HeadlessDriver.FrameTime);
        var merged = models.Select(m => m.GetComponent<MergedModel>()!).ToArray();
        foreach (var model in merged) model.Refresh();

        // Models of one skin have equal groups, and another skin shares none of them. Parts must
        // differ, because they are each model's own renderers and supply its own pose.
        Assert.Equal(merged[0].Groups, merged[1].Groups);
        Assert.Empty(merged[0].Groups.Intersect(merged[2].Groups));
        Assert.NotEqual(merged[0].Parts, merged[1].Parts);
        // Each sub-mesh's vertices once, as drawing the part alone uploads them, not a vertex a triangle corner.
        foreach (var model in merged)
        {
            // A span names a part slot and one of its sub-meshes. A quad of 2 triangles has 6
            // indices but 4 distinct vertices, so it may add only 4 to the group's count.
            int expected = model.Groups.Sum(g => g.Spans.Sum(span => DistinctVertices(model.Parts[span.Slot].Mesh!, span.SubMesh)));
            Assert.Equal(expected, model.Groups.Sum(g => g.VertexCount));
        }
    }

    private static int DistinctVertices(Mesh mesh, int subMesh)
    {
        var range = mesh.SubMeshes[subMesh];
        return new HashSet<int>(mesh.Indices.Slice(range.IndexStart, range.IndexCount).ToArray()).Count;
    }

    [Fact]
    public void A_hidden_part_vanishes_without_a_rebuild_and_a_hidden_character_draws_nothing()
    {
        var world = new World();
        var model = Build("SeekerKnight");
        world.Step(HeadlessDriver.FrameTime);
        var merged = model.GetComponent<MergedModel>()!;
        merged.Refresh();
        var head = model.Transform.Find(CharacterParts.Head)!.GameObject.GetComponent<MeshRenderer>()!;
        head.Enabled = false;
        world.Step(HeadlessDriver.FrameTime);

        // Switching a part off is handled by the pose alone, so the groups stay as they were and
        // Refresh reports no change.
        Assert.False(merged.Refresh());
        Assert.True(merged.Pose(out _));
        AssertPosedLikeParts(merged);
        int slot = IndexOf(merged.Parts, head);
        // A default matrix is all zeros, so it sends every vertex of the slot to the origin and
        // its triangles have no area.
        Assert.Equal(default, merged.Bones[slot]);

        model.GetComponent<ModelLook>()!.SetShown(false);
        Assert.False(merged.Pose(out _));
    }

    [Fact]
    public void Changed_surfaces_rebuild_the_merge_and_a_blended_look_goes_back_to_drawing_part_by_part()
    {
        var world = new World();
        var model = Build("BeanTomato");
        world.Step(HeadlessDriver.FrameTime);
        var merged = model.GetComponent<MergedModel>()!;
        var look = model.GetComponent<ModelLook>()!;
        merged.Refresh();
        // With nothing changed since the first call, a second Refresh has no work to report.
        Assert.False(merged.Refresh());

        look.SetSeeThroughWall(true);
        look.SetSeeThroughWallColor(new Vector4(1f, 0f, 0f, 1f));
        Assert.True(merged.Refresh());
        Assert.All(merged.Groups, g => Assert.True(g.Key.SeeThrough && g.Key.SeeThroughColour == new Vector4(1f, 0f, 0f, 1f)));
        merged.Pose(out _);
        AssertPosedLikeParts(merged);
        AssertEverySurfaceMergedOnce(model, merged);

        var first = look.Materials[0];
        first.MainTexture!.SetPixel(0, 0, new Vector4(0.2f, 0.4f, 0.6f, 1f));
        // SetPixel is followed by MarkChanged, and Refresh must then notice the new texture
        // content even though the material and texture objects are the same.
        first.MainTexture.MarkChanged();
        Assert.True(merged.Refresh());
        AssertEverySurfaceMergedOnce(model, merged);
        // The groups are copied to an array, so that the list can be compared after later
        // refreshes have changed it.
        var opaque = merged.Groups.ToArray();

        look.SetInvisible(true);
        Assert.True(merged.Refresh());
        Assert.Empty(merged.Groups);
        Assert.All(Renderers(model), r => Assert.False(r.IsMerged));
        // The fade lowers the tint's alpha every frame: nothing merging reads, so nothing is rebuilt.
        look.SetAlpha(0.5f);
        Assert.False(merged.Refresh());

        // Back to the opaque look it had: the merge kept from then serves again, nothing is built.
        look.SetInvisible(false);
        // True here means that the groups differ from the empty set just before, even though they
        // are ones used earlier.
        Assert.True(merged.Refresh());
        Assert.Equal(opaque, merged.Groups);
        AssertEverySurfaceMergedOnce(model, merged);
    }

    [Fact]
    public void A_new_hammer_is_merged_in_place_of_the_old_one()
    {
        var world = new World();
        var model = Build("SeekerPirate");
        world.Step(HeadlessDriver.FrameTime);
        var merged = model.GetComponent<MergedModel>()!;
        merged.Refresh();
        CharacterModels.SetHammer(model, "HammerCandy");
        world.Step(HeadlessDriver.FrameTime);
        Assert.True(merged.Refresh());
        var hammer = model.Transform.Find(CharacterParts.Hammer)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(HammerModels.Look("HammerCandy").Mesh, hammer.Mesh);
        Assert.Contains(hammer, merged.Parts);
        // The old hammer's renderer must be gone from Parts, or posing would read a destroyed
        // object.
        Assert.All(merged.Parts, p => Assert.False(p.IsDestroyed));
        merged.Pose(out _);
        AssertPosedLikeParts(merged);
        AssertEverySurfaceMergedOnce(model, merged);
    }

    /// <summary>Each merged triangle corner, posed by the slots' matrices, against the same corner placed by its part's own matrix.</summary>
    private static void AssertPosedLikeParts(MergedModel merged)
    {
        foreach (var group in merged.Groups)
        {
            var posed = new Vector3[group.VertexCount];
            // One matrix per part slot moves the group's shared vertices, and the spans below tell
            // which indices came from which part.
            group.Pose(merged.Bones, posed);
            foreach (var span in group.Spans)
            {
                var part = merged.Parts[span.Slot];
                var mesh = part.Mesh!;
                var range = mesh.SubMeshes[span.SubMesh];
                Assert.Equal(range.IndexCount, span.IndexCount);
                var world = part.Transform.LocalToWorld;
                for (int k = 0; k < span.IndexCount; k++)
                {
                    var actual = posed[group.Indices[span.IndexStart + k]];
                    // A part that is off is drawn nowhere: its corners all fall on one point.
                    var expected = part.IsActiveAndEnabled ? Vector3.Transform(mesh.Positions[mesh.Indices[range.IndexStart + k]], world) : Vector3.Zero;
                    Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"{part} sub-mesh {span.SubMesh} corner {k}: {actual} instead of {expected}");
                }
            }
        }
    }

    /// <summary>Every surface the parts would draw one by one is in exactly one merged group, in its colour.</summary>
    private static void AssertEverySurfaceMergedOnce(GameObject model, MergedModel merged)
    {
        // Sub-meshes without indices draw nothing, so they are not expected in any group.
        var expected = new List<(MeshRenderer, int)>();
        foreach (var renderer in Renderers(model))
        {
            for (int s = 0; s < renderer.Mesh!.SubMeshes.Count; s++)
            {
                if (renderer.Mesh.SubMeshes[s].IndexCount > 0) expected.Add((renderer, s));
            }
        }
        var found = new List<(MeshRenderer, int)>();
        foreach (var group in merged.Groups)
        {
            foreach (var span in group.Spans)
            {
                var part = merged.Parts[span.Slot];
                found.Add((part, span.SubMesh));
                // A surface may be merged only if its material comes down to one colour, as that
                // colour is stored per vertex. The span's first corner stands for the rest in the
                // next check.
                Assert.True(SurfaceColour.TryOneColour(part.MaterialFor(span.SubMesh)!, out var colour));
                Assert.Equal(colour, group.Colours[group.Indices[span.IndexStart]]);
            }
        }
        // Groups order surfaces by their own rules, so both lists are sorted by the same key.
        // Comparing whole lists catches a surface merged twice as well as one left out.
        Assert.Equal(expected.OrderBy(Key), found.OrderBy(Key));
    }

    /// <summary>
    /// The hash code separates renderers whose objects have the same name; it need only be stable
    /// within a run.
    /// </summary>
    private static string Key((MeshRenderer Renderer, int SubMesh) entry) => $"{entry.Renderer.GameObject.Name}/{entry.SubMesh}/{entry.Renderer.GetHashCode()}";

    private static int IndexOf(IReadOnlyList<MeshRenderer> parts, MeshRenderer renderer)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] == renderer) return i;
        }
        return -1;
    }

    private static List<MeshRenderer> Renderers(GameObject model)
    {
        var found = new List<MeshRenderer>();
        // Inactive parts are included because the merge keeps a slot for a part even while it is
        // hidden.
        model.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static GameObject Build(string name) =>
        CharacterModels.SeekerNames.Contains(name) ? CharacterModels.BuildSeeker(name) : CharacterModels.BuildHider(name);
}
