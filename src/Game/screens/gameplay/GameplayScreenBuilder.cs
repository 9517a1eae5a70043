/*
 * Builds the node tree of the in-match HUD and fills the fields of its panel controller with the
 * parts it will drive. Build makes the root, a safe-area node and a group inside it, then calls
 * one builder for each region, all of which write into the same controller. The private helpers
 * below them make single buttons, counters and tutorial hands. KeepLabelsOut runs last, since it
 * collects the widgets from the fields the others have filled. What shows only at times is created
 * here but switched off, ready to be turned on during the match.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Imaging;
using Engine.UI.Drawing;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Input.Bindings;
using Game.Screens.Effects;
using Game.Screens.Kit;
using Game.Screens.Prizes;

namespace Game.Screens.Gameplay;

/// <summary>Builds the in-match screen: pause and camera top-left, counters and clock top centre, quick chat top-right, boosters right, actions bottom-right.</summary>
public static class GameplayScreenBuilder
{
    private const float TopMargin = 28f;
    private const float SideMargin = 40f;
    private const float BoosterSize = HudSprites.IconSize;

    // Counters and quick chat stay clear of each other down to a 4:3 window (1440 reference pixels wide).
    private const float CounterOffset = 245f;
    /// <summary>
    /// At 1440 wide a chat button starts at x = 1440 - 40 - 320 = 1080, while the right counter,
    /// centred at 720 + 245 = 965 and 180 wide, ends at 1055. That leaves 25 pixels, so widening
    /// either one or raising CounterOffset eats into this gap.
    /// </summary>
    private const float ChatWidth = 320f;

    public static GameplayPanelControllerZuv Build(RectNode parent, UiKit kit, HudSprites hud)
    {
        var root = RectNode.Create("Gameplay", parent);
        CanvasManager.SetStretchAll(root);
        var screen = root.AddComponent<GameplayPanelControllerZuv>();
        root.AddComponent<MenuFocusOff>();
        root.AddComponent<GameplayKeysControllerZuv>().panel = screen;
        root.AddComponent<FocusPauseControllerZuv>().panel = screen;

        // The HUD hangs under a node of its own, so the root can go on spanning the whole window;
        // HudLabelKeepOut measures its areas against the root.
        var safe = RectNode.Create("SafeArea", root);
        CanvasManager.SetStretchAll(safe);
        safe.AddComponent<UpdateCanvasSafeSize>();

        var group = RectNode.Create("GameplayGroup", safe);
        CanvasManager.SetStretchAll(group);
        screen.gameplayGroup = group.GameObject;

        BuildTop(kit, hud, group, screen);
        BuildChat(kit, hud, group, screen);
        BuildBoosters(kit, group, screen);
        // Must run before BuildHidePlace, because both append to tutorialHand and the hands are
        // told apart there only by index: 0 transform, 1 open, 2 hide.
        BuildRoles(kit, hud, group, screen);
        BuildHidePlace(kit, hud, group, screen);
        BuildNotice(kit, group, screen);
        var hints = SeekerHintsBuilder.Build(kit, hud, group);
        var captions = CaptionBar.Build(kit, group);
        // Needs every region built first: a field that is still null is skipped without an error,
        // and the character names would then slide under that widget.
        KeepLabelsOut(root, screen, hints, captions);
        return screen;
    }

    /// <summary>The names over the characters keep out from under the clock, the counters, every button and the notices.</summary>
    private static void KeepLabelsOut(RectNode root, GameplayPanelControllerZuv screen, SeekerHintsControllerZuv hints, CaptionBarControllerZuv captions)
    {
        var keepOut = root.AddComponent<HudLabelKeepOut>();
        keepOut.screen = root;
        var widgets = keepOut.widgets;
        foreach (var text in new[] { screen.countDownText, screen.curTeamNumText, screen.enemyTeamNumText })
        {
            // Each counting text is a direct child of its panel, so one step up gives the whole
            // panel. Putting another node between them would register that node instead.
            if (text?.Transform.Parent?.GameObject.GetComponent<RectNode>() is { } panel) widgets.Add(panel);
        }
        // Buttons hidden at the moment are listed as well, since HudLabelKeepOut checks each frame
        // which widgets are active. The list is made once, so a button added to the HUD later has
        // to be added here too.
        var buttons = new List<Button?>
        {
            screen.settingButton, screen.cameraControlButton, screen.speedButton, screen.showHiderButton, screen.jumpButton, screen.seekerJumpButton,
            screen.transformButton, screen.openHideButton, screen.hideHideButton, screen.closeHideButton,
        };
        buttons.AddRange(screen.commentButton);
        foreach (var button in buttons)
        {
            if (button is not null) widgets.Add(button.Node());
        }
        // The notice is switched off at this point, yet registered all the same, so it counts as
        // soon as it is shown.
        if (screen.cantOpenDoorGroup?.GetComponent<RectNode>() is { } notice) widgets.Add(notice);
        if (hints.banner?.GetComponent<RectNode>() is { } banner) widgets.Add(banner);
        if (captions.strip is { } strip) widgets.Add(strip);
    }

    private static void BuildTop(UiKit kit, HudSprites hud, RectNode group, GameplayPanelControllerZuv screen)
    {
        var top = new Vector2(0.5f, 1f);
        var clock = kit.Panel(group, "Clock", top, new Vector2(300f, 112f), new Vector2(0f, -TopMargin), "panel_dark").Node;
        kit.Icon(clock, "Icon", "icon_timer", new Vector2(0f, 0.5f), new Vector2(86f), new Vector2(16f, 4f)).RaycastTarget = false;
        screen.countDownText = kit.Label(clock, "Time", "00:00", 64f, new Vector2(1f, 0.5f), new Vector2(190f, 100f), new Vector2(-16f, 4f));

        // The extra 10 pixels line the counters up with the clock: the clock is 112 high and
        // starts 28 down, the counters are 92 high and start 38 down, so both have their middle at
        // 84.
        screen.curTeamNumText = Counter(kit, group, "Hiders", "button_green", hud.Baby, new Vector2(-CounterOffset, -TopMargin - 10f));
        screen.enemyTeamNumText = Counter(kit, group, "Seekers", "button_red", hud.Hammer, new Vector2(CounterOffset, -TopMargin - 10f));

        var big = kit.Label(group, "ExtraCountDown", "10", 210f, top, new Vector2(320f, 240f), new Vector2(0f, -150f), colour: Palette.Danger);
        big.OutlineWidth = 14f;
        var pulse = big.AddComponent<ScaleEffectControllerZuv>();
        pulse.startScale = 0.92f;
        pulse.endScale = 1.08f;
        pulse.moveTime = 0.5f;
        // Hidden until the controller shows it through extraCountDownText; its place, 150 down,
        // lies just under the clock, which ends at 28 + 112 = 140.
        big.GameObject.SetActive(false);
        screen.extraCountDownText = big;

        var pause = IconButton(kit, group, "Setting", "blue", hud.Pause, new Vector2(0f, 1f), 112f, new Vector2(SideMargin, -TopMargin));
        kit.ActionHint(pause.Node(), MatchAction.Pause, new Vector2(0.5f, 0f));
        screen.settingButton = pause;

        // Stands right of the pause button: 112 for that button's width plus a gap of 24 makes the
        // 136.
        var camera = IconButton(kit, group, "CameraControl", "dark", hud.View(0), new Vector2(0f, 1f), 112f, new Vector2(SideMargin + 136f, -TopMargin));
        kit.ActionHint(camera.Node(), MatchAction.CameraDistance, new Vector2(0.5f, 0f));
        screen.cameraControlButton = camera;
        screen.cameraControlIcon = IconOf(camera);
        // Filled in order of camera size, so the list index is the size itself; the button starts
        // with the icon of size 0.
        for (int i = 0; i < HudSprites.CameraSizes; i++) screen.cameraButtonSprite.Add(hud.View(i));
    }

    /// <summary>
    /// Returns only the text, from which KeepLabelsOut finds the panel again as its parent. The
    /// sprite name also picks the colour-blind swap: "button_green" becomes blue and any other name
    /// orange, so a third kind of counter would need a case of its own.
    /// </summary>
    private static Text Counter(UiKit kit, RectNode group, string name, string sprite, Sprite icon, Vector2 position)
    {
        var panel = kit.Panel(group, name, new Vector2(0.5f, 1f), new Vector2(180f, 92f), position, sprite);
        // The two sides' counters take blue and orange with the colour-blind-safe palette, as their outlines do.
        SafeColourSwap.On(kit, panel, sprite, sprite == "button_green" ? "button_blue" : "button_orange");
        var back = panel.Node;
        // The kit takes a sprite by name, while the painted icon comes as a Sprite, so the image
        // is made with "white" and given the real icon afterwards. IconButton, BuildChat and
        // HidePlaceButton do the same.
        var image = kit.Icon(back, "Icon", "white", new Vector2(0f, 0.5f), new Vector2(78f), new Vector2(10f, 4f));
        image.Sprite = icon;
        image.RaycastTarget = false;
        return kit.Label(back, "Count", "0", 54f, new Vector2(1f, 0.5f), new Vector2(90f, 86f), new Vector2(-12f, 6f));
    }

    /// <summary>
    /// Stacks three buttons 104 apart, which is 84 of height and a gap of 20, so their tops lie 28,
    /// 132 and 236 below the edge. Button and text go into their lists in the same turn, so index i
    /// means the same line in both.
    /// </summary>
    private static void BuildChat(UiKit kit, HudSprites hud, RectNode group, GameplayPanelControllerZuv screen)
    {
        for (int i = 0; i < 3; i++)
        {
            var button = kit.Button(group, $"Comment{i}", "dark", "...", new Vector2(1f, 1f), new Vector2(ChatWidth, 84f),
                new Vector2(-SideMargin, -TopMargin - i * 104f), "white");
            IconOf(button)!.Sprite = hud.Chat;
            // Adds the loop index to the first chat action, so the three chat actions must follow
            // one another in MatchAction.
            kit.ActionHint(button.Node(), MatchAction.Chat1 + i, new Vector2(0f, 0.5f));
            screen.commentButton.Add(button);
            // Looks the text up by the child name "Label"; if the kit's button had no such child,
            // building the HUD would fail here.
            screen.commentText.Add(button.Transform.FindDeepChild("Label")!.GameObject.GetComponent<Text>()!);
        }
    }

    private static void BuildBoosters(UiKit kit, RectNode group, GameplayPanelControllerZuv screen)
    {
        // The order counts, as the list holds no names: 0 is the orange face, 1 the grey one.
        screen.buttonBoosterSprite.Add(kit.Sprite("round_orange"));
        screen.buttonBoosterSprite.Add(kit.Sprite("round_grey"));
        screen.speedButton = Booster(kit, group, "Speed", "icon_bolt", MatchAction.SpeedBooster, new Vector2(-SideMargin, 150f));
        // Heights are measured from the middle of the right edge: 150 and -10 lie 160 apart, which
        // leaves 32 between two buttons of 128.
        screen.showHiderButton = Booster(kit, group, "ShowHider", "icon_eye", MatchAction.ShowHidersBooster, new Vector2(-SideMargin, -10f));
    }

    private static Button Booster(UiKit kit, RectNode group, string name, string icon, MatchAction key, Vector2 position)
    {
        var button = kit.RoundButton(group, name, "orange", icon, new Vector2(1f, 0.5f), BoosterSize, position);
        var ad = kit.Icon(button.Node(), "Ad", "icon_ad", new Vector2(1f, 1f), new Vector2(58f), new Vector2(14f, 10f));
        ad.RaycastTarget = false;
        kit.ActionHint(button.Node(), key, new Vector2(0.12f, 0.12f));
        return button;
    }

    /// <summary>
    /// Gives each role a stretched group, so one switch shows or hides all of its controls. Both
    /// groups have a jump button in the very same place and neither is hidden here, so only one
    /// group should be active at a time.
    /// </summary>
    private static void BuildRoles(UiKit kit, HudSprites hud, RectNode group, GameplayPanelControllerZuv screen)
    {
        var hider = RectNode.Create("HiderGroup", group);
        CanvasManager.SetStretchAll(hider);
        screen.hiderGroup = hider.GameObject;
        var seeker = RectNode.Create("SeekerGroup", group);
        CanvasManager.SetStretchAll(seeker);
        screen.seekerGroup = seeker.GameObject;

        screen.jumpButton = JumpButton(kit, hider, "Jump");
        screen.seekerJumpButton = JumpButton(kit, seeker, "SeekerJump");

        // Has to be created before the reload disc below, since a later sibling lies on top of an
        // earlier one.
        var transform = IconButton(kit, hider, "Transform", "blue", hud.Transform, HudLayout.BottomRight, HudLayout.TransformSize, HudLayout.TransformPosition);
        kit.ActionHint(transform.Node(), MatchAction.Transform, new Vector2(0.14f, 0.14f));
        screen.transformButton = transform;
        screen.tutorialHand.Add(Hand(kit, transform.Node()));

        // A sibling laid over the button, so a touch on it is caught before the button.
        var reload = UiKit.Place(hider, "TransformReload", HudLayout.BottomRight, new Vector2(HudLayout.TransformReloadSize), HudLayout.TransformReloadPosition);
        var fill = reload.AddComponent<Image>();
        fill.Sprite = kit.Sprite("disc");
        fill.Colour = Palette.Hex(0x22172E, 0.82f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        reload.AddComponent<ReloadButtonControllerZuv>().loadImage = fill;
        // Off at the start, so nothing covers the transform button; while it is on, the disc takes
        // the touches.
        reload.GameObject.SetActive(false);
        screen.transformReload = reload.GameObject;
    }

    private static Button JumpButton(UiKit kit, RectNode parent, string name)
    {
        var jump = kit.RoundButton(parent, name, "green", "icon_arrow_up", HudLayout.BottomRight, HudLayout.JumpSize, HudLayout.JumpPosition);
        kit.ActionHint(jump.Node(), MatchAction.Jump, new Vector2(0.2f, 0.1f));
        return jump;
    }

    /// <summary>
    /// Open and hide share one place and one action, so they are meant to show in turn, never
    /// together. Close sits to their left: the main slot is 300 wide and ends 350 from the right
    /// edge, and close begins at 376, a gap of 26.
    /// </summary>
    private static void BuildHidePlace(UiKit kit, HudSprites hud, RectNode group, GameplayPanelControllerZuv screen)
    {
        screen.openHideButton = HidePlaceButton(kit, group, "OpenHide", "green", "OPEN", hud.DoorOpen, HudLayout.HidePlaceMainPosition, MatchAction.HidePlace);
        screen.hideHideButton = HidePlaceButton(kit, group, "HideHide", "blue", "HIDE", hud.Hide, HudLayout.HidePlaceMainPosition, MatchAction.HidePlace);
        // The close button stands beside the hide button, so it has a key of its own.
        screen.closeHideButton = HidePlaceButton(kit, group, "CloseHide", "orange", "CLOSE", hud.DoorClose, HudLayout.HidePlaceClosePosition, MatchAction.CloseHidePlace);
        // The hands are children of their buttons, so they vanish with them whatever their own
        // state.
        screen.tutorialHand.Add(Hand(kit, screen.openHideButton.Node()));
        screen.tutorialHand.Add(Hand(kit, screen.hideHideButton.Node()));
    }

    private static Button HidePlaceButton(UiKit kit, RectNode group, string name, string colour, string label, Sprite icon, Vector2 position, MatchAction key)
    {
        var button = kit.Button(group, name, colour, label, HudLayout.BottomRight, HudLayout.HidePlaceButtonSize, position, "white");
        IconOf(button)!.Sprite = icon;
        kit.ActionHint(button.Node(), key, new Vector2(1f, 1f));
        // Every hide-place button starts hidden and waits for the controller to show it.
        button.GameObject.SetActive(false);
        return button;
    }

    private static void BuildNotice(UiKit kit, RectNode group, GameplayPanelControllerZuv screen)
    {
        var notice = kit.Panel(group, "CantOpenDoor", new Vector2(0.5f, 0f), new Vector2(660f, 100f), new Vector2(0f, 230f)).Node;
        // The panel and its lock take no touches, so the notice does not block what lies under it.
        notice.Image().RaycastTarget = false;
        kit.Icon(notice, "Lock", "icon_lock", new Vector2(0f, 0.5f), new Vector2(76f), new Vector2(22f, 2f)).RaycastTarget = false;
        // The text box fits the rest of the panel exactly: 660 - 22 - 540 = 98, which is where the
        // lock ends, at 22 + 76.
        kit.Label(notice, "Text", "This door can't be opened!", 40f, new Vector2(1f, 0.5f), new Vector2(540f, 90f), new Vector2(-22f, 3f),
            colour: Palette.TextOnLight, outline: false);
        var pulse = notice.AddComponent<ScaleEffectControllerZuv>();
        pulse.startScale = 0.97f;
        pulse.endScale = 1.03f;
        pulse.moveTime = 0.4f;
        pulse.showTime = 3f;
        notice.GameObject.SetActive(false);
        screen.cantOpenDoorGroup = notice.GameObject;
    }

    /// <summary>A pointing hand above <paramref name="target"/>, bobbing towards it; shown only in the tutorial matches.</summary>
    private static GameObject Hand(UiKit kit, RectNode target)
    {
        var hand = kit.Icon(target, "TutorialHand", "icon_hand", new Vector2(0.5f, 1f), new Vector2(110f), new Vector2(0f, 70f));
        hand.RaycastTarget = false;
        // With the pivot in the middle, the half turn below spins the hand in place instead of
        // swinging it away from the target.
        hand.Node.Pivot = new Vector2(0.5f, 0.5f);
        hand.Node.Rotation = 180f;
        var bob = hand.AddComponent<MoveEffectControllerZuv>();
        bob.startPos = new Vector2(0f, 86f);
        // Measured from the target's top edge to the hand's middle: the hand is 110 high, so at 56
        // its lower edge stops 1 pixel short of the button.
        bob.endPos = new Vector2(0f, 56f);
        bob.moveTime = 0.45f;
        // Lets the hand keep moving while the time scale is 0, as it is while the reminder popup
        // is open.
        bob.timeScaleIndependent = true;
        return hand.GameObject;
    }

    private static Button IconButton(UiKit kit, RectNode parent, string name, string colour, Sprite icon, Vector2 anchor, float size, Vector2 position)
    {
        var button = kit.RoundButton(parent, name, colour, "white", anchor, size, position);
        IconOf(button)!.Sprite = icon;
        return button;
    }

    /// <summary>
    /// Gives null when the button has no child named "Icon" or that child has no Image. Callers
    /// that set a sprite assume it is there and would throw.
    /// </summary>
    private static Image? IconOf(Button button) => button.Transform.FindDeepChild("Icon")?.GameObject.GetComponent<Image>();

    private static RectNode Node(this Button button) => RectNode.Require(button.GameObject);

    private static Image Image(this RectNode node) => node.GameObject.GetComponent<Image>()!;
}
