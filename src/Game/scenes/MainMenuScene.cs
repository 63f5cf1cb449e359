using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The main menu, the first scene of an app launch: a chase paused on a city crossing at dusk
/// under a light that shifts between amber and magenta, the title popping in over it, the
/// settings and exit dialogs.
/// </summary>
public static class MainMenuScene
{
    public const string Title = "VORTANA";

    /// <summary>The privacy-policy web page the settings open.</summary>
    public const string PrivacyPolicyUrl = "https://vortana.example.com/privacy";

    // The intro: the title's parts at 0.3 s and 0.65 s, the light cycling from 2.65 s, the
    // prompt 7.5 s after that.
    public const float TextDelay1 = 0.3f;
    public const float TextDelay2 = 0.35f;
    public const float LightDelay1 = 1f;
    public const float LightDelay2 = 1f;
    public static readonly Color LightColor1 = Color.FromBytes(255, 214, 160);
    public static readonly Color LightColor2 = Color.FromBytes(255, 140, 200);
    public static readonly Color StartTextColor = Color.White;
    public static readonly Color EndTextColor = Palette.ButtonFace;

    private static readonly Color DuskSky = Color.FromBytes(64, 56, 118);
    private const float CameraFieldOfView = 46f;
    private static readonly Vector3 CameraPosition = new(6.5f, 1.9f, -9.5f);
    private static readonly Vector3 CameraLookAt = new(-0.5f, 1.8f, 8f);
    private static readonly Vector3 SunAngles = new(24f, -40f, 0f);
    private const float SunIntensity = 0.95f;
    private const float FogStart = 60f;
    private const float FogEnd = 260f;

    // The player's car caught on the crossing, two police cars closing in behind it.
    private static readonly Vector3 PlayerCarPosition = new(-0.5f, 0f, 0.5f);
    private const float PlayerCarHeading = 160f;
    private static readonly (Vector3 Position, float Heading)[] PoliceCars =
    [
        (new Vector3(-3.2f, 0f, 7.5f), 172f),
        (new Vector3(3.6f, 0f, 12f), 190f),
    ];

    public static void Build(World world)
    {
        PersistentManagers.Build(world);
        // Back on the menu, the next run is an ordinary one unless the daily button says otherwise.
        DailyRun.Of(world).End();
        world.CreateObject(nameof(MasterSettings)).AddComponent<MasterSettings>();
        var sun = BuildBackdrop(world);
        var screen = MainMenuBuilder.Build(world);
        var settings = SettingsDialogBuilder.Build(world, PrivacyPolicyUrl);
        var playerSettings = PlayerSettingsBuilder.Build(world);
        settings.OpenPlayerSettings = () => playerSettings.Open();
        OnlineScreensBuilder.Build(world);
        var exit = ExitDialogBuilder.Build(world, screen.Canvas);
        screen.QuitButton.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlayButtonClickSfx();
            exit.Open();
        });
        BuildIntro(world, sun, screen);
    }

    private static Light BuildBackdrop(World world)
    {
        ShapeBuilder.MainCamera(world, DuskSky, CameraFieldOfView, CameraPosition, CameraLookAt);
        var sun = ShapeBuilder.Sun(world, SunAngles, SunIntensity, DuskSky, FogStart, FogEnd);
        sun.Color = LightColor1;
        world.Instantiate(CityTileTemplate.Create(), Vector3.Zero, Quaternion.Identity);
        Parked(world.Instantiate(PlayerCarTemplate.Create(), PlayerCarPosition, Rotation.Euler(0f, PlayerCarHeading, 0f)));
        var police = PoliceCarTemplate.Create();
        foreach (var (position, heading) in PoliceCars)
        {
            Parked(world.Instantiate(police, position, Rotation.Euler(0f, heading, 0f)));
        }
        return sun;
    }

    // The cars are scenery here: the menu's music plays alone, without their engines and sirens.
    private static void Parked(SceneObject car)
    {
        var sources = new List<AudioSource>();
        car.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var source in sources)
        {
            source.Enabled = false;
        }
    }

    private static void BuildIntro(World world, Light sun, MainMenuScreen screen)
    {
        var vfx = world.CreateObject(nameof(MenuVFX)).AddComponent<MenuVFX>();
        vfx.MainLight = sun;
        vfx.LightColor1 = LightColor1;
        vfx.LightColor2 = LightColor2;
        vfx.LightDelay1 = LightDelay1;
        vfx.LightDelay2 = LightDelay2;
        vfx.Title1 = screen.Title1;
        vfx.Title2 = screen.Title2;
        vfx.StartText = screen.StartText;
        vfx.StartTextColor = StartTextColor;
        vfx.EndTextColor = EndTextColor;
        vfx.TextDelay1 = TextDelay1;
        vfx.TextDelay2 = TextDelay2;
        vfx.ExtraCredits = screen.ExtraCredits;
    }
}
