/*
 * Builds a display scene in code: rows of models at fixed depths, a camera, and a canvas for
 * icons. Build calls one method per group, and each places its own objects, so the groups are tied
 * only by the coordinates they use. The camera looks towards negative z, so a larger z is nearer
 * the viewer: props stand at the back, then seekers and hammers, hiders, and the front row. After
 * Build, the small behaviours nested at the end do the work each frame, each keeping its own timer
 * or reading the world's clock.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Content;
using Game.Content.Characters;
using Game.Content.Effects;
using Game.Content.Icons;
using Game.Content.Materials;
using Game.Content.Props;
using Game.Content.Sprites;
using Game.Match;
using Game.Screens.Kit;

namespace HideAndSeek.Demos;

/// <summary>
/// Every model on show: the props, the seekers and hammers and the hider skins on turntables in
/// rows, and in front a few characters cycling through their clips (the seeker swinging its
/// hammer), with the effects going off beside them. Every 480 frames the camera moves in close on
/// the front row and back. A strip of the rendered shop icons runs along the top.
/// </summary>
public static class CharactersDemo
{
    /// <summary>
    /// The wide view looks down at about 46 degrees (42 down over 40 along z), so the rows show
    /// above one another. The close view drops only 5.5 over 20, about 15 degrees.
    /// </summary>
    private static readonly Vector3 WideEye = new(0f, 42f, 22f);
    private static readonly Vector3 WideTarget = new(0f, 0f, -18f);
    private static readonly Vector3 CloseEye = new(0f, 9f, 23f);
    private static readonly Vector3 CloseTarget = new(0f, 3.5f, 3f);

    /// <summary>
    /// Also sets how high the hammers are lifted off the floor in SeekerRow, so changing it keeps
    /// them standing at the right height.
    /// </summary>
    private const float HammerShelfScale = 14f;

    public static void Build(World world)
    {
        var settings = RenderScene.For(world).Settings;
        // Set on the world's render scene, so it affects everything drawn there, not only the
        // objects built here.
        settings.Fog.Enabled = false;

        Ground();
        PropRows();
        SeekerRow();
        HiderRow();
        FrontRow();
        LooksCorner(new Vector3(19f, 0f, -2f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        // No position is given to the camera in this method; ViewSwitcher sets it.
        camera.AddComponent<ViewSwitcher>();

        var canvas = Canvas.Create("Icon Strip", sortOrder: 0);
        var strip = canvas.GameObject.AddComponent<IconStrip>();
        // IconStrip does nothing until both Parent and Kit are set, so the order of these
        // assignments does not matter.
        strip.Parent = canvas.Node;
        strip.Kit = new UiKit(UiSpriteSet.Build());
    }

    private static void Ground()
    {
        var floor = new Material("Floor", Palette.Hex(0xF2C48D));
        var tile = new Material("Floor Tile", Palette.Hex(0xE8B47A));
        var wall = new Material("Wall", Palette.Hex(0xFFD6E0));
        DemoFloor.Lay(new Vector2(-45f, -51f), new Vector2(45f, 15f), new Vector2(-36f, -56f), 8f, 9, 8, floor, tile);
        // The width of 90 equals the x span from -45 to 45 passed to the floor above; change the
        // two together.
        RenderDemo.Box("Back Wall", new Vector3(0f, 6f, -50f), new Vector3(90f, 12f, 1f), wall, isStatic: true);
    }

    private static void PropRows()
    {
        var names = PropModels.Names;
        // Rounds up, so an odd prop goes to the first row: 7 names give rows of 4 and 3. With no
        // names this is 0, but the loop that divides by it does not run.
        int perRow = (names.Count + 1) / 2;
        for (int i = 0; i < names.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            var prop = PropModels.Build(names[i]);
            // Each row is centred on x = 0, then the second is moved by 2.7, half the 5.4 spacing,
            // to stand in the gaps of the first. With 4 per row the first row starts at -8.1 and
            // the second at -5.4. The rows lie at z -44 and -36.
            prop.Transform.Position = new Vector3((column - (perRow - 1) * 0.5f) * 5.4f + row * 2.7f, 0f, -44f + row * 8f);
            prop.AddComponent<Turntable>().Speed = 20f;
        }
    }

    private static void SeekerRow()
    {
        var seekers = CharacterModels.SeekerNames;
        var hammers = CharacterModels.HammerNames;
        for (int i = 0; i < seekers.Count; i++)
        {
            var seeker = CharacterModels.BuildSeeker(seekers[i]);
            seeker.Transform.LocalScale = new Vector3(GameplayConstantZuv.SeekerModelScale);
            // Seekers spread evenly around x = -11 and hammers around x = 11 at the same depth.
            // Three seekers stand at -17.5, -11 and -4.5. More models widen a group both ways, so
            // a longer list can bring the two groups together.
            seeker.Transform.Position = new Vector3((i - (seekers.Count - 1) * 0.5f) * 6.5f - 11f, 0f, -18f);
            seeker.AddComponent<Turntable>().Speed = 25f;
        }
        for (int i = 0; i < hammers.Count; i++)
        {
            // Hammers stand on their heads' ends, handle up, as on a shop shelf.
            var hammer = CharacterModels.BuildHammer(hammers[i]);
            hammer.Transform.LocalScale = new Vector3(HammerShelfScale);
            // The lift is given in the model's own units and multiplied by the scale: 0.06 times
            // 14 is 0.84.
            hammer.Transform.Position = new Vector3((i - (hammers.Count - 1) * 0.5f) * 3.4f + 11f, 0.06f * HammerShelfScale, -18f);
            hammer.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
            hammer.AddComponent<Turntable>().Speed = 40f;
        }
    }

    private static void HiderRow()
    {
        var names = CharacterModels.HiderNames;
        for (int i = 0; i < names.Count; i++)
        {
            var hider = CharacterModels.BuildHider(names[i]);
            hider.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
            // Centred on x = 0 with 2.8 between neighbours, so five skins would run from -5.6 to
            // 5.6.
            hider.Transform.Position = new Vector3((i - (names.Count - 1) * 0.5f) * 2.8f, 0f, -9f);
            hider.AddComponent<Turntable>().Speed = 30f;
        }
    }

    private static void FrontRow()
    {
        string[] hiders = ["PuffBunny", "RoboxBrick", "BeanTomato", "PuffFox"];
        for (int i = 0; i < hiders.Length; i++)
        {
            var hider = CharacterModels.BuildHider(hiders[i]);
            hider.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
            // The extra 8 from the third hider on opens a gap in the middle for the seeker at x =
            // 0: the four stand at -10, -6.4, 5.2 and 8.8.
            hider.Transform.Position = new Vector3(-10f + i * 3.6f + (i >= 2 ? 8f : 0f), 0f, 3f);
            hider.Transform.EulerAngles = new Vector3(0f, i < 2 ? 20f : -20f, 0f);
            // The index is the starting step, so the four hiders show different clips at any
            // moment.
            Cycle(hider, i, seeker: false);
        }
        var seeker = CharacterModels.BuildSeeker("SeekerKnight");
        seeker.Transform.LocalScale = new Vector3(GameplayConstantZuv.SeekerModelScale);
        seeker.Transform.Position = new Vector3(0f, 0f, -0.5f);
        seeker.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
        Cycle(seeker, 0, seeker: true);

        for (int i = 0; i < EffectLibrary.Names.Count; i++)
        {
            var effect = EffectLibrary.Build(EffectLibrary.Names[i]);
            effect.Transform.Position = new Vector3(-14f + i * 7f, 0f, 8f);
            // Staggers the first bursts by 0.4 seconds each. All then repeat at the same interval,
            // so they stay out of step.
            effect.AddComponent<Replay>().Phase = i * 0.4f;
        }
    }

    /// <summary>
    /// The match looks on the shared materials: a hider and a prop behind a wall drawn through it
    /// in the team colours, a protected (semi-transparent) hider and one fading in and out.
    /// </summary>
    private static void LooksCorner(Vector3 at)
    {
        // The wall stands 1.5 nearer the camera than the hider and barrel set at the corner's own
        // depth, which puts it in front of them. The two hiders at z + 4 stand on the camera's
        // side of it and are seen directly.
        RenderDemo.Box("Look Wall", at + new Vector3(0f, 2f, 1.5f), new Vector3(7f, 4f, 0.4f), new Material("Look Wall", Palette.Hex(0xBFE3F2)), isStatic: true);
        var behind = CharacterModels.BuildHider("PuffBear");
        behind.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
        behind.Transform.Position = at + new Vector3(-1.8f, 0f, 0f);
        // The look is required here: a model built without a ModelLook would throw on the next
        // line. FadeInAndOut, by contrast, does nothing when it is missing.
        var bearLook = behind.GetComponent<ModelLook>()!;
        bearLook.SetSeeThroughWall(true);
        bearLook.SetSeeThroughWallColor(Palette.HiderTeam);
        var barrel = PropModels.Build("PropBarrel");
        barrel.Transform.Position = at + new Vector3(1.8f, 0f, 0f);
        var barrelLook = barrel.GetComponent<ModelLook>()!;
        barrelLook.SetSeeThroughWall(true);
        barrelLook.SetSeeThroughWallColor(Palette.SeekerTeam);

        var protectedHider = CharacterModels.BuildHider("BeanSky");
        protectedHider.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
        protectedHider.Transform.Position = at + new Vector3(-1.8f, 0f, 4f);
        protectedHider.GetComponent<ModelLook>()!.SetInvisible(true);
        var fading = CharacterModels.BuildHider("RoboxOcean");
        fading.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
        fading.Transform.Position = at + new Vector3(1.8f, 0f, 4f);
        fading.AddComponent<FadeInAndOut>();
    }

    /// <summary>
    /// The label is a separate object placed once from the model's position, not a child, so it
    /// would not follow a model that moves. Call this only after the model has been positioned.
    /// </summary>
    private static void Cycle(GameObject model, int phase, bool seeker)
    {
        var label = new GameObject("Clip Label").AddComponent<WorldLabel>();
        label.Transform.Position = model.Transform.Position + (seeker ? ModelAnchors.SeekerLabel : ModelAnchors.HiderLabel);
        label.Height = 0.6f;
        label.Color = Palette.TextOnColour;
        label.OutlineColor = Palette.TextOutline;
        var cycler = model.AddComponent<ClipCycler>();
        cycler.Label = label;
        cycler.Step = phase;
        cycler.IsSeeker = seeker;
    }

    /// <summary>Turns its model slowly about the vertical axis.</summary>
    private sealed class Turntable : Behaviour
    {
        /// <summary>
        /// Degrees per second: at 20 a full turn takes 18 seconds.
        /// </summary>
        public float Speed { get; set; } = 30f;

        /// <summary>
        /// World space keeps the turn about the true vertical. In local space the upside-down
        /// hammers, whose own y axis points down, would turn the opposite way.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, Speed * World.Clock.DeltaTime, 0f), Space.World);
    }

    /// <summary>Plays the model's clips one after another, the seeker swinging while idle and while running.</summary>
    private sealed class ClipCycler : Behaviour
    {
        private static readonly string[] HiderSteps = [ClipNames.Idle, ClipNames.Run, ClipNames.Jump, ClipNames.Win, ClipNames.Hit, ClipNames.Die];
        /// <summary>
        /// The order matters. A swing step starts no clip of its own, so Attack plays over the Idle
        /// before it and "Run+Attack" over the Run before it. "Run+Attack" is a label for the
        /// combined step and is not passed to Play.
        /// </summary>
        private static readonly string[] SeekerSteps = [ClipNames.Idle, ClipNames.Attack, ClipNames.Run, "Run+Attack", ClipNames.Jump, ClipNames.Win, ClipNames.Hit, ClipNames.Die];
        private Animator? animator;
        private float wait;

        public WorldLabel? Label { get; set; }

        /// <summary>
        /// Only ever counts up; Show wraps it with the remainder, so any starting value from 0 is
        /// valid.
        /// </summary>
        public int Step { get; set; }

        public bool IsSeeker { get; set; }

        /// <summary>
        /// Show reads Label, Step and IsSeeker, so these must be set before Start runs.
        /// </summary>
        protected override void Start()
        {
            animator = GetComponent<Animator>();
            Show();
        }

        protected override void Update()
        {
            wait -= World.Clock.DeltaTime;
            if (wait > 0f) return;
            Step++;
            Show();
        }

        /// <summary>
        /// Shows the current step and restarts the 2.5 second wait, so the 6 hider steps take 15
        /// seconds and the 8 seeker steps 20. Without an animator the label still changes.
        /// </summary>
        private void Show()
        {
            var steps = IsSeeker ? SeekerSteps : HiderSteps;
            string step = steps[Step % steps.Length];
            wait = 2.5f;
            if (Label is not null) Label.Text = step;
            if (animator is null) return;
            bool swing = step.EndsWith(ClipNames.Attack, StringComparison.Ordinal);
            // Weight 0 on the other steps keeps the swing layer from affecting them.
            if (IsSeeker) animator.SetLayerWeight(ClipNames.SwingLayer, swing ? 1f : 0f);
            if (swing)
            {
                animator.SetTrigger(ClipNames.Attack);
                // Returning before Play leaves the clip of the previous step running beneath the
                // swing.
                return;
            }
            animator.Play(step);
        }
    }

    /// <summary>Fades its model out and back in, as a found hider leaves.</summary>
    private sealed class FadeInAndOut : Behaviour
    {
        private ModelLook? look;
        private float time;

        protected override void Start()
        {
            look = GetComponent<ModelLook>();
            look?.StartFade();
        }

        protected override void Update()
        {
            time += World.Clock.DeltaTime;
            // The cosine keeps alpha between 0 and 1: it starts at 1, reaches 0 after about 1.57
            // seconds and is back at 1 after about 3.14.
            look?.SetAlpha(0.5f + 0.5f * MathF.Cos(time * 2f));
        }
    }

    /// <summary>Plays its effect every three seconds.</summary>
    private sealed class Replay : Behaviour
    {
        private float wait;

        /// <summary>
        /// Writes straight into the countdown, so it delays only the first burst. With 0 the effect
        /// plays on the first update.
        /// </summary>
        public float Phase { set => wait = value; }

        protected override void Update()
        {
            wait -= World.Clock.DeltaTime;
            if (wait > 0f) return;
            wait = 3f;
            GetComponent<EffectBurst>()?.Play();
        }
    }

    /// <summary>Holds the wide line-up view for 480 frames, then the close view of the front row for as many.</summary>
    private sealed class ViewSwitcher : Behaviour
    {
        private const int FramesPerView = 480;

        protected override void Start() => Place();

        protected override void Update() => Place();

        private void Place()
        {
            // Integer division numbers the views: frames 0 to 479 give 0 (wide), 480 to 959 give 1
            // (close), and 960 gives 2, wide again. The view follows from the frame count alone,
            // and the change is a cut.
            bool close = World.Clock.FrameCount / FramesPerView % 2 == 1;
            Transform.Position = close ? CloseEye : WideEye;
            // Has to follow the move, since the direction to the target depends on where the
            // camera stands.
            Transform.LookAt(close ? CloseTarget : WideTarget);
        }
    }

    /// <summary>The shop icons of everything, drawn on the first frame, shown in two rows of tiles along the top.</summary>
    private sealed class IconStrip : Behaviour
    {
        private const float Tile = 84f;

        public RectNode? Parent { get; set; }

        public UiKit? Kit { get; set; }

        protected override void Update()
        {
            // Parent doubles as the "still to do" flag: it is cleared after the tiles are built,
            // so later updates stop here.
            if (Parent is null || Kit is null) return;
            var catalog = new IconCatalog(World, 96);
            var entries = IconCatalog.Entries;
            int perRow = (entries.Count + 1) / 2;
            for (int i = 0; i < entries.Count; i++)
            {
                var (kind, name) = entries[i];
                // Offsets run from the top left corner, so y goes negative downwards. Tiles are 86
                // apart (84 plus a gap of 2): with 11 entries there are 6 per row, and entry 7
                // lands in column 1 of the second row at (98, -98).
                var position = new Vector2(12f + (i % perRow) * (Tile + 2f), -12f - (i / perRow) * (Tile + 2f));
                var tile = Kit.Panel(Parent, name, new Vector2(0f, 1f), new Vector2(Tile), position, "tile");
                var icon = RectNode.Create("Icon", tile.Node);
                // The icon is 76 wide and centred, which leaves a 4 unit border of the tile on
                // each side.
                icon.Place(new Vector2(0.5f, 0.5f), new Vector2(Tile - 8f), Vector2.Zero);
                icon.GameObject.AddComponent<Image>().Sprite = catalog.Get(kind, name);
            }
            Parent = null;
        }
    }
}
