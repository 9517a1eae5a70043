/*
 * Replays one captured frame through raylib as a baseline for the engine's own drawing. The
 * constructor does the loading: it builds shaders, uploads meshes, pictures and fonts through
 * caches, and turns the captured draws into flat lists. Frame then walks those lists in a fixed
 * order, 3D first and the interface last, and Dispose frees what the caches own. The constructor,
 * Frame and Dispose all call raylib, so its window must be open throughout. World matrices are
 * mirrored in X while the lists are built, to match the raylib camera.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibFont = Raylib_cs.Font;

namespace Bench.Rendering;

/// <summary>
/// A captured match frame drawn again with plain raylib: each captured mesh part indexed with one
/// shared white texture and the game's one-colour shader forms (its colour sent before its draw),
/// each merged model's group as one mesh through the skinned forms (its parts' matrices sent before its draw),
/// transparent parts blended back to front as captured, silhouettes as flat colour over everything,
/// the sky dome after the opaque parts as the engine draws it, the labels and the interface's texts as one raylib text draw each, the interface's images as
/// one tinted quad of their sprite's picture, its clips as scissor rectangles. No sorting, merging or culling of its own.
/// </summary>
public sealed class BareMatchFrame : IDisposable
{
    /// <summary>
    /// These numbers index shaders, colourSlots and forms. The skinned arrays hold just the first
    /// two, so PerPixel and VertexLit must stay 0 and 1.
    /// </summary>
    private const int PerPixel = 0;
    private const int VertexLit = 1;
    private const int Textured = 2;
    /// <summary>
    /// Pixel size at which glyphs are rasterised into the font's atlas; the text draws scale from
    /// it to the size they need.
    /// </summary>
    private const int FontSize = 48;
    /// <summary>
    /// Keyed by mesh and part, so a mesh drawn with two of its parts is uploaded twice, once for
    /// each index range.
    /// </summary>
    private readonly Dictionary<(EngineMesh, int), RaylibMesh> meshes = new();
    /// <summary>
    /// Transform is already mirrored and transposed for raylib, so drawing passes it on as it is.
    /// </summary>
    private readonly List<(RaylibMesh Mesh, int Form, Vector4 Colour, Texture2D Texture, Matrix4x4 Transform, bool WritesDepth)> opaque = new();
    private readonly List<(RaylibMesh Mesh, int Form, Vector4 Colour, Texture2D Texture, Matrix4x4 Transform, bool WritesDepth)> transparent = new();
    private readonly List<(RaylibMesh Mesh, Vector4 Colour, Matrix4x4 Transform)> silhouettes = new();
    private readonly Dictionary<string, RaylibFont> fonts = new();
    private readonly FrameCapture capture;
    /// <summary>
    /// Owns the uploaded pictures, for materials and sprites alike; Dispose unloads through this
    /// dictionary.
    /// </summary>
    private readonly Dictionary<PixelImage, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A lookup for sprites only. Its textures come from the dictionary above and must not be
    /// unloaded a second time.
    /// </summary>
    private readonly Dictionary<PixelImage, Texture2D> uiTextures = new(ReferenceEqualityComparer.Instance);
    private readonly Shader[] shaders = new Shader[3];
    private readonly int[] colourSlots = new int[3];
    private readonly RaylibMaterial[] forms = new RaylibMaterial[3];
    private readonly RaylibMaterial flat;
    private readonly Shader[] skinned = new Shader[2];
    private readonly int[] clipSlots = new int[2];
    private readonly int[] normalSlots = new int[2];
    private readonly int[] worldSlots = new int[2];
    private readonly RaylibMaterial[] skinnedForms = new RaylibMaterial[2];
    private readonly Shader skinnedSilhouette;
    private readonly RaylibMaterial skinnedSilhouetteForm;
    /// <summary>
    /// Rows is a scratch buffer of 40 floats per bone (16 clip, 12 normal, 12 world), created once
    /// and overwritten each frame.
    /// </summary>
    private readonly List<(RaylibMesh Mesh, int Form, Matrix4x4[] Bones, float[] Rows)> merged = new();
    private readonly List<(RaylibMesh Mesh, Vector4 Colour, Matrix4x4[] Bones, float[] Rows)> mergedSilhouettes = new();
    private readonly Dictionary<MergedGroup, RaylibMesh> groups = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D white;
    private readonly Camera3D camera;
    private readonly RaylibFont labelFont;
    /// <summary>
    /// Runs parallel to capture.Texts: the same index must mean the same text in both. Cutting the
    /// substrings here spares each frame the allocation.
    /// </summary>
    private readonly List<string> texts = new();
    private readonly Stack<UiRectInt> clips = new();
    private readonly RaylibMesh? sky;
    private readonly RaylibMaterial skyMaterial;
    private readonly Matrix4x4 skyTransform;

    public BareMatchFrame(FrameCapture capture, string labelFontPath)
    {
        this.capture = capture;
        var image = RL.GenImageColor(4, 4, Color.White);
        white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        camera = BareScene.CameraOf(capture.Camera);
        var settings = capture.Settings;
        bool fog = settings.Fog.Enabled;
        for (int form = 0; form < forms.Length; form++)
        {
            // Textured is lit per pixel too, because only the VertexLit form asks for lighting at
            // the corners.
            bool vertexLit = form == VertexLit, textured = form == Textured;
            shaders[form] = RL.LoadShaderFromMemory(ShaderSources.LitVertex(textured, fog, vertexLit), ShaderSources.LitFragment(textured, fog, vertexLit));
            colourSlots[form] = RL.GetShaderLocation(shaders[form], "albedoColor");
            BareScene.SetLighting(shaders[form], settings, camera.Position);
            forms[form] = RL.LoadMaterialDefault();
            forms[form].Shader = shaders[form];
            RL.SetMaterialTexture(ref forms[form], MaterialMapIndex.Albedo, white);
        }
        flat = RL.LoadMaterialDefault();
        for (int form = 0; form < skinned.Length; form++)
        {
            bool vertexLit = form == VertexLit;
            skinned[form] = RL.LoadShaderFromMemory(ShaderSources.LitVertex(false, fog, vertexLit, skinned: true), ShaderSources.LitFragment(false, fog, vertexLit, skinned: true));
            clipSlots[form] = RL.GetShaderLocation(skinned[form], "slotClip");
            normalSlots[form] = RL.GetShaderLocation(skinned[form], "slotNormal");
            worldSlots[form] = RL.GetShaderLocation(skinned[form], "slotWorld");
            BareScene.SetLighting(skinned[form], settings, camera.Position);
            skinnedForms[form] = RL.LoadMaterialDefault();
            skinnedForms[form].Shader = skinned[form];
            RL.SetMaterialTexture(ref skinnedForms[form], MaterialMapIndex.Albedo, white);
        }
        skinnedSilhouette = RL.LoadShaderFromMemory(ShaderSources.SkinnedSilhouetteVertex, ShaderSources.SilhouetteFragment);
        skinnedSilhouetteForm = RL.LoadMaterialDefault();
        skinnedSilhouetteForm.Shader = skinnedSilhouette;
        foreach (var draw in capture.Merged)
            merged.Add((Upload(draw.Group), draw.Group.Key.Faceted ? VertexLit : PerPixel, Mirrored(draw.Bones), new float[40 * draw.Bones.Length]));
        foreach (var draw in capture.MergedSilhouettes)
            mergedSilhouettes.Add((Upload(draw.Group), draw.Group.Key.SeeThroughColour, Mirrored(draw.Bones), new float[40 * draw.Bones.Length]));
        // Captured order is kept in the lists. For the transparent parts this matters, since
        // blending depends on what is already drawn.
        foreach (var draw in capture.Opaque) opaque.Add(Prepare(draw));
        foreach (var draw in capture.Transparent) transparent.Add(Prepare(draw));
        foreach (var draw in capture.Silhouettes)
            silhouettes.Add((Upload(draw.Mesh, draw.SubMesh), draw.Material.SeeThroughColor, Matrix4x4.Transpose(draw.World * BareScene.MirrorX)));
        labelFont = LoadFont(labelFontPath);
        foreach (var text in capture.Texts)
        {
            // Called only to fill the cache: DrawInterface looks fonts up by path and would throw
            // on one that was not loaded.
            LoadFont(text.Font.Path);
            texts.Add(text.Text.Substring(text.Start, text.Length));
        }
        foreach (var command in capture.Images)
        {
            // A sprite sheet used by many images is uploaded once, because Upload returns the
            // cached texture. Images without a sprite need no entry and draw with white.
            if (command.Sprite is { } sprite) uiTextures.TryAdd(sprite.Image, Upload(sprite.Image));
        }
        skyMaterial = RL.LoadMaterialDefault();
        if (settings.Sky is not null)
        {
            sky = BareLoop.SkyMesh(settings.Sky);
            // The unit dome is scaled to 90 % of the far distance so that the far plane does not
            // cut it: a far clip of 100 gives a radius of 90. The transpose turns the row-vector
            // matrix into raylib's layout.
            skyTransform = Matrix4x4.Transpose(Matrix4x4.CreateScale(capture.Camera.FarClip * 0.9f) * Matrix4x4.CreateTranslation(camera.Position));
        }
    }

    /// <summary>Draw calls a frame: the 3D parts, the labels and the interface's images and texts.</summary>
    public int DrawsPerFrame => (sky is null ? 0 : 1) + opaque.Count + transparent.Count + silhouettes.Count + merged.Count + mergedSilhouettes.Count + capture.Labels.Count + capture.Images.Count + capture.Texts.Count;

    /// <summary>
    /// The order carries the picture: opaque and merged parts lay down depth, the later 3D draws
    /// leave that depth usable, and transparent parts blend over the sky. Labels and interface work
    /// in screen pixels, so they follow EndMode3D.
    /// </summary>
    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(ToColor(capture.Settings.BackgroundColor));
        RL.BeginMode3D(camera);
        DrawAll(opaque);
        DrawMerged();
        if (silhouettes.Count + mergedSilhouettes.Count > 0) DrawSilhouettes();
        if (sky is RaylibMesh dome)
        {
            // The camera is inside the dome, so culling is off to keep its inner side visible.
            // With depth writes off, the dome fills what the opaque parts left open without adding
            // depth that could hide the transparent parts.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            RL.DrawMesh(dome, skyMaterial, skyTransform);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
        DrawAll(transparent);
        RL.EndMode3D();
        DrawLabels();
        DrawInterface();
        RL.EndDrawing();
    }

    /// <summary>
    /// Frees each GPU resource through the collection that owns it; the label font is in fonts like
    /// the others. The handles stay in the lists, so Frame must not run afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in meshes.Values) RL.UnloadMesh(mesh);
        foreach (var mesh in groups.Values) RL.UnloadMesh(mesh);
        foreach (var shader in skinned) RL.UnloadShader(shader);
        RL.UnloadShader(skinnedSilhouette);
        if (sky is RaylibMesh dome) RL.UnloadMesh(dome);
        foreach (var font in fonts.Values) RL.UnloadFont(font);
        foreach (var texture in textures.Values) RL.UnloadTexture(texture);
        RL.UnloadTexture(white);
        foreach (var shader in shaders) RL.UnloadShader(shader);
    }

    private void DrawAll(List<(RaylibMesh Mesh, int Form, Vector4 Colour, Texture2D Texture, Matrix4x4 Transform, bool WritesDepth)> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            var (mesh, form, colour, texture, transform, writesDepth) = draws[i];
            // Geometry still waiting in raylib's batch is flushed first, or it would be drawn
            // later under the changed depth state.
            if (!writesDepth) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); }
            // All textured parts share one material, so the picture has to be set before each draw
            // or the previous part's would remain.
            if (form == Textured) RL.SetMaterialTexture(ref forms[form], MaterialMapIndex.Albedo, texture);
            // The uniform stays in the shader between draws, so each part sends its own colour
            // even if it equals the last one.
            RL.SetShaderValue(shaders[form], colourSlots[form], colour, ShaderUniformDataType.Vec4);
            RL.DrawMesh(mesh, forms[form], transform);
            if (!writesDepth) Rlgl.EnableDepthMask();
        }
    }

    private unsafe void DrawSilhouettes()
    {
        // Flushing comes before the state change, so earlier batched geometry keeps its depth
        // test. Without the test silhouettes show through walls, and without depth writes they
        // leave the scene's depth intact for the sky and the transparent parts.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < silhouettes.Count; i++)
        {
            var (mesh, colour, transform) = silhouettes[i];
            // Maps points to native memory, so this changes the one shared flat material even
            // though the field is readonly. It must be set before each draw.
            flat.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(colour);
            RL.DrawMesh(mesh, flat, transform);
        }
        int colourSlot = RL.GetShaderLocation(skinnedSilhouette, "flatColor");
        int clipSlot = RL.GetShaderLocation(skinnedSilhouette, "slotClip");
        var viewProjection = ViewProjection();
        for (int i = 0; i < mergedSilhouettes.Count; i++)
        {
            var (mesh, colour, bones, rows) = mergedSilhouettes[i];
            WriteSlotRows(bones, rows, viewProjection);
            RL.SetShaderValue(skinnedSilhouette, colourSlot, colour, ShaderUniformDataType.Vec4);
            // Only the clip block at the start of the buffer is sent, four vectors per bone; the
            // normal and world rows that WriteSlotRows also fills are not used here.
            fixed (float* at = rows) RL.SetShaderValueV(skinnedSilhouette, clipSlot, at, ShaderUniformDataType.Vec4, 4 * bones.Length);
            // The slot matrices already lead from part space to clip space, so the mesh itself
            // gets the identity.
            RL.DrawMesh(mesh, skinnedSilhouetteForm, Matrix4x4.Identity);
        }
        // Both states are switched back on because the sky and the transparent parts that follow
        // are tested against depth.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Each group posed as the engine does it: the slots' rows worked out on the CPU for this view, then one draw.</summary>
    private unsafe void DrawMerged()
    {
        // Read from raylib's current matrices, so this is only right between BeginMode3D and
        // EndMode3D. One value serves all groups, as the view does not change between them.
        var viewProjection = ViewProjection();
        for (int i = 0; i < merged.Count; i++)
        {
            var (mesh, form, bones, rows) = merged[i];
            int n = bones.Length;
            WriteSlotRows(bones, rows, viewProjection);
            fixed (float* at = rows)
            {
                RL.SetShaderValueV(skinned[form], clipSlots[form], at, ShaderUniformDataType.Vec4, 4 * n);
                // The blocks lie one after another. With 2 bones the clip rows take floats 0 to
                // 31, the normal rows 32 to 55 and the world rows 56 to 79. Lengths are counted in
                // vectors of four floats, hence 3 * n for 12 * n floats.
                RL.SetShaderValueV(skinned[form], normalSlots[form], at + 16 * n, ShaderUniformDataType.Vec4, 3 * n);
                // A location of -1 means the shader has no such uniform in use, so the world rows
                // are not sent to that form.
                if (worldSlots[form] >= 0) RL.SetShaderValueV(skinned[form], worldSlots[form], at + 28 * n, ShaderUniformDataType.Vec4, 3 * n);
            }
            RL.DrawMesh(mesh, skinnedForms[form], Matrix4x4.Identity);
        }
    }

    /// <summary>raylib's projection times its view, in the row-vector form the slots are kept in.</summary>
    private static Matrix4x4 ViewProjection() => Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());

    /// <summary>
    /// Makes a new array so the capture's own matrices stay as they were. The mirror stands on the
    /// right because it applies after the bone's world matrix. No transpose is needed, since
    /// WriteRows reads by column.
    /// </summary>
    private static Matrix4x4[] Mirrored(Matrix4x4[] bones)
    {
        var mirrored = new Matrix4x4[bones.Length];
        for (int i = 0; i < bones.Length; i++) mirrored[i] = bones[i] * BareScene.MirrorX;
        return mirrored;
    }

    /// <summary>Per slot: four rows to the clip space, three of the normal matrix, three to the world (row k is column k of the row-vector form).</summary>
    private static void WriteSlotRows(Matrix4x4[] bones, float[] rows, in Matrix4x4 viewProjection)
    {
        // Blocks are grouped by kind, not by bone, so each can be sent as one uniform array. The
        // offsets must agree with those in DrawMerged, and rows must hold 40 floats per bone.
        int n = bones.Length;
        for (int i = 0; i < n; i++)
        {
            var world = bones[i];
            // A bone scaled to zero has no inverse, and Invert then leaves NaN behind; zeros are
            // used in its place so that no NaN reaches the shader.
            if (!Matrix4x4.Invert(world, out var inverse)) inverse = default;
            WriteRows(rows.AsSpan(16 * i), world * viewProjection, 4);
            // The inverse transpose keeps normals perpendicular to their surface when a bone is
            // scaled unevenly.
            WriteRows(rows.AsSpan(16 * n + 12 * i), Matrix4x4.Transpose(inverse), 3);
            WriteRows(rows.AsSpan(28 * n + 12 * i), world, 3);
        }
    }

    /// <summary>
    /// Writes a column of m as four consecutive floats, so the dot product with (x, y, z, 1) gives
    /// one output coordinate. A move by 5 along X makes the first four floats 1, 0, 0, 5. The
    /// target needs 4 * count floats, with count 3 or 4.
    /// </summary>
    private static void WriteRows(Span<float> target, in Matrix4x4 m, int count)
    {
        target[0] = m.M11; target[1] = m.M21; target[2] = m.M31; target[3] = m.M41;
        target[4] = m.M12; target[5] = m.M22; target[6] = m.M32; target[7] = m.M42;
        target[8] = m.M13; target[9] = m.M23; target[10] = m.M33; target[11] = m.M43;
        // Normal and world rows stop here: their w is not needed, and a fourth row would run into
        // the next bone's.
        if (count < 4) return;
        target[12] = m.M14; target[13] = m.M24; target[14] = m.M34; target[15] = m.M44;
    }

    private void DrawLabels()
    {
        int height = RL.GetScreenHeight();
        // Pixels that one world unit covers at depth 1. Dividing by 360 halves the angle and
        // converts it to radians: 60 degrees on 1080 pixels gives 1080 / (2 * 0.577), about 935,
        // so a label 0.5 high at depth 10 is about 47 pixels tall.
        float pixelsPerUnitAtOne = height / (2f * MathF.Tan(capture.Camera.FieldOfView * MathF.PI / 360f));
        foreach (var label in capture.Labels)
        {
            var eye = capture.Camera.Transform;
            // Depth is measured along the view direction, not as straight distance, so labels at
            // the same depth get the same scale wherever they are on screen. Both positions are
            // unmirrored here, which leaves the result the same.
            float depth = Vector3.Dot(label.Position - eye.Position, eye.Forward);
            // Skips labels behind the camera or nearer than the near plane, which would otherwise
            // get a negative or huge size from the division.
            if (depth <= capture.Camera.NearClip) continue;
            float size = label.Height * pixelsPerUnitAtOne / depth;
            // raylib's camera sees the mirrored scene, so the position is mirrored before it is
            // projected.
            var at = RL.GetWorldToScreen(BareScene.Mirror(label.Position), camera);
            var extent = RL.MeasureTextEx(labelFont, label.Text, size, 0f);
            // Half the measured extent is taken off because raylib places text by its top left
            // corner; the label ends up centred on its point.
            RL.DrawTextEx(labelFont, label.Text, at - extent / 2f, size, 0f, ToColor(label.Colour));
        }
    }

    /// <summary>
    /// Replays images, texts and clips in captured order, because later steps paint over earlier
    /// ones. A step's Index counts within the list of its own kind.
    /// </summary>
    private void DrawInterface()
    {
        // Starts with no open clip, even if the last frame's pushes and pops did not balance.
        clips.Clear();
        foreach (var step in capture.UiSteps)
        {
            switch (step.Kind)
            {
                case CapturedUiKind.Image:
                    DrawImage(capture.Images[step.Index]);
                    break;
                case CapturedUiKind.Text:
                    var text = capture.Texts[step.Index];
                    RL.DrawTextEx(fonts[text.Font.Path], texts[step.Index], text.Position, text.PixelSize, 0f, ToColor(text.Colour));
                    break;
                case CapturedUiKind.PushClip:
                    var rect = capture.Clips[step.Index];
                    // The upper limit keeps the conversion to int in range: an endless width
                    // becomes 1000000, more than a screen needs. Negative corners become 0.
                    var clip = new UiRectInt((int)MathF.Max(rect.X, 0f), (int)MathF.Max(rect.Y, 0f), (int)MathF.Min(rect.Width, 1e6f), (int)MathF.Min(rect.Height, 1e6f));
                    clips.Push(clip);
                    RL.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                    break;
                case CapturedUiKind.PopClip:
                    clips.Pop();
                    RL.EndScissorMode();
                    // raylib holds a single scissor rectangle and ending it removes clipping
                    // altogether, so the enclosing clip has to be set again. TryPeek finds none
                    // after the outermost pop, and drawing goes on unclipped.
                    if (clips.TryPeek(out var outer)) RL.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
                    break;
            }
        }
    }

    /// <summary>As the engine chooses: a one-pixel swatch is folded into the colour, a real picture takes the textured form.</summary>
    /// <summary>One quad of the sprite's picture (or of white for a plain colour), tinted by its colour.</summary>
    private void DrawImage(in UiImageCommand image)
    {
        // Without a sprite the quad shows the white texture, so the tint alone gives the colour.
        var texture = white;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (image.Sprite is { } sprite)
        {
            texture = uiTextures[sprite.Image];
            // Pixel bounds become fractions of the whole picture, and the casts prevent integer
            // division: a sprite at X 32, 16 wide, in a picture of 128 runs from 0.25 to 0.375.
            u0 = sprite.X / (float)sprite.Image.Width;
            v0 = sprite.Y / (float)sprite.Image.Height;
            u1 = (sprite.X + sprite.Width) / (float)sprite.Image.Width;
            v1 = (sprite.Y + sprite.Height) / (float)sprite.Image.Height;
        }
        var colour = ToColor(image.Colour);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // Corners go top left, bottom left, bottom right, top right. This is counter-clockwise on
        // screen, the winding raylib treats as front, so culling keeps the quad. Taking four
        // separate points also allows turned images.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(image.TopLeft.X, image.TopLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(image.BottomLeft.X, image.BottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(image.BottomRight.X, image.BottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(image.TopRight.X, image.TopRight.Y);
        Rlgl.End();
        // Goes back to raylib's default texture so that later batched shapes do not pick up this
        // picture.
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Turns a captured part into a list entry and chooses its shader form: no picture or a single
    /// pixel keeps the form given by the mesh, a larger picture takes the textured one.
    /// </summary>
    private (RaylibMesh, int, Vector4, Texture2D, Matrix4x4, bool) Prepare(CapturedDraw draw)
    {
        var range = draw.Mesh.SubMeshes[draw.SubMesh];
        int form = MeshFacets.IsFaceted(draw.Mesh, range) ? VertexLit : PerPixel;
        var c = draw.Material.Color;
        // Going through bytes rounds the colour to 256 steps per channel before it is sent as a
        // float vector.
        var colour = new Vector4(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), Rgb.ToByte(c.W)) / 255f;
        var texture = white;
        var picture = draw.Material.MainTexture;
        if (picture is { Width: 1, Height: 1 })
        {
            var pixels = picture.Pixels;
            // Multiplying by the pixel gives the same result as sampling it everywhere: white
            // times the bytes 51, 102, 255, 255 is 0.2, 0.4, 1, 1. The part then needs no texture
            // of its own.
            colour *= new Vector4(pixels[0], pixels[1], pixels[2], pixels[3]) / 255f;
        }
        else if (picture is not null)
        {
            // Replaces the facet choice, so a faceted mesh with a real picture is lit per pixel.
            form = Textured;
            texture = Upload(picture);
        }
        // Opaque materials write depth whatever their DepthWrite says; a transparent one does so
        // only if it asks for it.
        bool writesDepth = !draw.Material.IsTransparent || draw.Material.DepthWrite;
        return (Upload(draw.Mesh, draw.SubMesh), form, colour, texture, Matrix4x4.Transpose(draw.World * BareScene.MirrorX), writesDepth);
    }

    private unsafe Texture2D Upload(PixelImage image)
    {
        if (textures.TryGetValue(image, out var uploaded)) return uploaded;
        Texture2D texture;
        // The array is pinned only while raylib copies it to the GPU. The Image merely points at
        // managed memory, so it must not be passed to UnloadImage, which would free it.
        fixed (byte* pixels = image.Pixels)
        {
            var cpu = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(cpu);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[image] = texture;
        return texture;
    }

    private RaylibFont LoadFont(string path)
    {
        if (fonts.TryGetValue(path, out var font)) return font;
        // Null and 0 ask raylib for its default set of characters.
        font = RL.LoadFontEx(path, FontSize, null, 0);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[path] = font;
        return font;
    }

    private static Color ToColor(Vector4 c) => new(Rgb.ToByte(c.X), Rgb.ToByte(c.Y), Rgb.ToByte(c.Z), Rgb.ToByte(c.W));

    /// <summary>One mesh part as the engine sends it: the mesh's vertices once, the part's triangles through 16-bit indices.</summary>
    private RaylibMesh Upload(EngineMesh source, int part)
    {
        // Later parts with the same key reuse the GPU mesh, so Dispose frees it once through the
        // cache.
        if (meshes.TryGetValue((source, part), out var uploaded)) return uploaded;
        var range = source.SubMeshes[part];
        var indices = source.Indices;
        int vertexCount = source.Positions.Length;
        // Checked before native memory is allocated, so a refused mesh leaves nothing to free.
        // Beyond this limit the casts to ushort below would wrap and join the wrong vertices.
        if (vertexCount > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{source.Name}' has too many vertices for 16-bit indices.");
        var mesh = new RaylibMesh { VertexCount = vertexCount, TriangleCount = range.IndexCount / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        // The Alloc calls above must come first, as these spans look straight into the memory they
        // reserve. The whole mesh is copied even for one part, so its indices stay valid without
        // being shifted.
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var target = mesh.IndicesAs<ushort>();
        // Copies only the part's range: with IndexStart 300 and IndexCount 36, entries 300 to 335
        // become 0 to 35 and make 12 triangles.
        for (int i = 0; i < range.IndexCount; i++) target[i] = (ushort)indices[range.IndexStart + i];
        RL.UploadMesh(ref mesh, false);
        // RaylibMesh is a struct, so it is stored only after UploadMesh has written the GPU ids
        // into it; a copy taken earlier would lack them.
        meshes[(source, part)] = mesh;
        return mesh;
    }

    /// <summary>A merged group as the engine sends it: positions and normals in their part's space, the slot in the texture coordinate, the colour in the tangent.</summary>
    private RaylibMesh Upload(MergedGroup group)
    {
        if (groups.TryGetValue(group, out var uploaded)) return uploaded;
        var mesh = new RaylibMesh { VertexCount = group.VertexCount, TriangleCount = group.Indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocTangents();
        mesh.AllocIndices();
        group.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        group.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        var uvs = mesh.TexCoordsAs<Vector2>();
        // The bone number travels as a float in the first coordinate, from which the skinned
        // shader picks its slot. It must match the order of the draw's Bones array.
        for (int v = 0; v < group.VertexCount; v++) uvs[v] = new Vector2(group.Bones[v], 0f);
        // Tangents are the vertex channel with four floats, enough for a full colour, so a group
        // of several colours needs no colour uniform.
        group.Colours.CopyTo(mesh.TangentsAs<Vector4>());
        var target = mesh.IndicesAs<ushort>();
        for (int i = 0; i < group.Indices.Length; i++) target[i] = (ushort)group.Indices[i];
        RL.UploadMesh(ref mesh, false);
        groups[group] = mesh;
        return mesh;
    }

    private readonly record struct UiRectInt(int X, int Y, int Width, int Height);
}
