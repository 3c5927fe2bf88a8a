using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Devtools;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Impact;
using Skewer.Game.Progress;
using Skewer.Game.Services;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// Builds the game scene; every level is one build, and a reload runs it again. Order matters: the save
/// component comes first so that its first run precedes the level controller's opening sequence.
/// </summary>
public sealed class GameScene : ISceneBuilder
{
    /// <summary>The camera's place relative to the player: a little above and behind the hands.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.9f, -2.2f);

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var content = GameContent.Of(scene.Runtime);
        AddSurvivors(scene);
        AddServices(scene);

        var controller = scene.Create("GameManager");
        var gameManager = controller.AddComponent<GameManager>();
        gameManager.levels = content.Levels;
        gameManager.bossLevels = BossLevels.Of(scene.Runtime).Levels;
        gameManager.pathStepsPrefab = content.PathSteps;
        content.Generator.AttachTo(controller);

        var player = BuildPlayer(scene);
        gameManager.player = player;
        gameManager.cvc = BuildCamera(scene, player.Transform);
        scene.Create("HitAnswers").AddComponent<HitAnswers>();
        AimingRig.Build(scene, player.Transform.Find("ArrowsManager")?.SceneObject);
        PropsRig.Build(scene);

        var hud = HudBuilder.Build(scene);
        gameManager.uiManager = hud.levelEnd;
        StoreBuilder.Build(scene, hud, player.GetComponentInChildren<ArrowsManager>());
        scene.Create("EscapeKey").AddComponent<EscapeKey>();
        gameManager.ps_winL = WinEffects.Build(scene, "WinEffectL", -1f, player.Transform);
        gameManager.ps_winR = WinEffects.Build(scene, "WinEffectR", 1f, player.Transform);
        BuildLightAndSky(scene);
        SkyBuilder.Build(scene, content.Palette);
        scene.Create("ThemeMusic").AddComponent<ThemeMusicSetter>();
        DevToolsBuilder.Build(scene, gameManager.cvc.SceneObject);
        DismembermentRig.Build(scene);
    }

    private static void AddSurvivors(Scene scene)
    {
        // A reload brings a fresh copy; the one kept from the first load stays and the copy removes itself.
        scene.Create("SaveData").AddComponent<SaveData>();
        SoundTable.Create(scene);
        scene.Create("Admob").AddComponent<Admob>();
        AdvertCardLayout.Build(scene);
    }

    /// <summary>Analytics starts before the level controller logs its first event; the advert test suite waits for its key.</summary>
    private static void AddServices(Scene scene)
    {
        scene.Create("FlurryStart").AddComponent<FlurryStart>();
        scene.Create("AdmobTest").AddComponent<AdmobTest>();
        if (scene.Runtime.DevMode)
        {
            MediationTestSuiteScreen.Build(scene);
        }
    }

    private static Player BuildPlayer(Scene scene)
    {
        var o = scene.Create("Player");
        o.Tag = Tags.Player;
        o.Transform.Position = StageTemplates.ViewingPoint;
        var player = o.AddComponent<Player>();
        scene.Create("ArrowsManager", o.Transform);
        return player;
    }

    private static CameraShot BuildCamera(Scene scene, Transform player)
    {
        var o = scene.Create("Main Camera");
        o.Tag = Tags.MainCamera;
        var lens = o.AddComponent<Camera>();
        lens.fieldOfView = 46f;
        o.Transform.Position = player.Position + CameraOffset;
        o.Transform.LookAt(StageTemplates.ForwardAt);
        var shot = o.AddComponent<CameraShot>();
        shot.Follow = player;
        shot.FollowOffset = CameraOffset;
        return shot;
    }

    private static void BuildLightAndSky(Scene scene)
    {
        var sun = scene.Create("Sun");
        var light = sun.AddComponent<Light>();
        var first = ThemePalettes.Courtyard;
        light.color = first.Sun;
        sun.Transform.Rotation = Rotations.Euler(first.SunAngle.Pitch, first.SunAngle.Yaw, 0f);

        var settings = scene.GetSystem<RenderSettings>();
        settings.SkyTop = first.SkyTop;
        settings.SkyHorizon = first.SkyHorizon;
        settings.FogColor = first.Fog;
        settings.AmbientColor = first.Ambient;
        settings.FogStart = 45f;
        settings.FogEnd = 150f;
    }
}
