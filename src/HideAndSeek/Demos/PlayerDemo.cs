using System.Numerics;
using API.Sound;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.App;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Player;
using Game.Content;
using Game.Content.Maps;
using Game.Content.Sounds;
using Game.Data;
using Game.Input.Camera;
using Game.Match;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Services.Pool;

namespace HideAndSeek.Demos;

/// <summary>
/// The player's character on the family house (map 2) with three hider bots wandering and one
/// seeker bot hunting. WASD runs, Space jumps, E turns into a prop and back, F works the hide place
/// in reach (open, hide, close), the left and right arrows turn the camera. A named moment stages
/// one situation for a screenshot: "prop" (the player turned into a prop), "wardrobe" (the player
/// shut in a wardrobe), "win-hidden" (the player winning while shut in that wardrobe), "swing" (the
/// player as a seeker swinging at a hider) and "outline" (the bots shown through the walls).
/// </summary>
public static class PlayerDemo
{
    public const int MapScene = 2;

    public static readonly IReadOnlyList<string> Moments = ["play", "seeker", "prop", "wardrobe", "win-hidden", "swing", "outline"];

    public static void Build(World world, string? moment)
    {
        MapSceneRegistry.Register(world.Scenes, world.Assets);
        new GameObject("StaticDataManager").AddComponent<StaticDataManagerZuv>();
        new GameObject("DynamicDataManager").AddComponent<DynamicDataManagerZuv>();
        new GameObject("PoolManager").AddComponent<PoolManagerZuv>().poolObjectSettings = GamePoolSettings.FromAssets(world);
        var library = SoundLibrary.Build();
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.sfxClips = SoundClips.Effects(library);
        sound.musicClips = SoundClips.Music(library);
        new GameObject("GameManager").AddComponent<GameManagerZuv>().skipStartUp = true;
        world.Scenes.LoadAsync(MapScene);

        var player = PlayerTemplate.Build();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var rig = camera.AddComponent<FollowCameraRig>();
        rig.Obstruction = new PlayerCameraObstruction(new MapWallObstruction(world.Physics), player);
        if (player.winCam?.GameObject.GetComponent<WinCameraAim>() is { } winAim) winAim.obstruction = rig.Obstruction;
        camera.AddComponent<LabelSightFade>();
        var director = new GameObject("Director").AddComponent<Director>();
        director.player = player;
        director.rig = rig;
        director.moment = moment ?? "play";
    }

    /// <summary>Waits for the tables, the pools and the map, sets the match up, then reads the keys or stages the moment.</summary>
    private sealed class Director : Behaviour
    {
        private const float TurnSpeed = 120f;
        private const float HiderPitch = 16f;
        private const float SeekerPitch = 24f;

        /// <summary>The frame of "win-hidden" at which the clock runs out, a second after the wardrobe shut.</summary>
        private const int WinFrame = 100;

        public PlayerControllerZuv player = null!;
        public FollowCameraRig rig = null!;
        public string moment = "play";

        private bool started;
        private bool staged;
        private int framesSinceStart;
        private float yaw;
        private readonly List<BaseBotControllerZuv> bots = new();
        private float distance;
        private HidePlaceControllerZuv? shelter;
        private Transform? lookout;

        private TeamZuv Team => moment is "seeker" or "swing" ? TeamZuv.Seeker : TeamZuv.Hider;

        protected override void Update()
        {
            if (!started)
            {
                if (!Ready(out var map)) return;
                StartMatch(map);
                started = true;
            }
            framesSinceStart++;
            if (framesSinceStart == 1) Engine.Diagnostics.Log.Info($"Player demo: the match runs from frame {World.Clock.FrameCount}.");
            if (moment is "play" or "seeker") ReadKeys();
            else Stage();
            if (player.camFollowTarget is { } pivot)
            {
                pivot.LocalRotation = Engine.Mathematics.MathEx.FromEuler(Pitch, yaw, 0f);
                KeepLookout(pivot);
            }
        }

        private float Pitch => Team == TeamZuv.Seeker ? SeekerPitch : HiderPitch;

        /// <summary>
        /// Shut in a hide place with its doors closed, the camera looks out from in front of them
        /// into the room, as in a match (<see cref="ShelterView"/>); let out, it is back behind the character.
        /// </summary>
        private void KeepLookout(Transform pivot)
        {
            var place = player is { isInHidePlace: true, hidePlace: { } inside } && (inside == shelter || ShelterView.IsShut(inside)) ? inside : null;
            var at = place is null ? null : ShelterView.Lookout(place, pivot.Position.Y + FollowView.For(Team).Height);
            if (place is null || at is null || ShelterView.OutYaw(place) is not { } front)
            {
                if (shelter is null) return;
                shelter = null;
                rig.Pivot = pivot;
                rig.Distance = distance;
                rig.SnapNow();
                return;
            }
            yaw = place != shelter ? front : ShelterView.Clamp(yaw, front);
            shelter = place;
            lookout ??= new GameObject("ShelterLookout", Transform).Transform;
            lookout.SetPositionAndRotation(at.Value, Engine.Mathematics.MathEx.FromEuler(Pitch, yaw, 0f));
            rig.Pivot = lookout;
            rig.Distance = 0f;
        }

        private static bool Ready(out MapControllerZuv map)
        {
            map = GameManagerZuv.Ins?.curMap!;
            return map is not null && PoolManagerZuv.Ins is { IsReady: true } && DynamicDataManagerZuv.Ins is { IsDataLoaded: true };
        }

        private void StartMatch(MapControllerZuv map)
        {
            var match = GameManagerZuv.Ins!;
            var tables = StaticDataManagerZuv.Ins!;
            match.curPlayerTeam = Team;
            match.CurState = GameStateZuv.Playing;
            map.SetupGame(Team);
            for (int i = 0; i < 3; i++)
            {
                var hider = (HiderBotControllerZuv)PoolManagerZuv.Ins!.GetPoolObject(GamePools.HiderBot);
                Spawn(hider, TeamZuv.Hider, 1 + i, map.SpawnHiderPos[i + 1].Position, tables.BotData.Data[i].BotName, i);
                match.hiders.Add(hider);
            }
            if (Team == TeamZuv.Hider)
            {
                var seeker = (SeekerBotControllerZuv)PoolManagerZuv.Ins!.GetPoolObject(GamePools.SeekerBot);
                Spawn(seeker, TeamZuv.Seeker, 1, map.SpawnSeekerPos[1].Position, tables.BotData.Data[4].BotName, 0);
                match.seekers.Add(seeker);
            }

            player.SetupRole(Team);
            var spawn = Team == TeamZuv.Hider ? map.SpawnHiderPos[0] : map.SpawnSeekerPos[0];
            player.Setup(1, spawn.Position, CharacterSetupParams.ForPlayer("You", tables.HammerSkinData.Data[0].ObjectId));
            (Team == TeamZuv.Hider ? match.hiders : match.seekers).Add(player);
            rig.Pivot = player.camFollowTarget;
            distance = Team == TeamZuv.Seeker ? 13f : 9f;
            rig.Distance = distance;
            yaw = spawn.EulerAngles.Y;
            foreach (var bot in bots) bot.OnStartPlay();
        }

        private void Spawn(BaseBotControllerZuv bot, TeamZuv side, int skin, Vector3 at, string name, int i)
        {
            bot.SetupRole(Team);
            bot.Setup(skin, at, CharacterSetupParams.ForBot(name, StaticDataManagerZuv.Ins!.HammerSkinData.Data[i % 3].ObjectId, CharacterSetupParams.BotPriority(side, i), i));
            bots.Add(bot);
        }

        private void ReadKeys()
        {
            var input = InputState.For(World);
            var move = Vector2.Zero;
            if (input.IsHeld(Key.W)) move.Y += 1f;
            if (input.IsHeld(Key.S)) move.Y -= 1f;
            if (input.IsHeld(Key.D)) move.X += 1f;
            if (input.IsHeld(Key.A)) move.X -= 1f;
            player.GetInput(move.LengthSquared() > 0f ? Vector2.Normalize(move) : Vector2.Zero);
            if (input.IsHeld(Key.Left)) yaw -= TurnSpeed * World.Clock.DeltaTime;
            if (input.IsHeld(Key.Right)) yaw += TurnSpeed * World.Clock.DeltaTime;
            if (input.WasPressed(Key.Space)) player.Jump();
            if (input.WasPressed(Key.E) && Team == TeamZuv.Hider) ((IBaseHiderControllerZuv)player).Transform();
            if (input.WasPressed(Key.F)) UseHidePlace();
        }

        /// <summary>F does what the hide-place button on screen would show: open a shut door, hide behind an open one, or shut it from inside.</summary>
        private void UseHidePlace()
        {
            if (player.hidePlace is not { } place) return;
            if (player.isInHidePlace) player.OnPlayerCloseDoor();
            else if (!place.IsOpen) player.OnPlayerOpenDoor();
            else player.OnPlayerHide();
        }

        private void Stage()
        {
            switch (moment)
            {
                case "prop" when framesSinceStart == 40:
                    ((IBaseHiderControllerZuv)player).Transform();
                    break;
                case "wardrobe" or "win-hidden" when framesSinceStart == 2:
                    WalkToWardrobe();
                    break;
                case "wardrobe" or "win-hidden" when framesSinceStart == 20:
                    UseHidePlace();
                    break;
                case "wardrobe" or "win-hidden" when framesSinceStart == 40:
                    UseHidePlace();
                    break;
                case "win-hidden" when framesSinceStart == WinFrame:
                    WinByTheClock();
                    break;
                case "swing" when framesSinceStart == 2:
                    var room = GameManagerZuv.Ins!.curMap!.SpawnHiderPos[0];
                    player.moveController!.Teleport(room.Position);
                    yaw = room.EulerAngles.Y;
                    player.modelParent!.LocalEulerAngles = new Vector3(0f, yaw, 0f);
                    player.targetPlayerAngle = yaw;
                    break;
                case "swing" when framesSinceStart >= 3 && !staged:
                    staged = PutHiderInReach();
                    break;
                case "outline" when framesSinceStart == 2:
                    GameManagerZuv.Ins!.UseSeeThroughWallBooster();
                    break;
            }
        }

        /// <summary>The clock runs out: the hiders win and the seekers lose, as at the end of a match.</summary>
        private void WinByTheClock()
        {
            var match = GameManagerZuv.Ins!;
            match.CurState = GameStateZuv.End;
            match.curMap?.HoldHidePlaces(true);
            foreach (var hider in match.hiders) hider.EndGame(true);
            foreach (var seeker in match.seekers) seeker.EndGame(false);
        }

        /// <summary>Stands a hider that can be hit in front of the seeking player, a little to its right.</summary>
        private bool PutHiderInReach()
        {
            foreach (var hider in bots)
            {
                if (!hider.CanBeTarget()) continue;
                var model = player.modelParent!;
                hider.moveController!.Teleport(player.Transform.Position + model.Forward * 3.5f + model.Right * 2.5f);
                hider.moveController.TurnOffAll();
                return true;
            }
            return false;
        }

        /// <summary>Puts the player at the entrance of the hide place nearest its spawn point, facing it.</summary>
        private void WalkToWardrobe()
        {
            var map = GameManagerZuv.Ins!.curMap!;
            HidePlaceControllerZuv? nearest = null;
            foreach (var place in map.hidePlace)
            {
                if (nearest is null || Vector3.DistanceSquared(place.Transform.Position, player.Transform.Position) < Vector3.DistanceSquared(nearest.Transform.Position, player.Transform.Position))
                    nearest = place;
            }
            if (nearest is null) return;
            var entrance = nearest.GetComponent<MapHidePlace>()!.Trigger.Center;
            var at = nearest.Transform.TransformPoint(new Vector3(entrance.X, 0f, entrance.Z));
            player.moveController!.Teleport(at);
            var toward = nearest.Transform.Position - at;
            yaw = MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI);
        }
    }
}
