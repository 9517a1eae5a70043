using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;
using Game.Content.Characters;
using Game.Content.Materials;
using Game.Content.Props;
using Game.Data;
using Game.Match;

namespace Game.Content.Icons;

/// <summary>
/// Icons of every hider skin, seeker skin, hammer and prop for the shop, the role buttons and the
/// prize tiles. With an icon renderer (the desktop backend) the model is drawn into a picture once
/// and kept; without one (headless runs) a flat placeholder in the item's colour is handed out,
/// and the real icon is drawn the first time it is asked for after a renderer appears.
/// Ask from a frame's update, not while the scene is being built: the renderer comes with the window.
/// </summary>
public sealed class IconCatalog
{
    /// <summary>The camera comes from the front (+Z, where models face), a little above and to the right.</summary>
    public static readonly IconView ShopView = new(Vector3.Normalize(new Vector3(-0.45f, -0.4f, -1f)), 30f, 0.9f);

    /// <summary>Closer in for the long, thin hammers, which fill less of their bounding sphere.</summary>
    public static readonly IconView HammerView = ShopView with { Padding = 0.72f };

    private readonly World world;
    private readonly Dictionary<(IconKind, string), Sprite> rendered = new();
    private readonly Dictionary<(IconKind, string), Sprite> placeholders = new();

    public IconCatalog(World world, int size = 128)
    {
        this.world = world;
        Size = size;
    }

    /// <summary>Width and height of every icon in pixels.</summary>
    public int Size { get; }

    /// <summary>Every icon the game can ask for.</summary>
    public static IReadOnlyList<(IconKind Kind, string Name)> Entries { get; } =
    [
        .. CharacterModels.HiderNames.Select(n => (IconKind.Hider, n)),
        .. CharacterModels.SeekerNames.Select(n => (IconKind.Seeker, n)),
        .. CharacterModels.HammerNames.Select(n => (IconKind.Hammer, n)),
        .. PropModels.Names.Select(n => (IconKind.Prop, n)),
    ];

    /// <summary>The icon of <paramref name="name"/>, drawn when a renderer is there, a placeholder otherwise.</summary>
    public Sprite Get(IconKind kind, string name)
    {
        var key = (kind, name);
        if (rendered.TryGetValue(key, out var sprite)) return sprite;
        if (RenderScene.For(world).Icons is { } icons)
        {
            sprite = new Sprite(KeyOf(kind, name), Render(icons, kind, name));
            rendered.Add(key, sprite);
            return sprite;
        }
        if (!placeholders.TryGetValue(key, out sprite))
        {
            sprite = new Sprite(KeyOf(kind, name), PlaceholderIcon.Paint(name, Size, MainColour(kind, name)));
            placeholders.Add(key, sprite);
        }
        return sprite;
    }

    /// <summary>
    /// Draws the first hider's icon now when a renderer is there: the first icon drawn pays for
    /// setting up the drawing into pictures, so the icon a screen shows later costs only its own
    /// drawing. Headless, nothing happens.
    /// </summary>
    public void Warm()
    {
        if (RenderScene.For(world).Icons is not null) Get(Entries[0].Kind, Entries[0].Name);
    }

    /// <summary>
    /// The icon the data tables name by key: "skin/RoboxBrick", "seeker/SeekerChef",
    /// "hammer/HammerToy" or "prop/PropChair".
    /// </summary>
    public Sprite Get(string key)
    {
        int slash = key.IndexOf('/');
        var kind = slash < 0 ? null : KindOf(key[..slash]);
        return kind is { } known ? Get(known, key[(slash + 1)..]) : throw new KeyNotFoundException($"'{key}' is not an icon key (skin/, seeker/, hammer/ or prop/ and a name).");
    }

    /// <summary>The key the data tables use for the icon of <paramref name="name"/>.</summary>
    public static string KeyOf(IconKind kind, string name) => kind switch
    {
        IconKind.Hider => $"skin/{name}",
        IconKind.Seeker => $"seeker/{name}",
        IconKind.Hammer => $"hammer/{name}",
        _ => $"prop/{name}",
    };

    /// <summary>True once the icon was drawn from its model (not a placeholder).</summary>
    public bool IsRendered(IconKind kind, string name) => rendered.ContainsKey((kind, name));

    private static IconKind? KindOf(string prefix) => prefix switch
    {
        "skin" => IconKind.Hider,
        "seeker" => IconKind.Seeker,
        "hammer" => IconKind.Hammer,
        "prop" => IconKind.Prop,
        _ => null,
    };

    private PixelImage Render(IIconRenderer icons, IconKind kind, string name)
    {
        var model = Build(kind, name);
        model.Transform.Position = new Vector3(0f, -500f, 0f);
        // Hammers are built head down, as a hand holds them; the shop shows them head up, leaning.
        model.Transform.EulerAngles = new Vector3(0f, Yaw(kind, name), kind == IconKind.Hammer ? 225f : 0f);
        try
        {
            return icons.RenderIcon(model, Size, kind == IconKind.Hammer ? HammerView : ShopView);
        }
        finally
        {
            model.SetActive(false);
            world.Destroy(model);
        }
    }

    private static GameObject Build(IconKind kind, string name) => kind switch
    {
        IconKind.Hider => CharacterModels.BuildHider(name),
        IconKind.Seeker => CharacterModels.BuildSeeker(name),
        IconKind.Hammer => CharacterModels.BuildHammer(name),
        _ => PropModels.Build(name),
    };

    /// <summary>How the shop turns each kind of model to show it off.</summary>
    private static float Yaw(IconKind kind, string name) => kind switch
    {
        IconKind.Hider => CharacterModels.FamilyOf(name) switch
        {
            SkinTypeZuv.Robox => GameplayConstantZuv.ShopRoboxDemoRotate,
            SkinTypeZuv.Among => GameplayConstantZuv.ShopAmongDemoRotate,
            _ => GameplayConstantZuv.ShopPokemonDemoRotate,
        },
        IconKind.Hammer => GameplayConstantZuv.ShopHammerDemoRotate,
        _ => 0f,
    };

    private static Vector4 MainColour(IconKind kind, string name) => kind switch
    {
        IconKind.Hider => HiderSkins.StyleOf(name).Main,
        IconKind.Seeker => SeekerSkins.StyleOf(name).Main,
        IconKind.Hammer => ModelMaterials.ColourOf(HammerModels.Look(name).Materials[1]),
        _ => ModelMaterials.ColourOf(PropModels.Materials(name)[0]),
    };
}
